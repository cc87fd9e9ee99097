/*
 * Describes 2D collider outlines to a ShapeBuilder. Property setters store the new dimensions and
 * call MarkShapeDirty without building anything themselves; BuildShapes later reads the stored
 * values. Offset is applied during that build, either handed to the builder with the shape or
 * added to the points first.
 */
using System.Numerics;

namespace Bricktown.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    public Vector2 Size { get => _size; set { _size = value; MarkShapeDirty(); } }
    private protected override void BuildShapes(ShapeBuilder shapes) => shapes.Box(Offset, _size);
}

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;
    public float Radius { get => _radius; set { _radius = value; MarkShapeDirty(); } }
    private protected override void BuildShapes(ShapeBuilder shapes) => shapes.Circle(Offset, _radius);
}

public enum CapsuleDirection2D { Vertical, Horizontal }

/// <summary>A box with round ends, made of a box and two circles.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection2D _direction;
    public Vector2 Size { get => _size; set { _size = value; MarkShapeDirty(); } }
    public CapsuleDirection2D Direction { get => _direction; set { _direction = value; MarkShapeDirty(); } }

    private protected override void BuildShapes(ShapeBuilder shapes)
    {
        bool vertical = _direction == CapsuleDirection2D.Vertical;
        float across = vertical ? _size.X : _size.Y, along = vertical ? _size.Y : _size.X;
        float r = across * 0.5f;
        // Size is the full extent, round ends included, so a length no greater than the width
        // leaves no straight part. A vertical 2 by 1 capsule becomes one circle of radius 1.
        if (along <= across) { shapes.Circle(Offset, r); return; }
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        // Half the straight part, and also how far each end circle sits from the middle. The
        // default 0.5 by 1 gives r 0.25 and half 0.25: a 0.5 by 0.5 box with circles 0.25 above
        // and below.
        float half = along * 0.5f - r;
        shapes.Box(Offset, vertical ? new Vector2(across, half * 2f) : new Vector2(half * 2f, across));
        shapes.Circle(Offset + axis * half, r);
        shapes.Circle(Offset - axis * half, r);
    }
}

/// <summary>A closed outline; any vertex count and concave outlines are split into convex parts.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
    private readonly List<Vector2> _shifted = new();

    public Vector2[] Points
    {
        // Returns a copy, so edits to it take effect only when the array is assigned back.
        get => (Vector2[])_points.Clone();
        // Null or too few points throws before the field changes, keeping the old outline.
        set { _points = value is { Length: >= 3 } ? (Vector2[])value.Clone() : throw new ArgumentException("a polygon needs 3 points"); MarkShapeDirty(); }
    }

    public int PointCount => _points.Length;

    private protected override void BuildShapes(ShapeBuilder shapes)
    {
        _shifted.Clear();
        foreach (var p in _points) _shifted.Add(p + Offset);
        // The span views the list's own storage, so the list must not be resized while the builder
        // reads it.
        shapes.Polygon(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_shifted));
    }
}

/// <summary>An open line of segments (ground surfaces, borders).</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };
    private readonly List<Vector2> _shifted = new();

    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        // Two points make a single segment, the shortest line accepted.
        set { _points = value is { Length: >= 2 } ? (Vector2[])value.Clone() : throw new ArgumentException("an edge needs 2 points"); MarkShapeDirty(); }
    }

    public int PointCount => _points.Length;

    private protected override void BuildShapes(ShapeBuilder shapes)
    {
        _shifted.Clear();
        foreach (var p in _points) _shifted.Add(p + Offset);
        shapes.Chain(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_shifted));
    }
}
