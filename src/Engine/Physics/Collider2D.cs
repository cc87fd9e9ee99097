/*
 * Keeps the physics fixtures of a scene node in line with its transform, shape settings and layer.
 * Enabling, disabling and shape changes request a sync; Sync then tears the fixtures down, leaves
 * them alone or rebuilds them, while OnNodeMoved handles transform changes. Build picks the body,
 * lets the subclass add its shapes through the ShapeBuilder, and records the node's pose relative
 * to that body as a key. Later checks compare against this key to tell a plain move from one that
 * needs new fixtures. Settings live in fields as well as on the fixtures, so they survive a
 * rebuild.
 */
using System.Numerics;
using Bricktown.Engine.Scenes;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Bricktown.Engine.Physics;

/// <summary>World-space axis-aligned bounds.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;
    /// <summary>
    /// Edges count as inside, so a zero-size box still contains its own point.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Max.X && p.Y <= Max.Y;
}

/// <summary>
/// A collision shape on a node. It joins the nearest rigidbody up the hierarchy, or a static body of its
/// own. The node's layer is its category; the layer matrix says what it meets. The node's world scale
/// (negative x included) is baked into the fixtures, which are rebuilt when the node moves relative to
/// its body or changes scale.
/// </summary>
public abstract class Collider2D : PhysicsComponent
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _density = 1f, _friction = 0.4f, _bounciness;
    private bool _shapeDirty = true;
    /// <summary>
    /// Static body created the first time the collider is built without a rigidbody. It is
    /// disabled, not discarded, while a rigidbody takes over, and reused afterwards.
    /// </summary>
    private Body? _ownBody;
    /// <summary>
    /// Pose relative to the body and world scale at the last build; KeyUnchanged compares the
    /// present values with these.
    /// </summary>
    private Vector2 _keyPos, _keyScale;
    private float _keyRot;

    internal readonly List<Fixture> Fixtures = new();
    internal Rigidbody2D? AttachedRb;
    internal bool Built;
    /// <summary>
    /// The transform's change stamp as last handled by Build or OnNodeMoved.
    /// </summary>
    internal long Stamp;
    /// <summary>
    /// Negative while the collider is not in the world's list; Build checks it so that a rebuild
    /// does not list the collider twice.
    /// </summary>
    internal int ListIndex = -1;
    internal int QueryMark;
    internal Effector2D? Effector;
    private bool _contactsSuppressed;

    /// <summary>The rigidbody this collider is part of (null: a static collider of its own).</summary>
    public Rigidbody2D? AttachedRigidbody => AttachedRb;

    internal Body? Body => Built ? (AttachedRb != null ? AttachedRb.Body : _ownBody) : null;

    /// <summary>In the simulation: enabled on an active node, with its fixtures built.</summary>
    public bool Simulated => Built;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            foreach (var f in Fixtures) f.IsSensor = value;
            // Build makes the same call, so a collider that is already a trigger when built is
            // reported there instead.
            if (value && Built) PhysicsWorld.TriggerBuilt(this);
        }
    }

    public Vector2 Offset { get => _offset; set { _offset = value; MarkShapeDirty(); } }

    public float Density
    {
        get => _density;
        // Negative values become 0. The attached rigidbody recomputes its mass; without one the
        // number is just stored, as a static body has no use for mass.
        set { _density = Math.Max(0f, value); if (AttachedRb != null) AttachedRb.ApplyMass(); }
    }

    public float Friction { get => _friction; set { _friction = value; foreach (var f in Fixtures) f.Friction = value; } }
    public float Bounciness { get => _bounciness; set { _bounciness = value; foreach (var f in Fixtures) f.Restitution = value; } }

    /// <summary>Kept out of contacts but still found by queries (a swept projectile does its own detection).</summary>
    internal bool ContactsSuppressed
    {
        get => _contactsSuppressed;
        set { if (_contactsSuppressed == value) return; _contactsSuppressed = value; ApplyFilter(); }
    }

    /// <summary>Shape settings changed: rebuild the fixtures (after the step if one is running).</summary>
    protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        if (Built) RequestSync();
    }

    // ---------- lifecycle ----------

    protected internal override void OnEnable() => RequestSync();
    protected internal override void OnDisable() => RequestSync();
    protected internal override void OnDestroy()
    {
        // Runs at once instead of through RequestSync, so the fixtures are detached before the
        // collider's own body is removed from the world.
        Sync();
        if (_ownBody != null && _ownBody.World != null && !PhysicsWorld.IsBusy) { PhysicsWorld.World.Remove(_ownBody); _ownBody = null; }
    }
    protected internal override void OnLayerChanged() => ApplyFilter();

    /// <summary>
    /// Starts at the collider's own node, so a rigidbody there wins over one on a parent.
    /// </summary>
    internal Rigidbody2D? FindRigidbody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb != null) return rb;
        }
        return null;
    }

    internal override void Sync()
    {
        if (!WantsSimulation)
        {
            if (Built) Teardown(unlist: true);
            return;
        }
        var rb = FindRigidbody();
        // A sync can be requested without any real change; fixtures are kept when the body, shape
        // and relative pose all still match.
        if (Built && rb == AttachedRb && !_shapeDirty && KeyUnchanged()) return;
        // The collider stays in the world's list, since Build follows immediately.
        if (Built) Teardown(unlist: false);
        Build(rb);
    }

    /// <summary>The node moved without the world's hand (called before a step).</summary>
    internal void OnNodeMoved()
    {
        Stamp = Transform.ChangeStamp;
        var rb = FindRigidbody();
        if (rb == AttachedRb && KeyUnchanged())
        {
            // A static collider is measured against its own node, so moving or turning it never
            // alters the key; shifting the body is enough. Under a rigidbody an unchanged key
            // means both moved together, and nothing is left to do.
            if (rb == null && _ownBody != null)
                _ownBody.SetTransform(Transform.Position2.ToA(), Transform.Rotation * Mathf.Deg2Rad);
            return;
        }
        Teardown(unlist: false);
        Build(rb);
    }

    /// <summary>
    /// Expects earlier fixtures to be gone already: it adds to Fixtures and to the rigidbody's
    /// Attached list without clearing either.
    /// </summary>
    private void Build(Rigidbody2D? rb)
    {
        var w = PhysicsWorld;
        Body body;
        Vector2 bodyPos; float bodyRot;
        if (rb != null)
        {
            AttachedRb = rb;
            rb.Attached.Add(this);
            body = rb.Body;
            bodyPos = rb.Transform.Position2; bodyRot = rb.Transform.Rotation;
            if (_ownBody != null) _ownBody.Enabled = false;
        }
        else
        {
            bodyPos = Transform.Position2; bodyRot = Transform.Rotation;
            _ownBody ??= w.World.CreateBody(bodyPos.ToA(), bodyRot * Mathf.Deg2Rad, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
            body = _ownBody;
            // A reused body may still stand where the node was at an earlier build, so its pose is
            // set again.
            body.SetTransform(bodyPos.ToA(), bodyRot * Mathf.Deg2Rad);
            body.Enabled = true;
        }

        var builder = ShapeBuilder.Begin(this, body, bodyPos, bodyRot);
        BuildShapes(builder);
        builder.End();
        _shapeDirty = false;
        // The key must come from the same body pose the shapes were built with, or the next check
        // would compare against the wrong reference.
        _keyPos = RelPos(bodyPos, bodyRot);
        _keyRot = Transform.Rotation - bodyRot;
        var s = Transform.LossyScale;
        _keyScale = new Vector2(s.X, s.Y);

        Built = true;
        if (ListIndex < 0) w.AddCollider(this);
        if (_isTrigger) w.TriggerBuilt(this);
        Stamp = Transform.ChangeStamp;
        Effector = GetComponent<Effector2D>();
        // Has to follow the shape building, because ApplyFilter returns early when there are no
        // fixtures.
        ApplyFilter();
        // Comes last, so the rigidbody sees the finished fixtures.
        if (rb != null) rb.OnCollidersChanged();
    }

    /// <summary>
    /// With unlist the collider leaves the simulation; without it the list entry and the own body's
    /// enabled state are kept for the Build that follows.
    /// </summary>
    private void Teardown(bool unlist)
    {
        // Read before AttachedRb and Built are cleared, since the Body property depends on both.
        var body = Body;
        if (body != null && body.World != null)
            for (int i = Fixtures.Count - 1; i >= 0; i--) body.Remove(Fixtures[i]);
        Fixtures.Clear();
        if (AttachedRb != null)
        {
            var rb = AttachedRb;
            // Cleared before the rigidbody is told, so this collider no longer counts as attached
            // during that call.
            AttachedRb = null;
            rb.Attached.Remove(this);
            rb.OnCollidersChanged();
        }
        else if (unlist && _ownBody != null) _ownBody.Enabled = false;
        Built = false;
        if (unlist) PhysicsWorld.RemoveCollider(this);
    }

    /// <summary>
    /// The node's offset in the body's frame. For a body at (10, 5) turned by 90 and a node at (10,
    /// 7), the offset (0, 2) becomes (2, 0).
    /// </summary>
    private Vector2 RelPos(Vector2 bodyPos, float bodyRot) => Mathf.Rotate(Transform.Position2 - bodyPos, -bodyRot);

    private bool KeyUnchanged()
    {
        Vector2 bodyPos; float bodyRot;
        if (AttachedRb != null) { bodyPos = AttachedRb.Transform.Position2; bodyRot = AttachedRb.Transform.Rotation; }
        else { bodyPos = Transform.Position2; bodyRot = Transform.Rotation; }
        var s = Transform.LossyScale;
        const float eps = 1e-4f;
        // The distance is compared squared, hence eps * eps. Rotations go through DeltaAngle, so
        // 359.9999 and 0 count as nearly equal.
        return Vector2.DistanceSquared(RelPos(bodyPos, bodyRot), _keyPos) < eps * eps
            && MathF.Abs(Mathf.DeltaAngle(Transform.Rotation - bodyRot, _keyRot)) < 1e-3f
            && MathF.Abs(s.X - _keyScale.X) < eps && MathF.Abs(s.Y - _keyScale.Y) < eps;
    }

    internal void ApplyFilter()
    {
        if (Fixtures.Count == 0 || OwnerOrNull == null) return;
        var layers = PhysicsWorld.Layers;
        int layer = GameObject.Layer;
        // One bit per layer: layer 3 gives 8, and layer 31 lands on the sign bit.
        var cat = (Category)unchecked(1 << layer);
        // An empty mask stops contacts from either side, as both fixtures must accept each other;
        // the category stays set for queries.
        var with = _contactsSuppressed ? Category.None : (Category)layers.CollisionMask(layer);
        foreach (var f in Fixtures)
        {
            f.CollisionCategories = cat;
            f.CollidesWith = with;
        }
    }

    /// <summary>
    /// Takes the density from the caller rather than from the field, and leaves the stored setting
    /// untouched.
    /// </summary>
    internal void ApplyDensity(float density)
    {
        foreach (var f in Fixtures) f.Shape.Density = density;
    }

    /// <summary>
    /// Sum over the fixtures, so overlapping shapes count more than once; 0 while nothing is built.
    /// </summary>
    internal float ShapeArea
    {
        get
        {
            float a = 0f;
            foreach (var f in Fixtures) a += f.Shape.MassData.Area;
            return a;
        }
    }

    /// <summary>
    /// Gives a new fixture the stored settings, which a rebuild would otherwise lose. The tag leads
    /// from a fixture back to its collider; layer filters are set later by ApplyFilter.
    /// </summary>
    internal void AddFixture(Fixture f)
    {
        f.Tag = this;
        f.IsSensor = _isTrigger;
        f.Friction = _friction;
        f.Restitution = _bounciness;
        Fixtures.Add(f);
    }

    /// <summary>Adds the shapes in the node's local space (before scale); the builder maps them to the body.</summary>
    private protected abstract void BuildShapes(ShapeBuilder shapes);

    // ---------- queries on this collider ----------

    public bool OverlapPoint(Vector2 point)
    {
        var p = point.ToA();
        foreach (var f in Fixtures) if (f.TestPoint(ref p)) return true;
        return false;
    }

    public Bounds2D Bounds
    {
        get
        {
            // Without fixtures the extreme starting values below would come back as an inverted
            // box, so a zero-size box at the node is returned.
            if (Fixtures.Count == 0) { var p = Transform.Position2; return new Bounds2D(p, p); }
            var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
            foreach (var f in Fixtures)
            {
                for (int i = 0; i < f.ProxyCount; i++)
                {
                    f.GetAABB(out AABB bb, i);
                    min = Vector2.Min(min, bb.LowerBound.ToN());
                    max = Vector2.Max(max, bb.UpperBound.ToN());
                }
                // A fixture has no broad-phase proxies while its body is disabled, so its box is
                // computed from the shape and the body's transform.
                if (f.ProxyCount == 0)
                {
                    var body = f.Body;
                    body.GetTransform(out var xf);
                    for (int c = 0; c < f.Shape.ChildCount; c++)
                    {
                        f.Shape.ComputeAABB(out AABB bb, ref xf, c);
                        min = Vector2.Min(min, bb.LowerBound.ToN());
                        max = Vector2.Max(max, bb.UpperBound.ToN());
                    }
                }
            }
            return new Bounds2D(min, max);
        }
    }

    /// <summary>Colliders overlapping this one on the mask (triggers left out unless asked), nearest first.</summary>
    public int OverlapCollider(List<Collider2D> results, int layerMask = LayerMask.Everything, bool includeTriggers = false) =>
        PhysicsWorld.OverlapCollider(this, results, layerMask, includeTriggers);

    /// <summary>Touching the other collider now (a live contact between them).</summary>
    public bool IsTouching(Collider2D other) => Built && other.Built && PhysicsWorld.AreTouching(this, other);
}
