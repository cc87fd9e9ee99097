using System.Numerics;
using Bricktown.Engine.Platform;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.UI;

/// <summary>
/// A viewport (this node's rectangle) over a larger content rectangle (a child): the wheel and
/// drags move the content, kept so that it never leaves a gap at the viewport's edges (content
/// smaller than the viewport sits at its top or left). Graphics under it are hidden and do not take
/// the pointer once they are wholly outside the viewport.
/// </summary>
public sealed class ScrollContent : Component, IDragHandler, IScrollHandler, IUiCloneable
{

    public RectTransform? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public Rect ViewportBounds => GameObject.GetComponent<RectTransform>()?.ScreenBounds ?? new Rect(0, 0, 0, 0);

    /// <summary>Moves the content by an amount in canvas units, then keeps it inside the limits.</summary>
    public void ScrollBy(Vector2 canvasUnits)
    {
        if (Content == null || !Content.IsAlive) return;
        var d = new Vector2(Horizontal ? canvasUnits.X : 0, Vertical ? canvasUnits.Y : 0);
        Content.AnchoredPosition += d;
        Clamp();
    }

    /// <summary>Keeps the content over the viewport.</summary>
    public void Clamp()
    {
        var view = GameObject.GetComponent<RectTransform>();
        if (Content == null || !Content.IsAlive || view == null) return;
        var layout = view.GetLayout();
        var (cMin, cMax) = Content.BoundsInParent(layout);
        var vMin = layout.LocalMin; var vMax = layout.LocalMax;
        var shift = Vector2.Zero;
        if (Vertical)
        {
            if (cMax.Y - cMin.Y <= vMax.Y - vMin.Y || cMax.Y < vMax.Y) shift.Y = vMax.Y - cMax.Y;
            else if (cMin.Y > vMin.Y) shift.Y = vMin.Y - cMin.Y;
        }
        if (Horizontal)
        {
            if (cMax.X - cMin.X <= vMax.X - vMin.X || cMin.X > vMin.X) shift.X = vMin.X - cMin.X;
            else if (cMax.X < vMax.X) shift.X = vMax.X - cMax.X;
        }
        if (shift != Vector2.Zero) Content.AnchoredPosition += shift;
    }

    private Vector2 ScreenToUnits(Vector2 pixels)
    {
        var view = GameObject.GetComponent<RectTransform>();
        var scale = view?.GetLayout().Scale ?? Vector2.One;
        return new Vector2(scale.X > 0 ? pixels.X / scale.X : 0, scale.Y > 0 ? pixels.Y / scale.Y : 0);
    }

    void IDragHandler.OnBeginDrag(PointerEvent e) { }
    void IDragHandler.OnDrag(PointerEvent e) => ScrollBy(ScreenToUnits(e.Delta));
    void IDragHandler.OnEndDrag(PointerEvent e) { }

    void IScrollHandler.OnScroll(PointerEvent e)
    {
        // the wheel away from the user shows what is above (or to the left)
        if (Vertical) ScrollBy(new Vector2(0, -e.Scroll * ScrollSensitivity));
        else ScrollBy(new Vector2(e.Scroll * ScrollSensitivity, 0));
    }

    protected internal override void OnEnable() => GameObject.Runtime.Interface.Register(this);

    protected internal override void OnDisable() => GameObject.Runtime.Interface.Unregister(this);

    Component IUiCloneable.CloneComponent() =>
        new ScrollContent { Content = Content, Horizontal = Horizontal, Vertical = Vertical, ScrollSensitivity = ScrollSensitivity };

    void IUiCloneable.FixReferences(UiCloneMap map) => Content = map.Map(Content);
}
