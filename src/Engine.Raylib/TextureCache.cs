using System.Runtime.InteropServices;
using Bricktown.Engine.Rendering;
using Raylib_cs;
using EngineTexture = Bricktown.Engine.Rendering.Texture;

namespace Bricktown.Engine.Raylib;

/// <summary>Where a managed texture lives on the GPU: a texture and the offset of its pixels in it.</summary>
internal readonly record struct GpuPicture(Texture2D Texture, int X, int Y);

/// <summary>
/// GPU copies of managed textures and render textures, uploaded on first use and again when the managed
/// version moves. Entries unused for a while are unloaded. Window thread only.
/// Each texture change in a frame costs a draw call, and under software GL a draw call costs as much as
/// tens of sprites, so textures that have not changed since they were first drawn share pages: a few
/// large textures, each with a white block that shapes are drawn from. A paged texture whose pixels
/// change moves out to a texture of its own, so a page is never written while the frame uses it.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int PurgeEvery = 600;
    private const int PageSize = 4096, MaxPaged = 1024, Gutter = 2, WhiteBlock = 4, Disc = 64, MaxPages = 3;

    private sealed class Entry { public Texture2D Gpu; public int X, Y; public Page? Page; public int Version; public bool Smooth; public long LastUsed; public bool Pinned; }
    private sealed class RtEntry { public RenderTexture2D Gpu; public int Version; public long LastUsed; }

    /// <summary>A shelf-packed texture of managed textures, each ringed with a copy of its edge pixels.</summary>
    private sealed class Page
    {
        public Texture2D Gpu;
        public bool Smooth;
        public int ShelfX, ShelfY, ShelfHeight, Live;
    }

    private readonly Dictionary<EngineTexture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Rendering.RenderTexture, RtEntry> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<Page> _pages = new();
    private readonly Dictionary<uint, Rectangle> _white = new();
    private readonly Dictionary<uint, Rectangle> _discs = new();
    private readonly List<object> _stale = new();
    private byte[] _staging = Array.Empty<byte>();
    private long _frame;

    public int Uploads { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % PurgeEvery == 0) Purge();
    }

    /// <summary>
    /// A region of the GPU texture <paramref name="id"/> whose every sample is opaque white, so that shapes
    /// drawn with it tint exactly as with the plain white texture; false when it has none.
    /// </summary>
    public bool TryGetWhite(uint id, out Rectangle region) => _white.TryGetValue(id, out region);

    /// <summary>
    /// A white disc to draw filled circles with, on the GPU texture <paramref name="id"/> when it has one,
    /// else on the first page: one quad a circle instead of raylib's 36-sided fan.
    /// </summary>
    public bool TryGetDisc(uint id, out Texture2D texture, out Rectangle region)
    {
        foreach (var page in _pages)
            if (page.Gpu.Id == id) { texture = page.Gpu; region = _discs[id]; return true; }
        if (_pages.Count > 0) { texture = _pages[0].Gpu; region = _discs[texture.Id]; return true; }
        texture = default; region = default;
        return false;
    }

    public GpuPicture Get(EngineTexture t)
    {
        if (!_textures.TryGetValue(t, out var e))
        {
            e = new Entry { Version = t.Version, Smooth = t.Smooth };
            if (!TryPage(t, e)) e.Gpu = Upload(t);
            _textures[t] = e;
        }
        else if (e.Version != t.Version)
        {
            // leave the page alone: it may already be drawn from in this frame
            if (e.Page != null) MoveOffPage(t, e);
            else
            {
                fixed (byte* p = t.Pixels) Raylib_cs.Raylib.UpdateTexture(e.Gpu, p);
                Uploads++;
            }
            e.Version = t.Version;
        }
        if (e.Smooth != t.Smooth)
        {
            if (e.Page != null) MoveOffPage(t, e);
            else Raylib_cs.Raylib.SetTextureFilter(e.Gpu, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            e.Smooth = t.Smooth;
        }
        e.LastUsed = _frame;
        return new GpuPicture(e.Gpu, e.X, e.Y);
    }

    /// <summary>
    /// Moves the font's glyphs onto a page, so text goes in the same draw calls as the panels and icons
    /// around it: returns a font drawn from the page (its glyph rects moved with them), or the font itself
    /// when there is no room. Measuring either gives the same sizes.
    /// </summary>
    public Font AdoptFont(Font font)
    {
        if (font.Texture.Id == 0 || font.Recs == null || font.GlyphCount <= 0) return font;
        var img = Raylib_cs.Raylib.LoadImageFromTexture(font.Texture);
        Raylib_cs.Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var copy = new EngineTexture("font", img.Width, img.Height) { Smooth = true };
        new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4).CopyTo(copy.Pixels);
        Raylib_cs.Raylib.UnloadImage(img);
        var e = new Entry { Version = copy.Version, Smooth = true, Pinned = true };
        if (!TryPage(copy, e)) return font;
        _textures[copy] = e;
        _fontRecs = (Rectangle*)NativeMemory.Alloc((nuint)font.GlyphCount, (nuint)sizeof(Rectangle));
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var r = font.Recs[i];
            _fontRecs[i] = new Rectangle(r.X + e.X, r.Y + e.Y, r.Width, r.Height);
        }
        var paged = font;
        paged.Texture = e.Gpu;
        paged.Recs = _fontRecs;
        return paged;
    }

    private Rectangle* _fontRecs;

    private bool TryPage(EngineTexture t, Entry e)
    {
        if (t.Width > MaxPaged || t.Height > MaxPaged) return false;
        int w = t.Width + 2 * Gutter, h = t.Height + 2 * Gutter;
        foreach (var page in _pages)
            if (page.Smooth == t.Smooth && Place(page, w, h, out int x, out int y)) { Fill(page, t, e, x, y); return true; }
        if (_pages.Count >= MaxPages) return false;
        var fresh = NewPage(t.Smooth);
        if (!Place(fresh, w, h, out int fx, out int fy)) return false;
        Fill(fresh, t, e, fx, fy);
        return true;
    }

    private static bool Place(Page page, int w, int h, out int x, out int y)
    {
        if (page.ShelfX + w > PageSize)
        {
            page.ShelfY += page.ShelfHeight;
            page.ShelfX = 0;
            page.ShelfHeight = 0;
        }
        x = page.ShelfX; y = page.ShelfY;
        if (y + h > PageSize || w > PageSize) return false;
        page.ShelfX += w;
        page.ShelfHeight = Math.Max(page.ShelfHeight, h);
        return true;
    }

    // the first shelf starts after the white block and the disc
    private const int FirstShelfX = WhiteBlock + Gutter + Disc + 2 * Gutter + Gutter;

    private Page NewPage(bool smooth)
    {
        var gpu = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib_cs.Raylib.SetTextureFilter(gpu, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        var page = new Page { Gpu = gpu, Smooth = smooth };
        // the white block sits in the first shelf; its inner samples never reach a neighbour
        var white = new byte[WhiteBlock * WhiteBlock * 4];
        Array.Fill(white, (byte)255);
        fixed (byte* p = white) Rlgl.UpdateTexture(gpu.Id, 0, 0, WhiteBlock, WhiteBlock, PixelFormat.UncompressedR8G8B8A8, p);
        _white[gpu.Id] = new Rectangle(1.4f, 1.4f, WhiteBlock - 2.8f, WhiteBlock - 2.8f);
        // next to it a disc, its rim a texel of coverage wide, in a ring of clear texels
        int discAt = WhiteBlock + Gutter, side = Disc + 2 * Gutter;
        var disc = new byte[side * side * 4];
        float c = side / 2f, radius = Disc / 2f;
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                int i = (y * side + x) * 4;
                disc[i] = disc[i + 1] = disc[i + 2] = 255;
                disc[i + 3] = (byte)Math.Clamp((int)MathF.Round((radius - d + 0.5f) * 255f), 0, 255);
            }
        fixed (byte* p = disc) Rlgl.UpdateTexture(gpu.Id, discAt, 0, side, side, PixelFormat.UncompressedR8G8B8A8, p);
        _discs[gpu.Id] = new Rectangle(discAt + Gutter, Gutter, Disc, Disc);
        page.ShelfX = FirstShelfX;
        page.ShelfHeight = side + Gutter;
        _pages.Add(page);
        return page;
    }

    /// <summary>Writes the texture at (x, y) + gutter, with its edge pixels repeated into the gutter (as clamping samples them).</summary>
    private void Fill(Page page, EngineTexture t, Entry e, int x, int y)
    {
        int w = t.Width + 2 * Gutter, h = t.Height + 2 * Gutter;
        if (_staging.Length < w * h * 4) _staging = new byte[w * h * 4];
        var src = t.Pixels;
        for (int row = 0; row < h; row++)
        {
            int sy = Math.Clamp(row - Gutter, 0, t.Height - 1);
            int dst = row * w * 4;
            for (int g = 0; g < Gutter; g++) Buffer.BlockCopy(src, sy * t.Width * 4, _staging, dst + g * 4, 4);
            Buffer.BlockCopy(src, sy * t.Width * 4, _staging, dst + Gutter * 4, t.Width * 4);
            for (int g = 0; g < Gutter; g++) Buffer.BlockCopy(src, (sy * t.Width + t.Width - 1) * 4, _staging, dst + (Gutter + t.Width + g) * 4, 4);
        }
        fixed (byte* p = _staging) Rlgl.UpdateTexture(page.Gpu.Id, x, y, w, h, PixelFormat.UncompressedR8G8B8A8, p);
        e.Gpu = page.Gpu;
        e.Page = page;
        e.X = x + Gutter;
        e.Y = y + Gutter;
        page.Live++;
        Uploads++;
    }

    private Texture2D Upload(EngineTexture t)
    {
        Texture2D gpu;
        fixed (byte* p = t.Pixels)
        {
            var img = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib_cs.Raylib.LoadTextureFromImage(img);
        }
        Raylib_cs.Raylib.SetTextureFilter(gpu, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        Uploads++;
        return gpu;
    }

    // a texture whose pixels or filter changed leaves its page for an upload of its own
    private void MoveOffPage(EngineTexture t, Entry e)
    {
        e.Page!.Live--;
        e.Page = null;
        e.X = e.Y = 0;
        e.Gpu = Upload(t);
    }

    public RenderTexture2D Get(Rendering.RenderTexture rt)
    {
        if (!_targets.TryGetValue(rt, out var e))
        {
            e = new RtEntry { Gpu = Raylib_cs.Raylib.LoadRenderTexture(rt.Width, rt.Height), Version = rt.Version };
            _targets[rt] = e;
        }
        else if (e.Version != rt.Version)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(e.Gpu);
            e.Gpu = Raylib_cs.Raylib.LoadRenderTexture(rt.Width, rt.Height);
            e.Version = rt.Version;
        }
        e.LastUsed = _frame;
        return e.Gpu;
    }

    private void Purge()
    {
        _stale.Clear();
        foreach (var (k, v) in _textures) if (!v.Pinned && _frame - v.LastUsed > PurgeEvery) _stale.Add(k);
        foreach (var k in _stale)
        {
            var e = _textures[(EngineTexture)k];
            if (e.Page != null) e.Page.Live--;
            else Raylib_cs.Raylib.UnloadTexture(e.Gpu);
            _textures.Remove((EngineTexture)k);
        }
        // a page nothing lives on any more is packed again from the start
        foreach (var page in _pages)
            if (page.Live == 0) { page.ShelfX = FirstShelfX; page.ShelfY = 0; page.ShelfHeight = Disc + 3 * Gutter; }
        _stale.Clear();
        foreach (var (k, v) in _targets) if (_frame - v.LastUsed > PurgeEvery) _stale.Add(k);
        foreach (var k in _stale) { Raylib_cs.Raylib.UnloadRenderTexture(_targets[(Rendering.RenderTexture)k].Gpu); _targets.Remove((Rendering.RenderTexture)k); }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var v in _textures.Values) if (v.Page == null) Raylib_cs.Raylib.UnloadTexture(v.Gpu);
        foreach (var p in _pages) Raylib_cs.Raylib.UnloadTexture(p.Gpu);
        foreach (var v in _targets.Values) Raylib_cs.Raylib.UnloadRenderTexture(v.Gpu);
        _textures.Clear();
        _targets.Clear();
        _pages.Clear();
        _white.Clear();
        _discs.Clear();
        if (_fontRecs != null) { NativeMemory.Free(_fontRecs); _fontRecs = null; }
    }
}
