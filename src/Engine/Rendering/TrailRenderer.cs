using System.Numerics;

namespace Bricktown.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving node: positions recorded in the late step (game time) at least
/// <see cref="MinVertexDistance"/> apart, each fading out over <see cref="Time"/> seconds.
/// Cleared when the node is shown again (pooled effects start clean).
/// </summary>
public sealed class TrailRenderer : Renderer, IColorTarget
{
    private const int Capacity = 512;
    private readonly Vector2[] _pos = new Vector2[Capacity];
    private readonly double[] _stamp = new double[Capacity];
    private int _start, _count;

    public float Time { get; set; } = 1f;
    public float MinVertexDistance { get; set; } = 0.1f;
    public float StartWidth { get; set; } = 0.3f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public bool Emitting { get; set; } = true;

    public Color Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value.WithAlpha(0f); }
    }

    public int PointCount => _count;

    public void Clear() { _start = 0; _count = 0; }

    protected internal override void OnEnable() => Clear();

    protected internal override void LateUpdate()
    {
        var now = GameObject.Runtime.Clock.Time;
        while (_count > 0 && now - _stamp[_start] > Time) { _start = (_start + 1) % Capacity; _count--; }
        if (!Emitting) return;
        var p = Transform.Position2;
        if (_count > 0)
        {
            int last = (_start + _count - 1) % Capacity;
            if (Vector2.DistanceSquared(_pos[last], p) < MinVertexDistance * MinVertexDistance)
            {
                // keep the head on the node without adding a point
                if (_count > 1) { _pos[last] = p; _stamp[last] = now; }
                else Add(p, now);
                return;
            }
        }
        Add(p, now);
    }

    private void Add(Vector2 p, double now)
    {
        if (_count == Capacity) { _start = (_start + 1) % Capacity; _count--; }
        int i = (_start + _count) % Capacity;
        _pos[i] = p; _stamp[i] = now; _count++;
    }

    public override void Draw(DrawList list)
    {
        if (_count < 2) return;
        var now = GameObject.Runtime.Clock.Time;
        var item = new DrawItem { Kind = DrawKind.Line, Space = DrawSpace.World, SortLayer = SortingLayerValue, Order = SortingOrder, Blend = Blend };
        for (int k = 0; k < _count - 1; k++)
        {
            int a = (_start + k) % Capacity, b = (a + 1) % Capacity;
            // 0 at the head, 1 at the oldest end
            float age = Time > 0 ? Mathf.Clamp01((float)(now - _stamp[b]) / Time) : 1f;
            var c = Color.Lerp(StartColor, EndColor, age);
            if (c.A <= 0) continue;
            item.Position = _pos[a];
            item.End = _pos[b];
            item.Thickness = StartWidth + (EndWidth - StartWidth) * age;
            item.Color = c;
            list.Add(item);
        }
    }
}
