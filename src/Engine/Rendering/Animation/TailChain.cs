using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Rendering;

/// <summary>
/// An ordered chain of nodes, the head first, kept <see cref="SegmentLength"/> apart with at most
/// <see cref="MaxBend"/> degrees between neighbouring segments. Without a target each node trails the one
/// before it (a tail dragged by its head); with a <see cref="Target"/> the head stays put and the tip
/// reaches for the target. Runs after the frame's updates; each node is turned to face along the chain,
/// from the head towards the tip. May be added and filled at run time.
/// </summary>
public sealed class TailChain : Component
{
    private readonly List<Transform> _nodes = new();
    private Vector2[] _p = new Vector2[8];

    public float SegmentLength { get; set; } = 1f;
    /// <summary>Largest turn in degrees from one segment to the next; 180 leaves it free.</summary>
    public float MaxBend { get; set; } = 180f;
    /// <summary>When set, the tip reaches for it (the head does not move).</summary>
    public Transform? Target { get; set; }
    public int Iterations { get; set; } = 8;
    /// <summary>Turns each node to point along the chain (its x axis from head to tip).</summary>
    public bool AlignRotation { get; set; } = true;

    public IReadOnlyList<Transform> Nodes => _nodes;
    public Transform? Tip => _nodes.Count > 0 ? _nodes[^1] : null;

    /// <summary>Appends a node; the first one added is the head.</summary>
    public void AddNode(Transform node)
    {
        if (_nodes.Contains(node)) return;
        _nodes.Add(node);
        if (_p.Length < _nodes.Count) Array.Resize(ref _p, _nodes.Count * 2);
    }

    public void ClearNodes() => _nodes.Clear();

    protected internal override void LateUpdate() => Solve();

    /// <summary>Lays the chain out now.</summary>
    public void Solve()
    {
        int n = _nodes.Count;
        if (n < 2) return;
        for (int i = 0; i < n; i++)
        {
            if (!_nodes[i].GameObject.IsAlive) return;
            _p[i] = _nodes[i].Position2;
        }
        float len = MathF.Max(0f, SegmentLength);
        var target = Target;
        if (target != null && target.GameObject.IsAlive)
        {
            var root = _p[0];
            var goal = target.Position2;
            for (int k = 0; k < Math.Max(1, Iterations); k++)
            {
                // from the tip at the target back to the head, then out again from the fixed head
                _p[n - 1] = goal;
                for (int i = n - 2; i >= 0; i--) _p[i] = _p[i + 1] + Dir(_p[i] - _p[i + 1]) * len;
                _p[0] = root;
                FollowFrom(1, n, len);
                if (Vector2.DistanceSquared(_p[n - 1], goal) < 1e-8f) break;
            }
        }
        else FollowFrom(1, n, len);

        // pose and turn node by node: a chain nested under itself moves its later links with each write
        for (int i = 1; i < n; i++)
        {
            _nodes[i].Position2 = _p[i];
            var d = _p[i] - _p[i - 1];
            if (AlignRotation && d.LengthSquared() > 1e-12f) _nodes[i].Rotation = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        }
    }

    /// <summary>Places nodes from <paramref name="start"/> on at a segment's length from the one before, bend limited.</summary>
    private void FollowFrom(int start, int n, float len)
    {
        for (int i = start; i < n; i++)
        {
            var prev = i >= 2 ? _p[i - 1] - _p[i - 2] : Vector2.Zero;
            _p[i] = _p[i - 1] + BentDir(_p[i] - _p[i - 1], prev) * len;
        }
    }

    private static Vector2 Dir(Vector2 d)
    {
        float l = d.Length();
        return l > 1e-6f ? d / l : -Vector2.UnitX;
    }

    /// <summary>The direction <paramref name="d"/>, turned back to within the bend limit of the previous segment.</summary>
    private Vector2 BentDir(Vector2 d, Vector2 previous)
    {
        var dir = Dir(d);
        float pl = previous.Length();
        if (pl < 1e-6f || MaxBend >= 180f) return dir;
        var pd = previous / pl;
        float limit = MathF.Max(0f, MaxBend) * Mathf.Deg2Rad;
        float angle = MathF.Atan2(pd.X * dir.Y - pd.Y * dir.X, Vector2.Dot(pd, dir));
        if (MathF.Abs(angle) <= limit) return dir;
        float a = MathF.Atan2(pd.Y, pd.X) + MathF.CopySign(limit, angle);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
