using System.Diagnostics;
using System.Numerics;
using System.Text;
using Bricktown.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Bricktown.Engine.Raylib;

/// <summary>
/// Draws a frame with raylib: cameras that render into textures first (by depth), then the main camera's
/// view of the world (through the distortion pass while waves are live), then the screen-space items on
/// top. World items go through the camera; screen items are pixels with the origin at the bottom left.
/// Only reads the simulation. Window thread only.
/// </summary>
public sealed unsafe class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly DrawList _list = new();
    private readonly DrawList _cameraList = new();
    private readonly TextureCache _cache = new();
    private readonly List<Rendering.Camera> _cameras = new();
    private DistortionPass? _distortion;
    private Font _font, _pagedFont;
    private bool _fontLoaded;
    private readonly byte[] _textBuffer = new byte[1024];
    private readonly Queue<string> _screenshots = new();

    /// <summary>Items drawn in the last frame.</summary>
    public int LastItemCount { get; private set; }
    /// <summary>Items of the last frame copied from the still picture instead of drawn.</summary>
    public int LastStillItems { get; private set; }
    /// <summary>Last frame's draw-list builds, draw calls up to the GPU flush, and buffer swap with the frame limiter's wait (ms).</summary>
    public double LastBuildMs { get; private set; }
    public double LastDrawMs { get; private set; }
    public double LastPresentMs { get; private set; }
    public int FramesDrawn { get; private set; }
    public event Action<string, bool>? ScreenshotTaken;

    /// <summary>Saves a coming frame as a PNG: one a frame, in the order asked.</summary>
    public void RequestScreenshot(string path) => _screenshots.Enqueue(path);

    /// <summary>Shots asked for and not taken yet.</summary>
    public IReadOnlyCollection<string> PendingScreenshots => _screenshots;

    private void EnsureResources(Runtime rt)
    {
        if (_fontLoaded) return;
        _fontLoaded = true;
        _font = Raylib_cs.Raylib.GetFontDefault();
        foreach (var path in FontCandidates)
        {
            if (!File.Exists(path)) continue;
            // a TTF needs its codepoints listed: ASCII, Latin-1 and a few punctuation marks
            var cps = new List<int>();
            for (int c = 32; c < 127; c++) cps.Add(c);
            for (int c = 160; c < 256; c++) cps.Add(c);
            cps.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC });
            var f = Raylib_cs.Raylib.LoadFontEx(path, 64, cps.ToArray(), cps.Count);
            if (f.Texture.Id != 0 && f.GlyphCount > 0)
            {
                Raylib_cs.Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                _font = f;
                rt.Log.Info($"font: {path}");
                break;
            }
        }
        _pagedFont = _cache.AdoptFont(_font);
        _distortion = new DistortionPass();
        if (!_distortion.Ok) rt.Log.Info("distortion shader unavailable; shock waves are not drawn");
    }

    private static readonly string[] FontCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    };

    public void Render(Runtime rt)
    {
        long t0 = Stopwatch.GetTimestamp(), build = 0;
        _switches = 0;
        _lastTexture = 0;
        _shapesTexture = uint.MaxValue;
        EnsureResources(rt);
        _cache.BeginFrame();
        var ctx = RenderContext.Of(rt);
        int w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();

        // cameras that draw into textures (the magnifier), in depth order
        _cameras.Clear();
        foreach (var c in ctx.AllCameras) if (c.IsActiveAndEnabled && c.TargetTexture != null) _cameras.Add(c);
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var cam in _cameras)
        {
            var target = _cache.Get(cam.TargetTexture!);
            var view = new View(cam, cam.TargetTexture!.Width, cam.TargetTexture.Height);
            long b0 = Stopwatch.GetTimestamp();
            SceneDrawer.Build(rt, _cameraList, cam.CullingMask, includeScreen: false, (view.Min, view.Max));
            build += Stopwatch.GetTimestamp() - b0;
            Raylib_cs.Raylib.BeginTextureMode(target);
            Raylib_cs.Raylib.ClearBackground(ToRl(cam.BackgroundColor));
            DrawItems(_cameraList, view, DrawSpace.World);
            Raylib_cs.Raylib.EndTextureMode();
        }

        var main = ctx.MainCamera;
        if (main?.TargetTexture != null) main = null;
        var mainView = main != null ? new View(main, w, h) : View.Default(w, h);
        long m0 = Stopwatch.GetTimestamp();
        SceneDrawer.Build(rt, _list, main?.CullingMask ?? ~0, true, (mainView.Min, mainView.Max));
        build += Stopwatch.GetTimestamp() - m0;
        LastItemCount = _list.Count;
        var background = main?.BackgroundColor ?? _list.Background;

        int waves = CollectWaves(ctx, mainView);
        var plan = _still.Next(_list, new StillBackdrop.ViewKey(mainView.Center, mainView.Zoom, mainView.Rotation, w, h, background));
        // the distortion pass draws the world through its own target: the picture waits for the waves to end
        if (waves > 0 && plan.Capture) _still.Drop();
        bool copied = false;
        Raylib_cs.Raylib.BeginDrawing();
        try
        {
            if (waves > 0)
            {
                var target = _distortion!.Target(w, h);
                Raylib_cs.Raylib.BeginTextureMode(target);
                Raylib_cs.Raylib.ClearBackground(ToRl(background));
                DrawItems(_list, mainView, DrawSpace.World);
                Raylib_cs.Raylib.EndTextureMode();
                Raylib_cs.Raylib.ClearBackground(RlColor.Black);
                _distortion.Present(waves);
            }
            else
            {
                copied = plan.Use && DrawBackdrop(plan, mainView, w, h, background);
                if (!copied) Raylib_cs.Raylib.ClearBackground(ToRl(background));
                DrawItems(_list, mainView, DrawSpace.World, copied ? _still.PictureMask : default, false);
            }
            DrawItems(_list, mainView, DrawSpace.Screen, copied ? _still.PictureMask : default, false);
            LastStillItems = copied ? plan.Items : 0;
            if (_screenshots.Count > 0) SaveScreenshot(rt);
        }
        finally
        {
            // flushed here so the draw time holds the GPU work and the present time only swap and wait
            Rlgl.DrawRenderBatchActive();
            long drawn = Stopwatch.GetTimestamp();
            Raylib_cs.Raylib.EndDrawing();
            FramesDrawn++;
            LastBuildMs = Ms(build);
            LastDrawMs = Ms(drawn - t0 - build);
            LastPresentMs = Ms(Stopwatch.GetTimestamp() - drawn);
            LastTextureSwitches = _switches;
        }
    }

    /// <summary>
    /// The still back of the frame: drawn into its picture when the plan says so, then copied to the
    /// window as it is (no blending), which stands in for clearing and drawing those items. False when
    /// the picture was lost with a new window size.
    /// </summary>
    private bool DrawBackdrop(StillBackdrop.Plan plan, View view, int w, int h, Color background)
    {
        if (_backdrop.Texture.Width != w || _backdrop.Texture.Height != h)
        {
            if (_backdrop.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_backdrop);
            _backdrop = Raylib_cs.Raylib.LoadRenderTexture(w, h);
            if (!plan.Capture) { _still.Drop(); return false; }
        }
        if (plan.Capture)
        {
            Raylib_cs.Raylib.BeginTextureMode(_backdrop);
            Raylib_cs.Raylib.ClearBackground(ToRl(background));
            DrawItems(_list, view, DrawSpace.World, _still.PictureMask, true);
            DrawItems(_list, view, DrawSpace.Screen, _still.PictureMask, true);
            Raylib_cs.Raylib.EndTextureMode();
        }
        var tex = _backdrop.Texture;
        Use(tex);
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib_cs.Raylib.BeginBlendMode(Raylib_cs.BlendMode.Custom);
        // stored bottom-up: flip the source vertically
        Raylib_cs.Raylib.DrawTextureRec(tex, new Rectangle(0, 0, w, -h), Vector2.Zero, RlColor.White);
        Raylib_cs.Raylib.EndBlendMode();
        return true;
    }

    private const int GlOne = 1, GlZero = 0, GlFuncAdd = 0x8006;
    private readonly StillBackdrop _still = new();
    private RenderTexture2D _backdrop;

    // the GPU texture of the last quad, and the one shapes are drawn from now
    private uint _lastTexture, _shapesTexture;
    private Texture2D _last;
    private int _switches;

    /// <summary>Notes the texture the next quad samples: a new one ends raylib's batch, a draw call each.</summary>
    private void Use(Texture2D tex)
    {
        if (tex.Id == _lastTexture) return;
        _lastTexture = tex.Id;
        _last = tex;
        _switches++;
    }

    /// <summary>
    /// Shapes (rects, circles, lines) sample the white block of the texture in use when it has one, so a
    /// panel's corners and middle or a sprite's plain backing go in the same draw call.
    /// </summary>
    private void UseShapes()
    {
        if (_lastTexture != 0 && _shapesTexture == _lastTexture) return;
        if (_lastTexture != 0 && _cache.TryGetWhite(_lastTexture, out var region))
        {
            Raylib_cs.Raylib.SetShapesTexture(_last, region);
            _shapesTexture = _lastTexture;
            return;
        }
        uint plain = Rlgl.GetTextureIdDefault();
        if (_shapesTexture != plain)
        {
            Raylib_cs.Raylib.SetShapesTexture(default, default);
            _shapesTexture = plain;
        }
        Use(new Texture2D { Id = plain, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    /// <summary>A filled circle: a disc quad from a page when there is one (a fan of 36 triangles costs as much as 18 sprites).</summary>
    private void DrawDisc(Vector2 centre, float radius, RlColor color)
    {
        if (_cache.TryGetDisc(_lastTexture, out var tex, out var disc))
        {
            Use(tex);
            Raylib_cs.Raylib.DrawTexturePro(tex, disc, new Rectangle(centre.X - radius, centre.Y - radius, 2 * radius, 2 * radius), Vector2.Zero, 0f, color);
            return;
        }
        UseShapes();
        Raylib_cs.Raylib.DrawCircleV(centre, radius, color);
    }

    /// <summary>A thick line as a turned rect: the same quad raylib's thick line makes, drawn from the shapes texture.</summary>
    private void DrawLine(Vector2 a, Vector2 b, float thick, RlColor color)
    {
        var d = b - a;
        float length = d.Length();
        if (length <= 0 || thick <= 0) return;
        UseShapes();
        Raylib_cs.Raylib.DrawRectanglePro(new Rectangle(a.X, a.Y, length, thick), new Vector2(0, thick * 0.5f), MathF.Atan2(d.Y, d.X) * (180f / MathF.PI), color);
    }

    /// <summary>Textures uploaded so far (first uses and changed pictures).</summary>
    public int Uploads => _cache.Uploads;

    /// <summary>Texture changes in the last frame's items: about the number of draw calls raylib issued.</summary>
    public int LastTextureSwitches { get; private set; }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private int CollectWaves(RenderContext ctx, View view)
    {
        if (_distortion is not { Ok: true }) return 0;
        var all = ctx.Waves;
        int n = 0;
        // the newest waves win when there are more than the shader takes
        for (int i = all.Count - 1; i >= 0 && n < DistortionPass.MaxWaves; i--)
        {
            var wave = all[i];
            if (!wave.IsAlive) continue;
            float amp = wave.CurrentAmplitude, radius = wave.CurrentRadius * view.Zoom, size = wave.CurrentWaveSize * view.Zoom;
            if (amp <= 0 || size <= 0) continue;
            _distortion.SetWave(n++, view.ToScreenUp(wave.Position), radius, size, amp);
        }
        return n;
    }

    private void SaveScreenshot(Runtime rt)
    {
        var path = _screenshots.Dequeue();
        bool ok = false;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var img = Raylib_cs.Raylib.LoadImageFromScreen();
            ok = Raylib_cs.Raylib.ExportImage(img, path);
            Raylib_cs.Raylib.UnloadImage(img);
        }
        catch (Exception e) { rt.Log.Exception($"screenshot {path}", e); }
        if (ok) rt.Log.Info($"screenshot saved: {path}");
        else rt.Log.Error($"screenshot failed: {path}");
        ScreenshotTaken?.Invoke(path, ok);
    }

    // ---------- the view ----------

    /// <summary>World → window pixels (y down) for one camera and target size.</summary>
    private readonly struct View
    {
        public readonly Vector2 Center;
        public readonly float Zoom, Rotation, Width, Height;
        public readonly Vector2 Min, Max;

        public View(Rendering.Camera cam, int w, int h)
        {
            Center = cam.ViewCenter;
            Zoom = h / (2f * MathF.Max(1e-4f, cam.OrthographicSize));
            Rotation = cam.ViewRotation;
            Width = w; Height = h;
            (Min, Max) = cam.ViewBounds;
            // a render texture may have another aspect than the window the camera reports
            var half = new Vector2(w, h) / (2f * Zoom);
            var r = MathF.Abs(Rotation) > 0.01f ? half.Length() : 0f;
            Min = Center - (r > 0 ? new Vector2(r) : half);
            Max = Center + (r > 0 ? new Vector2(r) : half);
        }

        private View(Vector2 center, float zoom, int w, int h)
        {
            Center = center; Zoom = zoom; Rotation = 0; Width = w; Height = h;
            var half = new Vector2(w, h) / (2f * zoom);
            Min = center - half; Max = center + half;
        }

        public static View Default(int w, int h) => new(Vector2.Zero, h / 10f, w, h);

        /// <summary>Window pixels, origin bottom left, y up.</summary>
        public Vector2 ToScreenUp(Vector2 world)
        {
            var rel = world - Center;
            if (Rotation != 0) rel = Mathf.Rotate(rel, -Rotation);
            return rel * Zoom + new Vector2(Width * 0.5f, Height * 0.5f);
        }

        /// <summary>Raylib pixels, origin top left, y down.</summary>
        public Vector2 ToRaylib(Vector2 world)
        {
            var p = ToScreenUp(world);
            return new Vector2(p.X, Height - p.Y);
        }

        public bool MaybeVisible(Vector2 p, float radius) =>
            p.X + radius >= Min.X && p.X - radius <= Max.X && p.Y + radius >= Min.Y && p.Y - radius <= Max.Y;
    }

    // ---------- items ----------

    private void DrawItems(DrawList list, View view, DrawSpace space) => DrawItems(list, view, space, default, false);

    /// <summary>The items of one space; with a mask, only those whose mask entry (false past its end) is <paramref name="masked"/>.</summary>
    private void DrawItems(DrawList list, View view, DrawSpace space, ReadOnlySpan<bool> mask, bool masked)
    {
        var items = list.Items;
        bool all = mask.IsEmpty;
        var blend = Rendering.BlendMode.Alpha;
        Platform.Rect? clip = null;
        try
        {
            for (int i = 0; i < items.Length; i++)
            {
                ref readonly var it = ref items[i];
                if (it.Space != space) continue;
                if (!all && (i < mask.Length && mask[i]) != masked) continue;
                if (space == DrawSpace.Screen && it.Clip != clip)
                {
                    clip = it.Clip;
                    if (clip is { } c)
                        Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(c.XMin), (int)MathF.Floor(view.Height - c.YMax),
                            (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
                    else Raylib_cs.Raylib.EndScissorMode();
                }
                // raylib flushes its batch on a blend change, so switch only where neighbours differ
                if (it.Blend != blend)
                {
                    blend = it.Blend;
                    if (blend == Rendering.BlendMode.Additive) Raylib_cs.Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
                    else Raylib_cs.Raylib.EndBlendMode();
                }
                if (space == DrawSpace.World) DrawWorld(in it, view);
                else DrawScreen(in it, view.Height);
            }
        }
        finally
        {
            if (blend != Rendering.BlendMode.Alpha) Raylib_cs.Raylib.EndBlendMode();
            if (clip != null) Raylib_cs.Raylib.EndScissorMode();
        }
    }

    private void DrawWorld(in DrawItem it, View v)
    {
        switch (it.Kind)
        {
            case DrawKind.Line:
            {
                var mid = (it.Position + it.End) * 0.5f;
                if (!v.MaybeVisible(mid, Vector2.Distance(it.Position, it.End) * 0.5f + it.Thickness)) return;
                DrawLine(v.ToRaylib(it.Position), v.ToRaylib(it.End), MathF.Max(1f, it.Thickness * v.Zoom), ToRl(it.Color));
                return;
            }
            case DrawKind.Circle:
            {
                float r = MathF.Max(it.Size.X, it.Size.Y) * 0.5f;
                if (!v.MaybeVisible(it.Position, r)) return;
                DrawDisc(v.ToRaylib(it.Position), MathF.Max(0.5f, r * v.Zoom), ToRl(it.Color));
                return;
            }
            case DrawKind.Text:
            {
                if (!v.MaybeVisible(it.Position, it.FontSize * (it.Text?.Length ?? 0))) return;
                var p = v.ToRaylib(it.Position);
                DrawText(in it, p, it.Size * v.Zoom, it.FontSize * v.Zoom, -(it.Rotation - v.Rotation));
                return;
            }
            default:
            {
                float reach = it.Size.Length();
                if (!v.MaybeVisible(it.Position, reach)) return;
                var p = v.ToRaylib(it.Position);
                var size = it.Size * v.Zoom;
                DrawQuad(in it, p, size, -(it.Rotation - v.Rotation));
                return;
            }
        }
    }

    private void DrawScreen(in DrawItem it, float height)
    {
        var p = new Vector2(it.Position.X, height - it.Position.Y);
        switch (it.Kind)
        {
            case DrawKind.Line:
                DrawLine(p, new Vector2(it.End.X, height - it.End.Y), MathF.Max(1f, it.Thickness), ToRl(it.Color));
                return;
            case DrawKind.Circle:
                DrawDisc(p, MathF.Max(it.Size.X, it.Size.Y) * 0.5f, ToRl(it.Color));
                return;
            case DrawKind.Text:
                DrawText(in it, p, it.Size, it.FontSize, -it.Rotation);
                return;
            default:
                DrawQuad(in it, p, it.Size, -it.Rotation);
                return;
        }
    }

    /// <summary>A sprite or rect whose pivot lands at <paramref name="p"/> (raylib pixels), turned clockwise by <paramref name="rlRotation"/>.</summary>
    private void DrawQuad(in DrawItem it, Vector2 p, Vector2 size, float rlRotation)
    {
        if (size.X <= 0 || size.Y <= 0) return;
        var origin = new Vector2(it.Origin.X * size.X, (1f - it.Origin.Y) * size.Y);
        var dest = new Rectangle(p.X, p.Y, size.X, size.Y);
        var color = ToRl(it.Color);
        if (it.RenderSource != null)
        {
            var rt = _cache.Get(it.RenderSource);
            var s = it.Source.Width > 0 ? it.Source : new RectInt(0, 0, it.RenderSource.Width, it.RenderSource.Height);
            // stored bottom-up: flip the source vertically
            var src = new Rectangle(s.X, it.RenderSource.Height - s.Y - s.Height, s.Width * (it.FlipX ? -1 : 1), -s.Height * (it.FlipY ? -1 : 1));
            Use(rt.Texture);
            Raylib_cs.Raylib.DrawTexturePro(rt.Texture, src, dest, origin, rlRotation, color);
            return;
        }
        if (it.Texture == null)
        {
            UseShapes();
            Raylib_cs.Raylib.DrawRectanglePro(dest, origin, rlRotation, color);
            return;
        }
        var pic = _cache.Get(it.Texture);
        var r = it.Source.Width > 0 ? it.Source : new RectInt(0, 0, it.Texture.Width, it.Texture.Height);
        var source = new Rectangle(r.X + pic.X, r.Y + pic.Y, r.Width * (it.FlipX ? -1 : 1), r.Height * (it.FlipY ? -1 : 1));
        Use(pic.Texture);
        Raylib_cs.Raylib.DrawTexturePro(pic.Texture, source, dest, origin, rlRotation, color);
    }

    /// <summary>
    /// Text: with a size, laid in that rect (pivot Origin) aligned horizontally and centred vertically;
    /// without one, anchored at the point by its alignment and centred vertically.
    /// </summary>
    private void DrawText(in DrawItem it, Vector2 p, Vector2 rect, float fontSize, float rlRotation)
    {
        if (string.IsNullOrEmpty(it.Text) || fontSize < 1f) return;
        int n = Utf8(it.Text);
        if (n <= 0) return;
        const float spacingFactor = 0.05f;
        fixed (byte* b = _textBuffer)
        {
            var sb = (sbyte*)b;
            var measure = Raylib_cs.Raylib.MeasureTextEx(_font, sb, fontSize, fontSize * spacingFactor);
            float ax = it.Align switch { TextAlign.Left => 0f, TextAlign.Right => 1f, _ => 0.5f };
            Vector2 origin;
            if (rect.X > 0 && rect.Y > 0)
            {
                // the rect's top-left relative to the pivot, then the text inside it
                var topLeft = new Vector2(-it.Origin.X * rect.X, -(1f - it.Origin.Y) * rect.Y);
                var inside = new Vector2(ax * (rect.X - measure.X), (rect.Y - measure.Y) * 0.5f);
                origin = -(topLeft + inside);
            }
            else origin = new Vector2(ax * measure.X, measure.Y * 0.5f);
            Use(_pagedFont.Texture);
            Raylib_cs.Raylib.DrawTextPro(_pagedFont, sb, p, origin, rlRotation, fontSize, fontSize * spacingFactor, ToRl(it.Color));
        }
    }

    private int Utf8(string s)
    {
        int max = _textBuffer.Length - 1;
        int n;
        if (Encoding.UTF8.GetMaxByteCount(s.Length) <= max) n = Encoding.UTF8.GetBytes(s, _textBuffer);
        else
        {
            var chars = s.AsSpan(0, Math.Min(s.Length, max / 4));
            n = Encoding.UTF8.GetBytes(chars, _textBuffer);
        }
        _textBuffer[n] = 0;
        return n;
    }

    private static RlColor ToRl(Color c) => new(Rendering.Texture.ToByte(c.R), Rendering.Texture.ToByte(c.G), Rendering.Texture.ToByte(c.B), Rendering.Texture.ToByte(c.A));

    public void Dispose()
    {
        _cache.Dispose();
        _distortion?.Dispose();
        if (_backdrop.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_backdrop);
        if (_fontLoaded && _font.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id) Raylib_cs.Raylib.UnloadFont(_font);
    }
}
