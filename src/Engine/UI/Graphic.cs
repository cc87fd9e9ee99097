using System.Numerics;
using Bricktown.Engine.Platform;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.UI;

/// <summary>
/// Something the interface draws in its rectangle. Drawn in screen space, in the tree's order
/// (later siblings on top), sorted by its canvas's sort order. A raycast target takes the pointer:
/// a touch that begins over one is the interface's, not the world's. Under a scroll container it is
/// drawn and hit only inside the viewport.
/// </summary>
public abstract class Graphic : Component, IDrawable
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Draw position in the interface, given by the event system each frame.</summary>
    internal int DrawIndex;
    internal int CanvasOrder;

    public RectTransform RectTransform
    {
        get
        {
            if (_rect != null && _rect.IsAlive) return _rect;
            _rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    protected internal override void Awake() => _ = RectTransform;

    public void Draw(DrawList list)
    {
        if (!IsActiveAndEnabled || Color.A <= 0f) return;
        var layout = RectTransform.GetLayout();
        var clip = FindClip();
        if (clip != null && !clip.Value.Overlaps(layout.ScreenBounds)) return;
        int from = list.Count;
        DrawInto(list, layout, CanvasOrder, DrawIndex);
        // partly scrolled out: the backend cuts it at the viewport's edge
        if (clip != null && !Contains(clip.Value, layout.ScreenBounds)) list.ClipFrom(from, clip.Value);
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin && inner.YMin >= outer.YMin && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    protected abstract void DrawInto(DrawList list, in UiLayout layout, int sortLayer, int order);

    /// <summary>The pointer at a screen point would land on this graphic.</summary>
    public virtual bool HitTest(Vector2 screen)
    {
        if (!RaycastTarget || !IsActiveAndEnabled) return false;
        var layout = RectTransform.GetLayout();
        if (!layout.Contains(screen)) return false;
        var clip = FindClip();
        return clip == null || clip.Value.Contains(screen);
    }

    /// <summary>The viewport of the nearest scroll container above, which hides what scrolls out of it.</summary>
    private Rect? FindClip()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var scroll = t.GameObject.GetComponent<ScrollContent>();
            if (scroll != null && scroll.IsActiveAndEnabled) return scroll.ViewportBounds;
        }
        return null;
    }

    protected static DrawItem ScreenItem(DrawKind kind, in UiLayout layout, int sortLayer, int order, Color color)
    {
        return new DrawItem
        {
            Kind = kind,
            Space = DrawSpace.Screen,
            SortLayer = sortLayer,
            Order = order,
            Position = layout.ScreenPivot,
            Size = layout.ScreenSize,
            Origin = layout.Pivot,
            Rotation = layout.RotationDegrees,
            FlipX = layout.Flipped,
            Color = color,
        };
    }

    protected void CopyGraphicTo(Graphic clone)
    {
        clone.Color = Color;
        clone.RaycastTarget = RaycastTarget;
        clone.Enabled = Enabled;
    }
}
