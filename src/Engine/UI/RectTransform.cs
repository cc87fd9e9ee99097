using System.Numerics;
using Bricktown.Engine.Platform;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.UI;

public enum RectAxis { Horizontal, Vertical }

/// <summary>
/// The rectangle of an interface node inside its parent's rectangle: anchors (fractions of the
/// parent), pivot (fraction of its own size), size delta and anchored position, in canvas units.
/// The anchored position, scale and rotation are the node transform's local position, local scale
/// and local rotation, so anything that moves, scales or turns a node moves its rectangle too.
/// Nodes without a rectangle are transparent: their children lay out in the nearest rectangle above.
/// </summary>
public sealed class RectTransform : Component, IUiCloneable
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        // an unchanged position is no move: a write would mark the drawing changed for nothing
        set { var p = Transform.LocalPosition; if (p.X != value.X || p.Y != value.Y) Transform.LocalPosition = new Vector3(value, p.Z); }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>Fills the parent, inset by the offsets.</summary>
    public RectTransform Stretch(Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        OffsetMin = offsetMin;
        OffsetMax = offsetMax;
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent, with a size and a position from that point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Sets the size along an axis whatever the anchors spread (the rectangle grows about its pivot).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ResolveParent().Size;
        var spread = (AnchorMax - AnchorMin) * parentSize;
        var d = SizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - spread.X; else d.Y = size - spread.Y;
        SizeDelta = d;
    }

    // ---------- where it is ----------

    /// <summary>The rectangle's size in canvas units (before the node's scale).</summary>
    public Vector2 Size => GetLayout().Size;

    /// <summary>The rectangle in its own space, origin at the pivot.</summary>
    public Rect Rect
    {
        get { var l = GetLayout(); return Rect.FromMinMax(l.LocalMin, l.LocalMax); }
    }

    /// <summary>The pivot in screen pixels; setting it moves the node there.</summary>
    public Vector2 ScreenPosition
    {
        get => GetLayout().ScreenPivot;
        set
        {
            var parent = ResolveParent();
            if (!parent.TryToLocal(value, out var local)) return;
            AnchoredPosition += local - LocalPivot(parent);
        }
    }

    public Rect ScreenBounds => GetLayout().ScreenBounds;
    public bool ContainsScreenPoint(Vector2 screen) => GetLayout().Contains(screen);

    /// <summary>The canvas this node lays out in (nearest above, this node included), or none.</summary>
    public Canvas? Canvas => FindCanvas(GameObject);

    public UiLayout GetLayout()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsAlive) return canvas.Layout;
        var parent = ResolveParent();
        var size = (AnchorMax - AnchorMin) * parent.Size + SizeDelta;
        var pivotAt = LocalPivot(parent);
        var s = Transform.LocalScale;
        var local = Matrix3x2.CreateScale(s.X, s.Y)
                  * Matrix3x2.CreateRotation(Transform.LocalRotation * (MathF.PI / 180f))
                  * Matrix3x2.CreateTranslation(pivotAt);
        return new UiLayout(local * parent.ToScreen, size, Pivot);
    }

    /// <summary>The pivot's place in the parent's space when the anchored position is zero, plus that position.</summary>
    private Vector2 LocalPivot(in UiLayout parent)
    {
        var min = parent.LocalMin;
        var anchorPoint = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        return min + parent.Size * anchorPoint + AnchoredPosition;
    }

    /// <summary>The rectangle this one is laid out in: the nearest rectangle or canvas above, else the whole screen.</summary>
    internal UiLayout ResolveParent()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            var canvas = go.GetComponent<Canvas>();
            if (canvas != null) return canvas.Layout;
            var rect = go.GetComponent<RectTransform>();
            if (rect != null) return rect.GetLayout();
        }
        var screen = GameObject.Runtime.Screen.Size;
        return new UiLayout(Matrix3x2.Identity, screen, Vector2.Zero);
    }

    /// <summary>Own rectangle's corners in the parent's space, ignoring the node's scale and rotation.</summary>
    internal (Vector2 min, Vector2 max) BoundsInParent(in UiLayout parent)
    {
        var size = (AnchorMax - AnchorMin) * parent.Size + SizeDelta;
        var at = LocalPivot(parent);
        var min = at - Pivot * size;
        return (min, min + size);
    }

    internal static Canvas? FindCanvas(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c != null) return c;
        }
        return null;
    }

    Component IUiCloneable.CloneComponent() => new RectTransform { AnchorMin = AnchorMin, AnchorMax = AnchorMax, Pivot = Pivot, SizeDelta = SizeDelta };
}
