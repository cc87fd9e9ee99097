using System.Numerics;
using Bricktown.Engine.Tweens;

namespace Bricktown.Engine.Rendering;

/// <summary>
/// A polyline through points (world space, or local to the node), with a width from start to end
/// (or a width curve over 0..1 times the multiplier) and a colour from start to end.
/// </summary>
public sealed class LineRenderer : Renderer, IColorTarget
{
    private Vector3[] _points = new Vector3[2];
    private int _count;

    public bool UseWorldSpace { get; set; } = true;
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

    private Vector2 World(int i)
    {
        var p = _points[i];
        return UseWorldSpace ? new Vector2(p.X, p.Y) : Transform.TransformPoint(new Vector2(p.X, p.Y));
    }

    public override void Draw(DrawList list)
    {
        int n = _count;
        if (n < 2) return;
        int segs = Loop ? n : n - 1;
        var item = new DrawItem { Kind = DrawKind.Line, Space = DrawSpace.World, SortLayer = SortingLayerValue, Order = SortingOrder };
        for (int s = 0; s < segs; s++)
        {
            float t = segs == 1 ? 0.5f : (s + 0.5f) / segs;
            var c = Color.Lerp(StartColor, EndColor, t);
            if (c.A <= 0) continue;
            item.Position = World(s);
            item.End = World((s + 1) % n);
            item.Thickness = WidthAt(t);
            item.Color = c;
            list.Add(item);
        }
    }
}
