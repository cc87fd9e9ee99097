using System.Numerics;

namespace Bricktown.Engine.Physics;

/// <summary>
/// Moves a fast projectile by casting along its path each fixed step instead of letting the solver move
/// it, so it keeps any speed (Aether caps solver motion at 2 units per step) and never tunnels through a
/// thin wall. Colliders crossed raise trigger enter and exit on this node, and, when this node has a
/// collider, on theirs. This node's own collider takes no part in contacts while the mover runs but is
/// still found by queries.
/// </summary>
public sealed class SweptMover2D : Scenes.Component
{
    private Collider2D? _own;
    private List<Collider2D> _inside = new();
    private List<Collider2D> _now = new();
    private readonly List<Collider2D> _entered = new();
    private readonly List<RaycastHit2D> _hits = new();

    /// <summary>Units per second.</summary>
    public Vector2 Velocity { get; set; }
    public float GravityScale { get; set; }
    /// <summary>Layers the sweep reports.</summary>
    public int HitMask { get; set; } = LayerMask.Everything;
    /// <summary>Half-width of the swept band (0: a thin ray).</summary>
    public float Radius { get; set; }
    /// <summary>Stop on the first surface hit instead of passing through.</summary>
    public bool StopAtFirstHit { get; set; }
    /// <summary>Turn the node to face its velocity.</summary>
    public bool AlignToVelocity { get; set; }
    public bool IncludeTriggers { get; set; } = true;
    /// <summary>The nearest hit of the last step (empty if none).</summary>
    public RaycastHit2D LastHit { get; private set; }

    protected internal override void OnEnable()
    {
        var w = GameObject.Runtime.Physics;
        w.AddMover(this);
        _own = GetComponent<Collider2D>();
        if (_own != null) _own.ContactsSuppressed = true;
        _inside.Clear();
    }

    protected internal override void OnDisable()
    {
        GameObject.Runtime.Physics.RemoveMover(this);
        if (_own != null && Scenes.EngineObject.Exists(_own)) _own.ContactsSuppressed = false;
        _inside.Clear();
    }

    /// <summary>Where the last step's path met <paramref name="c"/> (false: it did not cross it on the way).</summary>
    public bool TryGetHit(Collider2D c, out RaycastHit2D hit)
    {
        for (int i = 0; i < _hits.Count; i++)
            if (_hits[i].Collider == c) { hit = _hits[i]; return true; }
        hit = default;
        return false;
    }

    internal void Sweep(float dt)
    {
        if (!IsActiveAndEnabled) return;
        var w = GameObject.Runtime.Physics;
        if (GravityScale != 0f) Velocity += w.Gravity * (GravityScale * dt);
        var from = Transform.Position2;
        var to = from + Velocity * dt;
        LastHit = default;

        _hits.Clear();
        _entered.Clear();
        var dir = to - from;
        float len = dir.Length();
        if (len > 1e-6f)
        {
            dir /= len;
            w.RaycastAllInto(from, dir, len, HitMask, IncludeTriggers, _own, _hits, append: false);
            if (Radius > 0f)
            {
                var side = new Vector2(-dir.Y, dir.X) * Radius;
                w.RaycastAllInto(from + side, dir, len, HitMask, IncludeTriggers, _own, _hits, append: true);
                w.RaycastAllInto(from - side, dir, len, HitMask, IncludeTriggers, _own, _hits, append: true);
                PhysicsWorld2D.SortAndDedupe(_hits);
            }
        }

        bool stopped = false;
        for (int i = 0; i < _hits.Count; i++)
        {
            var h = _hits[i];
            var c = h.Collider!;
            if (i == 0) LastHit = h;
            if (!_inside.Contains(c) && !_entered.Contains(c)) { _entered.Add(c); w.RaiseSweep(GameObject, _own, c, true); }
            if (StopAtFirstHit && !c.IsTrigger)
            {
                to = h.Point - dir * 1e-3f;
                Velocity = Vector2.Zero;
                stopped = true;
                LastHit = h;
                break;
            }
        }

        _now.Clear();
        w.OverlapCircleInto(to, MathF.Max(Radius, 1e-3f), HitMask, IncludeTriggers, _own, _now);
        if (stopped && LastHit.Collider != null && !_now.Contains(LastHit.Collider)) _now.Add(LastHit.Collider);
        foreach (var c in _now)
            if (!_inside.Contains(c) && !_entered.Contains(c)) { _entered.Add(c); w.RaiseSweep(GameObject, _own, c, true); }
        foreach (var c in _inside)
            if (!_now.Contains(c)) w.RaiseSweep(GameObject, _own, c, false);
        foreach (var c in _entered)
            if (!_now.Contains(c) && !_inside.Contains(c)) w.RaiseSweep(GameObject, _own, c, false);
        (_inside, _now) = (_now, _inside);

        if (AlignToVelocity && Velocity != Vector2.Zero) Transform.Rotation = Mathf.Angle(Velocity);
        Transform.Position2 = to;
        w.SyncNode(GameObject);
    }
}
