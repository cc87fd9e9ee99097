using System.Numerics;
using Bricktown.Engine.Tweens;

namespace Bricktown.Engine.Rendering;

/// <summary>
/// A polyline through points (world space, or local to the node), with a width from start to end
/// (or a width curve over 0..1 times the multiplier) and a colour from start to end.
/// In <see cref="DrawSpace.Screen"/> the points are pixels (origin bottom left) and so are the widths;
/// <see cref="WidthInPixels"/> keeps world points with a width in pixels of the main view (beams that stay
/// thin at any zoom). Corners can be joined with round caps, and a texture laid along each segment.
/// A node tilted about x or y squashes its line like its sprite.
/// </summary>
public sealed class LineRenderer : Renderer, IColorTarget
{
    private Vector3[] _points = new Vector3[2];
    private int _count;

    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Screen: points and widths are pixels and the line is drawn over the world.</summary>
    public DrawSpace Space { get; set; } = DrawSpace.World;
    /// <summary>World points, widths in pixels of the main camera's view.</summary>
    public bool WidthInPixels { get; set; }
    /// <summary>Fills each inner corner with a round join so a bent line has no notches.</summary>
    public bool JoinCorners { get; set; }
    /// <summary>Drawn across the line's width and stretched along each segment; null draws flat colour.</summary>
    public Texture? Texture { get; set; }
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public float WidthMultiplier { get; set; } = 1f;
    /// <summary>Replaces the start/end widths when set: width at 0..1 along the line (times the multiplier).</summary>
    public AnimationCurve? WidthCurve { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both ends' colour (fades drive this).</summary>
    public Color Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    public int PositionCount
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            if (value > _points.Length) Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            for (int i = _count; i < value; i++) _points[i] = default;
            _count = value;
        }
    }

    public void SetPosition(int index, Vector3 p)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        _points[index] = p;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(_points);
    }

    public float WidthAt(float t) => (WidthCurve != null ? WidthCurve.Evaluate(t) : StartWidth + (EndWidth - StartWidth) * t) * WidthMultiplier;

    private Vector2 Point(int i, Vector2 tilt)
    {
        var p = new Vector2(_points[i].X, _points[i].Y);
        if (Space == DrawSpace.Screen) return p;
        var t = Transform;
        if (!UseWorldSpace) return t.TransformPoint(tilt == Vector2.One ? p : p * tilt);
        if (tilt == Vector2.One) return p;
        // squash about the node along its own axes
        var local = t.InverseTransformDirection(p - t.Position2) * tilt;
        return t.Position2 + t.TransformDirection(local);
    }

    /// <summary>How many drawn units one width unit is: 1, or world units per pixel of the main view.</summary>
    private float WidthScale()
    {
        if (Space == DrawSpace.Screen || !WidthInPixels) return 1f;
        var ctx = RenderContext.Of(GameObject.Runtime);
        var cam = ctx.MainCamera;
        return cam != null ? 1f / cam.Zoom : 10f / MathF.Max(1, ctx.ScreenHeight);
    }

    public override void Draw(DrawList list)
    {
        int n = _count;
        if (n < 2) return;
        int segs = Loop ? n : n - 1;
        var tilt = Space == DrawSpace.Screen ? Vector2.One : Transform.Tilt;
        float widthScale = WidthScale();
        var tex = Texture;
        var item = new DrawItem
        {
            Kind = tex != null ? DrawKind.Rect : DrawKind.Line, Space = Space, SortLayer = SortingLayerValue, Order = SortingOrder,
            Texture = tex, Origin = new Vector2(0f, 0.5f), Blend = Blend,
        };
        var join = new DrawItem { Kind = DrawKind.Circle, Space = Space, SortLayer = SortingLayerValue, Order = SortingOrder, Blend = Blend };
        var a = Point(0, tilt);
        for (int s = 0; s < segs; s++)
        {
            var b = Point((s + 1) % n, tilt);
            float t = segs == 1 ? 0.5f : (s + 0.5f) / segs;
            var c = Color.Lerp(StartColor, EndColor, t);
            float width = WidthAt(t) * widthScale;
            if (c.A > 0 && width > 0)
            {
                item.Color = c;
                item.Thickness = width;
                if (tex == null) { item.Position = a; item.End = b; }
                else TexturedSegment(ref item, a, b, width, JoinCorners && (Loop || s > 0), JoinCorners && (Loop || s < segs - 1));
                list.Add(item);
                // the joint at the segment's end, where the next one turns away
                if (JoinCorners && tex == null && (Loop || s < segs - 1))
                {
                    float jw = WidthAt((s + 1f) / segs) * widthScale;
                    join.Position = b; join.Size = new Vector2(jw, jw); join.Color = c;
                    list.Add(join);
                }
            }
            a = b;
        }
    }

    /// <summary>A textured quad along a..b; joined ends reach half a width past the corner so neighbours overlap.</summary>
    private static void TexturedSegment(ref DrawItem item, Vector2 a, Vector2 b, float width, bool extendStart, bool extendEnd)
    {
        var d = b - a;
        float len = d.Length();
        var dir = len > 1e-6f ? d / len : Vector2.UnitX;
        float half = width * 0.5f;
        if (extendStart) { a -= dir * half; len += half; }
        if (extendEnd) len += half;
        item.Position = a;
        item.Size = new Vector2(len, width);
        item.Rotation = MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg;
    }
}
