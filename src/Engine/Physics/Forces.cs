using System.Numerics;

namespace Bricktown.Engine.Physics;

/// <summary>Something that pushes bodies before each step.</summary>
public abstract class ForceSource2D : Scenes.Component
{
    protected internal override void OnEnable() => GameObject.Runtime.Physics.AddForceSource(this);
    protected internal override void OnDisable() => GameObject.Runtime.Physics.RemoveForceSource(this);
    internal abstract void ApplyForces(float dt);
}

/// <summary>
/// Pushes the node's rigidbody every fixed step. By default the push keeps the body awake; with
/// <see cref="KeepsAwake"/> off a sleeping body is pushed (and so woken) only by a force that is new
/// (just enabled or changed), so a body held still by its forces (a person standing) can sleep with them.
/// </summary>
public sealed class ConstantForce2D : ForceSource2D
{
    private Rigidbody2D? _rb;
    private Vector2 _force, _relativeForce;
    private float _torque;
    private bool _fresh = true;

    /// <summary>World-space force.</summary>
    public Vector2 Force { get => _force; set { if (_force != value) { _force = value; _fresh = true; } } }
    /// <summary>Force in the body's own frame.</summary>
    public Vector2 RelativeForce { get => _relativeForce; set { if (_relativeForce != value) { _relativeForce = value; _fresh = true; } } }
    public float Torque { get => _torque; set { if (_torque != value) { _torque = value; _fresh = true; } } }
    /// <summary>The force wakes a sleeping body every step (on by default).</summary>
    public bool KeepsAwake { get; set; } = true;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _fresh = true;
    }

    internal override void ApplyForces(float dt)
    {
        if (_rb == null || !Scenes.EngineObject.Exists(_rb)) _rb = GetComponent<Rigidbody2D>();
        var rb = _rb;
        if (rb == null || !rb.InWorld || rb.BodyType != RigidbodyType2D.Dynamic) return;
        if (!KeepsAwake && !_fresh && !rb.IsAwake) return;
        _fresh = false;
        if (_force != Vector2.Zero) rb.AddForce(_force);
        if (_relativeForce != Vector2.Zero) rb.AddRelativeForce(_relativeForce);
        if (_torque != 0f) rb.AddTorque(_torque);
    }
}

public enum EffectorForceMode2D { Constant, InverseLinear, InverseSquared }

/// <summary>
/// Applies forces to the bodies whose colliders overlap the trigger colliders of this node, filtered by
/// <see cref="ColliderMask"/> (settable at run time). Each body is pushed once per step.
/// </summary>
public abstract class Effector2D : ForceSource2D
{
    private readonly List<Collider2D> _overlapping = new();
    private readonly HashSet<Rigidbody2D> _seen = new();

    public int ColliderMask { get; set; } = LayerMask.Everything;
    public float ForceMagnitude { get; set; }
    /// <summary>A random amount in [-variation, variation] added to the magnitude each step.</summary>
    public float ForceVariation { get; set; }
    /// <summary>Linear and angular drag applied to the bodies inside.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; }

    public int OverlapCount => _overlapping.Count;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        var w = GameObject.Runtime.Physics;
        foreach (var c in GameObject.Components)
            if (c is Collider2D col && !col.DestroyRequested)
            {
                col.Effector = this;
                if (col.Built) w.CollectTouching(col, _overlapping);
            }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        foreach (var c in GameObject.Components)
            if (c is Collider2D col && col.Effector == this) col.Effector = null;
        _overlapping.Clear();
    }

    internal void OnOverlap(Collider2D other, bool begin)
    {
        if (begin) { if (!_overlapping.Contains(other)) _overlapping.Add(other); }
        else _overlapping.Remove(other);
    }

    internal override void ApplyForces(float dt)
    {
        _seen.Clear();
        for (int i = 0; i < _overlapping.Count; i++)
        {
            var c = _overlapping[i];
            if (!c.Built || c.OwnerOrNull == null || !LayerMask.Contains(ColliderMask, c.GameObject.Layer)) continue;
            var rb = c.AttachedRb;
            if (rb == null || !rb.InWorld || rb.BodyType != RigidbodyType2D.Dynamic || !_seen.Add(rb)) continue;
            float magnitude = ForceMagnitude;
            if (ForceVariation != 0f) magnitude += GameObject.Runtime.SimRandom.Range(-ForceVariation, ForceVariation);
            var f = ForceOn(rb, magnitude);
            if (f != Vector2.Zero) rb.AddForce(f);
            if (Drag > 0f) rb.AddForce(-rb.Velocity * (Drag * rb.Mass));
            if (AngularDrag > 0f) rb.AddTorque(-rb.AngularVelocity * Mathf.Deg2Rad * AngularDrag * rb.Mass);
        }
    }

    private protected abstract Vector2 ForceOn(Rigidbody2D rb, float magnitude);
}

/// <summary>Pushes away from the node's position (negative magnitude pulls), with distance falloff.</summary>
public sealed class PointEffector2D : Effector2D
{
    public float DistanceScale { get; set; } = 1f;
    public EffectorForceMode2D ForceMode { get; set; } = EffectorForceMode2D.Constant;

    private protected override Vector2 ForceOn(Rigidbody2D rb, float magnitude)
    {
        var d = rb.WorldCenterOfMass - Transform.Position2;
        float len = d.Length();
        if (len < 1e-5f) return Vector2.Zero;
        float dist = len * DistanceScale;
        float scale = ForceMode switch
        {
            EffectorForceMode2D.InverseLinear => 1f / MathF.Max(dist, 0.1f),
            EffectorForceMode2D.InverseSquared => 1f / MathF.Max(dist * dist, 0.01f),
            _ => 1f,
        };
        return d / len * (magnitude * scale);
    }
}

/// <summary>Pushes in one direction: <see cref="ForceAngle"/> degrees, global or relative to the node.</summary>
public sealed class AreaEffector2D : Effector2D
{
    public float ForceAngle { get; set; }
    public bool UseGlobalAngle { get; set; }

    private protected override Vector2 ForceOn(Rigidbody2D rb, float magnitude)
    {
        var angle = UseGlobalAngle ? ForceAngle : ForceAngle + Transform.Rotation;
        return Mathf.FromAngle(angle) * magnitude;
    }
}
