using System.Numerics;

namespace Bricktown.Engine.Rendering;

public enum SpriteDrawMode { Simple, Sliced, Tiled }

/// <summary>
/// Draws a sprite at its node: tint and alpha, flips (a negative scale flips too), sorting, and the sliced
/// (nine pieces from the sprite's border) and tiled modes, which fill <see cref="Size"/> world units.
/// A node tilted about x or y draws squashed along that axis (mirrored once the back shows), so a spun
/// rotor reads as turning.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    private const int MaxTiles = 4096;

    // every setter tells the draw-list build, which keeps the items of nodes that did not change
    public Sprite? Sprite { get => _sprite; set { if (_sprite != value) { _sprite = value; MarkDrawChanged(); } } }
    public Color Color { get => _color; set { if (_color != value) { _color = value; MarkDrawChanged(); } } }
    public bool FlipX { get => _flipX; set { if (_flipX != value) { _flipX = value; MarkDrawChanged(); } } }
    public bool FlipY { get => _flipY; set { if (_flipY != value) { _flipY = value; MarkDrawChanged(); } } }
    public SpriteDrawMode DrawMode { get => _mode; set { if (_mode != value) { _mode = value; MarkDrawChanged(); } } }
    /// <summary>Drawn size in world units for the sliced and tiled modes (before the node's scale).</summary>
    public Vector2 Size { get => _size; set { if (_size != value) { _size = value; MarkDrawChanged(); } } }

    private Sprite? _sprite;
    private Color _color = Color.White;
    private bool _flipX, _flipY;
    private SpriteDrawMode _mode;
    private Vector2 _size = Vector2.One;

    /// <summary>World-space bounds of the drawn picture (axis aligned), or zero size without a sprite.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            if (Sprite == null) { var p = Transform.Position2; return (p, p); }
            var (size, origin, pos, rot, _, _) = Frame();
            var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
            for (int i = 0; i < 4; i++)
            {
                var corner = new Vector2((i & 1) - origin.X, (i >> 1) - origin.Y) * size;
                var w = pos + Mathf.Rotate(corner, rot);
                min = Vector2.Min(min, w); max = Vector2.Max(max, w);
            }
            return (min, max);
        }
    }

    private (Vector2 size, Vector2 origin, Vector2 pos, float rot, bool fx, bool fy) Frame()
    {
        var s = Sprite!;
        var t = Transform;
        var tilt = t.Tilt;
        var scale = new Vector2(t.LossyScale.X * tilt.X, t.LossyScale.Y * tilt.Y);
        bool fx = FlipX ^ (scale.X < 0), fy = FlipY ^ (scale.Y < 0);
        var baseSize = DrawMode == SpriteDrawMode.Simple ? s.Size : Size;
        var size = baseSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var origin = new Vector2(s.Rect.Width > 0 ? s.Pivot.X / s.Rect.Width : 0.5f, s.Rect.Height > 0 ? s.Pivot.Y / s.Rect.Height : 0.5f);
        if (fx) origin.X = 1f - origin.X;
        if (fy) origin.Y = 1f - origin.Y;
        return (size, origin, t.Position2, t.Rotation, fx, fy);
    }

    internal override bool ItemsKeepable => true;

    public override void Draw(DrawList list)
    {
        var s = Sprite;
        if (s == null || Color.A <= 0f) return;
        var (size, origin, pos, rot, fx, fy) = Frame();
        // tiled and sliced pieces stay within the drawn rect
        if (!list.MaybeVisible(pos, DrawList.QuadReach(size, origin))) return;
        var item = new DrawItem
        {
            Kind = DrawKind.Sprite, Space = DrawSpace.World, Texture = s.Texture, Color = Color,
            SortLayer = SortingLayerValue, Order = SortingOrder, Rotation = rot, FlipX = fx, FlipY = fy, Blend = Blend,
        };
        switch (DrawMode)
        {
            case SpriteDrawMode.Simple:
                item.Source = s.Rect; item.Position = pos; item.Size = size; item.Origin = origin;
                list.Add(item);
                break;
            case SpriteDrawMode.Sliced: DrawSliced(list, item, s, size, origin, pos, rot, fx, fy); break;
            case SpriteDrawMode.Tiled: DrawTiled(list, item, s, size, origin, pos, rot, fx, fy); break;
        }
    }

    /// <summary>Adds a piece whose rect runs from local (x0,y0) to (x1,y1), measured from the drawn rect's bottom left.</summary>
    private static void Piece(DrawList list, DrawItem item, RectInt src, float x0, float y0, float x1, float y1, Vector2 size, Vector2 origin, Vector2 pos, float rot, bool fx, bool fy)
    {
        if (x1 - x0 <= 1e-6f || y1 - y0 <= 1e-6f || src.Width <= 0 || src.Height <= 0) return;
        if (fx) (x0, x1) = (size.X - x1, size.X - x0);
        if (fy) (y0, y1) = (size.Y - y1, size.Y - y0);
        var local = new Vector2(x0, y0) - origin * size;
        item.Source = src;
        item.Position = pos + Mathf.Rotate(local, rot);
        item.Size = new Vector2(x1 - x0, y1 - y0);
        item.Origin = Vector2.Zero;
        list.Add(item);
    }

    private static void DrawSliced(DrawList list, DrawItem item, Sprite s, Vector2 size, Vector2 origin, Vector2 pos, float rot, bool fx, bool fy)
    {
        var r = s.Rect;
        var b = s.Border; // left, bottom, right, top (pixels)
        float ppu = s.PixelsPerUnit;
        // borders keep their world size, shrunk evenly when the drawn size is smaller than both together
        float l = b.X / ppu, bo = b.Y / ppu, ri = b.Z / ppu, to = b.W / ppu;
        float kx = l + ri > size.X && l + ri > 0 ? size.X / (l + ri) : 1f;
        float ky = bo + to > size.Y && bo + to > 0 ? size.Y / (bo + to) : 1f;
        l *= kx; ri *= kx; bo *= ky; to *= ky;
        Span<float> xs = stackalloc float[] { 0, l, size.X - ri, size.X };
        Span<float> ys = stackalloc float[] { 0, bo, size.Y - to, size.Y };
        int bl = (int)b.X, bb = (int)b.Y, br = (int)b.Z, bt = (int)b.W;
        Span<int> sx = stackalloc int[] { r.X, r.X + bl, r.X + r.Width - br, r.X + r.Width };
        // texture rows run top-down: the bottom row of pieces is the last rows of the rect
        Span<int> sy = stackalloc int[] { r.Y + r.Height, r.Y + r.Height - bb, r.Y + bt, r.Y };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                var src = new RectInt(sx[i], sy[j + 1], sx[i + 1] - sx[i], sy[j] - sy[j + 1]);
                Piece(list, item, src, xs[i], ys[j], xs[i + 1], ys[j + 1], size, origin, pos, rot, fx, fy);
            }
    }

    private static void DrawTiled(DrawList list, DrawItem item, Sprite s, Vector2 size, Vector2 origin, Vector2 pos, float rot, bool fx, bool fy)
    {
        var r = s.Rect;
        var tile = s.Size;
        if (tile.X <= 0 || tile.Y <= 0) return;
        int nx = (int)MathF.Ceiling(size.X / tile.X - 1e-4f), ny = (int)MathF.Ceiling(size.Y / tile.Y - 1e-4f);
        if ((long)nx * ny > MaxTiles) return;
        for (int j = 0; j < ny; j++)
        {
            float y0 = j * tile.Y, y1 = MathF.Min(size.Y, y0 + tile.Y);
            int hpx = Math.Max(1, (int)MathF.Round((y1 - y0) / tile.Y * r.Height));
            for (int i = 0; i < nx; i++)
            {
                float x0 = i * tile.X, x1 = MathF.Min(size.X, x0 + tile.X);
                int wpx = Math.Max(1, (int)MathF.Round((x1 - x0) / tile.X * r.Width));
                // a cut tile keeps its left and bottom part
                var src = new RectInt(r.X, r.Y + r.Height - hpx, wpx, hpx);
                Piece(list, item, src, x0, y0, x1, y1, size, origin, pos, rot, fx, fy);
            }
        }
    }
}
