using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tweens;

public enum PathType { Linear, CatmullRom }

/// <summary>
/// Moves a node through points, starting from where it is when the tween starts. The waypoints are the
/// start position (index 0) and then the given points (1 … n); the waypoint callback reports each as the
/// node reaches it, the start as the tween begins. Progress is spread by arc length, measured over
/// <c>resolution</c> samples per curved segment.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Transform _t;
    private readonly Vector3[] _given;
    private readonly PathType _type;
    private readonly int _resolution;
    private readonly bool _local;
    private Vector3[] _way = Array.Empty<Vector3>();
    private Vector3[] _samples = Array.Empty<Vector3>();
    private float[] _cum = Array.Empty<float>();
    private int _lastWaypoint = -1;
    private Action<int>? _onWaypoint;
    private bool _orient;
    private float _orientOffset;

    internal PathTween(Transform t, Vector3[] points, float duration, PathType type, int resolution, bool local) : base(duration)
    {
        _t = t; _given = (Vector3[])points.Clone(); _type = type; _resolution = Math.Max(1, resolution); _local = local;
    }

    /// <summary>Total path length in world (or local) units, known once the tween started.</summary>
    public float Length => _cum.Length > 0 ? _cum[^1] : 0f;
    public IReadOnlyList<Vector3> Waypoints => _way;

    /// <summary>Called with the index of each waypoint reached (0 = the start).</summary>
    public PathTween OnWaypoint(Action<int>? callback) { _onWaypoint = callback; return this; }

    /// <summary>Turns the node so its right axis points along the path (plus an offset in degrees).</summary>
    public PathTween SetOrientToPath(bool orient = true, float offsetDegrees = 0f) { _orient = orient; _orientOffset = offsetDegrees; return this; }

    protected override void Begin()
    {
        var start = _local ? _t.LocalPosition : _t.Position;
        _way = new Vector3[_given.Length + 1];
        _way[0] = start;
        Array.Copy(_given, 0, _way, 1, _given.Length);
        int segs = _way.Length - 1;
        int per = _type == PathType.Linear ? 1 : _resolution;
        _samples = new Vector3[segs * per + 1];
        _cum = new float[_samples.Length];
        for (int s = 0; s < segs; s++)
            for (int k = 0; k < per; k++)
                _samples[s * per + k] = PointOnSegment(s, (float)k / per);
        _samples[^1] = _way[^1];
        for (int i = 1; i < _samples.Length; i++) _cum[i] = _cum[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
    }

    private Vector3 PointOnSegment(int s, float u)
    {
        var p1 = _way[s]; var p2 = _way[s + 1];
        if (_type == PathType.Linear) return Vector3.Lerp(p1, p2, u);
        var p0 = s > 0 ? _way[s - 1] : p1 + (p1 - p2);
        var p3 = s + 2 < _way.Length ? _way[s + 2] : p2 + (p2 - p1);
        return CatmullRom(p0, p1, p2, p3, u);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    protected override float ChangeAmount() => Length;

    private int PerSegment => _type == PathType.Linear ? 1 : _resolution;

    /// <summary>Point at a fraction of the path length.</summary>
    public Vector3 PointAt(float fraction, out Vector3 direction)
    {
        direction = Vector3.UnitX;
        if (_samples.Length == 0) return _t.Position;
        if (_samples.Length == 1) return _samples[0];
        float d = Mathf.Clamp01(fraction) * Length;
        int lo = 0, hi = _cum.Length - 1;
        while (hi - lo > 1) { int mid = (lo + hi) >> 1; if (_cum[mid] <= d) lo = mid; else hi = mid; }
        float segLen = _cum[hi] - _cum[lo];
        float u = segLen > 0 ? (d - _cum[lo]) / segLen : 0f;
        var dir = _samples[hi] - _samples[lo];
        if (dir.LengthSquared() > 0) direction = Vector3.Normalize(dir);
        return Vector3.Lerp(_samples[lo], _samples[hi], u);
    }

    protected override void Progress(float raw, bool backwards, bool newCycle)
    {
        if (newCycle) { _lastWaypoint = -1; }
        if (_onWaypoint == null || backwards || _way.Length == 0) return;
        // report, in order, every waypoint whose arc distance lies at or before the current distance
        float d = raw * Length;
        int per = PerSegment;
        while (_lastWaypoint + 1 < _way.Length)
        {
            int next = _lastWaypoint + 1;
            if (next > 0 && raw < 1f && _cum[next * per] > d + 1e-5f) break;
            _lastWaypoint = next;
            _onWaypoint(next);
        }
    }

    protected override void Apply(float eased, int cycle)
    {
        var p = PointAt(eased, out var dir);
        if (cycle > 0) p += (_way[^1] - _way[0]) * cycle;
        if (_local) _t.LocalPosition = p; else _t.Position = p;
        if (_orient && (dir.X != 0 || dir.Y != 0))
        {
            var a = MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg + _orientOffset;
            if (_local) _t.LocalRotation = a; else _t.Rotation = a;
        }
    }
}
