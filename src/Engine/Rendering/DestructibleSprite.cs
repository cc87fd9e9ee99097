using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Rendering;

public enum StampMode
{
    /// <summary>Removes the picture under the shape (alpha goes down by the shape's alpha).</summary>
    Cut,
    /// <summary>Darkens the picture under the shape by a colour (scorch marks); alpha is kept.</summary>
    SubtractColor,
}

/// <summary>
/// A sprite whose pixels can be stamped with a shape texture at a world position, size and angle, and
/// restored to its unbroken picture with <see cref="Rebuild"/>. It works on its own copy of the picture,
/// shown by the <see cref="SpriteRenderer"/> on its node. After a change the solid outline is rebuilt from
/// the alpha as axis-aligned boxes (convex, four vertices, in the node's local units) in the late step,
/// outside the physics step; <see cref="ShapesRebuilt"/> then tells the collider owner to refit.
/// </summary>
public sealed class DestructibleSprite : Component
{
    private Sprite? _source;
    private Texture? _original, _working;
    private readonly List<Vector2[]> _shapes = new();
    private bool _pending;

    /// <summary>Cell edge in pixels of the outline grid: coarser cells mean fewer, larger boxes.</summary>
    public int CellSize { get; set; } = 4;
    public float AlphaThreshold { get; set; } = 0.5f;
    public SpriteRenderer? Renderer { get; private set; }
    public Sprite? Sprite { get; private set; }
    public Texture? Texture => _working;
    public IReadOnlyList<Vector2[]> Shapes => _shapes;
    public int ShapesVersion { get; private set; }
    public event Action<DestructibleSprite>? ShapesRebuilt;

    protected internal override void Awake()
    {
        Renderer = GetComponent<SpriteRenderer>();
        if (Renderer?.Sprite != null) Initialize(Renderer.Sprite);
    }

    protected internal override void OnEnable() => Ctx.Destructibles.Add(this);
    protected internal override void OnDisable() => Ctx.Destructibles.Remove(this);

    private RenderContext Ctx => RenderContext.Of(GameObject.Runtime);

    /// <summary>Takes a private copy of the sprite's picture and shows it.</summary>
    public void Initialize(Sprite sprite)
    {
        _source = sprite;
        var r = sprite.Rect;
        _original = new Texture(sprite.Name + "#unbroken", r.Width, r.Height) { Smooth = sprite.Texture.Smooth };
        for (int y = 0; y < r.Height; y++)
            Buffer.BlockCopy(sprite.Texture.Pixels, ((r.Y + y) * sprite.Texture.Width + r.X) * 4, _original.Pixels, y * r.Width * 4, r.Width * 4);
        _working = _original.Clone(sprite.Name + "#broken");
        Sprite = new Sprite(sprite.Name, _working, new RectInt(0, 0, r.Width, r.Height), sprite.Pivot, sprite.PixelsPerUnit) { Border = sprite.Border };
        Renderer ??= GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();
        Renderer.Sprite = Sprite;
        RebuildShapesNow();
    }

    /// <summary>Back to the unbroken picture (and outline, at the late step).</summary>
    public void Rebuild()
    {
        if (_original == null || _working == null) return;
        Buffer.BlockCopy(_original.Pixels, 0, _working.Pixels, 0, _original.Pixels.Length);
        _working.MarkChanged();
        RequestShapes();
    }

    /// <summary>
    /// Stamps <paramref name="shape"/> (its alpha is the mask) centred at a world point, <paramref name="size"/>
    /// world units wide and high, turned by <paramref name="angle"/> degrees. Returns whether any pixel changed.
    /// </summary>
    public bool Stamp(Texture shape, Vector2 position, Vector2 size, float angle, StampMode mode = StampMode.Cut, Color color = default)
    {
        var tex = _working; var sprite = Sprite;
        if (tex == null || sprite == null || size.X <= 0 || size.Y <= 0) return false;
        var t = Transform;
        float ppu = sprite.PixelsPerUnit;
        // pixel (x, y), row 0 at the top, maps to local units from the pivot, then to world, then to the stamp's uv
        Vector2 Uv(float px, float py)
        {
            var local = new Vector2((px - sprite.Pivot.X) / ppu, (tex.Height - py - sprite.Pivot.Y) / ppu);
            var w = t.TransformPoint(local);
            var q = Mathf.Rotate(w - position, -angle) / size;
            return q + new Vector2(0.5f, 0.5f);
        }
        var o = Uv(0.5f, 0.5f);
        var dx = Uv(1.5f, 0.5f) - o;
        var dy = Uv(0.5f, 1.5f) - o;
        // pixel bounds of the stamp: invert the affine map at the four uv corners
        float det = dx.X * dy.Y - dx.Y * dy.X;
        if (MathF.Abs(det) < 1e-12f) return false;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var uv = new Vector2(i & 1, i >> 1) - o;
            float a = (uv.X * dy.Y - uv.Y * dy.X) / det, b = (dx.X * uv.Y - dx.Y * uv.X) / det;
            minX = MathF.Min(minX, a); maxX = MathF.Max(maxX, a); minY = MathF.Min(minY, b); maxY = MathF.Max(maxY, b);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(tex.Width - 1, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(tex.Height - 1, (int)MathF.Ceiling(maxY));
        if (x0 > x1 || y0 > y1) return false;
        var px = tex.Pixels;
        bool changed = false;
        byte cr = Texture.ToByte(color.R), cg = Texture.ToByte(color.G), cb = Texture.ToByte(color.B);
        for (int y = y0; y <= y1; y++)
        {
            var uv = o + dx * x0 + dy * y;
            for (int x = x0; x <= x1; x++, uv += dx)
            {
                if (uv.X < 0 || uv.X >= 1 || uv.Y < 0 || uv.Y >= 1) continue;
                int sx = (int)(uv.X * shape.Width), sy = (int)((1f - uv.Y) * shape.Height);
                int m = shape.GetAlpha(sx, Math.Min(shape.Height - 1, sy));
                if (m == 0) continue;
                int i = (y * tex.Width + x) * 4;
                if (mode == StampMode.Cut)
                {
                    int a = px[i + 3] * (255 - m) / 255;
                    if (a != px[i + 3]) { px[i + 3] = (byte)a; changed = true; }
                }
                else if (px[i + 3] > 0)
                {
                    px[i] = (byte)Math.Max(0, px[i] - cr * m / 255);
                    px[i + 1] = (byte)Math.Max(0, px[i + 1] - cg * m / 255);
                    px[i + 2] = (byte)Math.Max(0, px[i + 2] - cb * m / 255);
                    changed = true;
                }
            }
        }
        if (!changed) return false;
        tex.MarkChanged();
        if (mode == StampMode.Cut) RequestShapes();
        return true;
    }

    /// <summary>Stamps every active destructible sprite whose node layer is in <paramref name="layerMask"/>.</summary>
    public static int StampAll(int layerMask, Texture shape, Vector2 position, Vector2 size, float angle, StampMode mode = StampMode.Cut, Color color = default)
    {
        var list = RenderContext.Current.Destructibles;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var d = list[i];
            if (!d.IsActiveAndEnabled || (layerMask & (1 << d.GameObject.Layer)) == 0) continue;
            if (d.Stamp(shape, position, size, angle, mode, color)) n++;
        }
        return n;
    }

    /// <summary>Restores every destructible sprite of the scene.</summary>
    public static void RebuildAll()
    {
        foreach (var d in RenderContext.Current.Destructibles) d.Rebuild();
    }

    private void RequestShapes()
    {
        if (_pending) return;
        _pending = true;
        Ctx.RequestRebuild(this);
    }

    /// <summary>Rebuilds the outline at once (the late step calls this after stamps).</summary>
    public void RebuildShapesNow()
    {
        _pending = false;
        var tex = _working; var sprite = Sprite;
        if (tex == null || sprite == null) return;
        _shapes.Clear();
        int cell = Math.Max(1, CellSize);
        int cols = (tex.Width + cell - 1) / cell, rows = (tex.Height + cell - 1) / cell;
        byte threshold = (byte)Math.Clamp((int)(AlphaThreshold * 255f), 0, 254);
        var solid = new bool[cols * rows];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                int count = 0, total = 0;
                for (int y = r * cell; y < Math.Min(tex.Height, (r + 1) * cell); y++)
                    for (int x = c * cell; x < Math.Min(tex.Width, (c + 1) * cell); x++)
                    {
                        total++;
                        if (tex.Pixels[(y * tex.Width + x) * 4 + 3] > threshold) count++;
                    }
                solid[r * cols + c] = count * 2 >= total && count > 0;
            }
        // row runs, merged downwards while the run below has the same span
        var used = new bool[cols * rows];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                if (!solid[r * cols + c] || used[r * cols + c]) continue;
                int c1 = c;
                while (c1 + 1 < cols && solid[r * cols + c1 + 1] && !used[r * cols + c1 + 1]) c1++;
                int r1 = r;
                while (r1 + 1 < rows && RunFree(solid, used, cols, r1 + 1, c, c1)) r1++;
                for (int rr = r; rr <= r1; rr++) for (int cc = c; cc <= c1; cc++) used[rr * cols + cc] = true;
                AddBox(sprite, tex, c * cell, r * cell, Math.Min(tex.Width, (c1 + 1) * cell), Math.Min(tex.Height, (r1 + 1) * cell));
            }
        ShapesVersion++;
        try { ShapesRebuilt?.Invoke(this); }
        catch (Exception e) { GameObject.Runtime.Log.Exception($"outline notice of {this}", e); }
    }

    private static bool RunFree(bool[] solid, bool[] used, int cols, int r, int c0, int c1)
    {
        for (int c = c0; c <= c1; c++) if (!solid[r * cols + c] || used[r * cols + c]) return false;
        // the run must also end where the span ends, or the box would swallow part of a wider run
        if (c0 > 0 && solid[r * cols + c0 - 1] && !used[r * cols + c0 - 1]) return false;
        if (c1 + 1 < cols && solid[r * cols + c1 + 1] && !used[r * cols + c1 + 1]) return false;
        return true;
    }

    /// <summary>A box over pixel columns [x0, x1) and rows [y0, y1) (rows top-down), counter-clockwise in local units.</summary>
    private void AddBox(Sprite s, Texture tex, int x0, int y0, int x1, int y1)
    {
        float ppu = s.PixelsPerUnit;
        float l = (x0 - s.Pivot.X) / ppu, r = (x1 - s.Pivot.X) / ppu;
        float b = (tex.Height - y1 - s.Pivot.Y) / ppu, t = (tex.Height - y0 - s.Pivot.Y) / ppu;
        _shapes.Add(new[] { new Vector2(l, b), new Vector2(r, b), new Vector2(r, t), new Vector2(l, t) });
    }

    /// <summary>True when a local point lies inside the current outline.</summary>
    public bool OutlineContains(Vector2 local)
    {
        foreach (var q in _shapes)
            if (local.X >= q[0].X && local.X <= q[1].X && local.Y >= q[0].Y && local.Y <= q[2].Y) return true;
        return false;
    }

    /// <summary>Alpha (0..1) of the picture at a world point, 0 outside.</summary>
    public float AlphaAt(Vector2 world)
    {
        var tex = _working; var s = Sprite;
        if (tex == null || s == null) return 0f;
        var local = Transform.InverseTransformPoint(world);
        int x = (int)MathF.Floor(local.X * s.PixelsPerUnit + s.Pivot.X);
        int y = tex.Height - 1 - (int)MathF.Floor(local.Y * s.PixelsPerUnit + s.Pivot.Y);
        return tex.GetAlpha(x, y) / 255f;
    }
}
