using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Physics;

public struct ContactPoint2D
{
    public Vector2 Point;
    /// <summary>Points from the other collider towards this one.</summary>
    public Vector2 Normal;
    public Vector2 RelativeVelocity;
    public Collider2D Collider;
    public Collider2D OtherCollider;
}

/// <summary>
/// What a collision callback receives. The instance is reused: read it inside the callback,
/// copy what you need to keep.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] _points = new ContactPoint2D[2];

    /// <summary>The collider of the receiving side.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;
    /// <summary>The collider that was hit (the other side).</summary>
    public Collider2D Collider { get; private set; } = null!;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    /// <summary>Velocity of the other side minus this side's, captured when the contact began.</summary>
    public Vector2 RelativeVelocity { get; private set; }
    public int ContactCount { get; private set; }
    public ContactPoint2D GetContact(int index) =>
        (uint)index < (uint)ContactCount ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public int GetContacts(List<ContactPoint2D> into)
    {
        for (int i = 0; i < ContactCount; i++) into.Add(_points[i]);
        return ContactCount;
    }

    internal void Set(Collider2D self, Collider2D other, Vector2 relVel, int count, Vector2 p0, Vector2 p1, Vector2 normal)
    {
        OtherCollider = self;
        Collider = other;
        RelativeVelocity = relVel;
        ContactCount = count;
        _points[0] = new ContactPoint2D { Point = p0, Normal = normal, RelativeVelocity = relVel, Collider = self, OtherCollider = other };
        _points[1] = new ContactPoint2D { Point = p1, Normal = normal, RelativeVelocity = relVel, Collider = self, OtherCollider = other };
    }
}

public struct RaycastHit2D
{
    public Collider2D? Collider;
    public Vector2 Point;
    public Vector2 Normal;
    public float Distance;
    /// <summary>Distance as a fraction of the ray's length.</summary>
    public float Fraction;

    public readonly Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
    public readonly Transform? Transform => Collider?.Transform;
    public readonly bool Hit => Collider is not null;
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
