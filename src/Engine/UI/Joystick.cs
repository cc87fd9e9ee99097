using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.UI;

/// <summary>
/// An on-screen stick: pressing and dragging inside it gives a direction, the offset from its centre
/// divided by the radius, at most 1 long. The value stays exactly the same while the finger rests,
/// and is zero when released or hidden. With <see cref="UseMoveKeys"/>, WASD and the arrows drive it
/// when no finger holds it (the desktop's second finger); the knob then shows the keys' direction.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IUiCloneable
{
    private Vector2 _value;
    private bool _held;

    /// <summary>The knob, anchored at the centre; moved with the direction.</summary>
    public RectTransform? Handle { get; set; }
    /// <summary>Canvas units for full deflection; 0 uses half the smaller side of the rectangle.</summary>
    public float Radius { get; set; }
    public bool UseMoveKeys { get; set; }
    /// <summary>I, J, K and L drive it when no finger holds it (the desktop's aiming hand).</summary>
    public bool UseAimKeys { get; set; }

    public bool IsHeld => _held && IsActiveAndEnabled;

    public Vector2 Direction
    {
        get
        {
            if (!IsActiveAndEnabled) return Vector2.Zero;
            if (_held) return _value;
            if (UseMoveKeys) return GameObject.Runtime.Input.MoveAxis;
            return UseAimKeys ? GameObject.Runtime.Input.AimAxis : Vector2.Zero;
        }
    }

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    private void Follow(Vector2 screen)
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect == null) return;
        var l = rect.GetLayout();
        if (!l.TryToLocal(screen, out var p)) return;
        var centre = (l.LocalMin + l.LocalMax) / 2;
        float radius = RadiusOf(l);
        if (radius <= 0) return;
        var v = (p - centre) / radius;
        if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
        _value = v;
        ShowKnob(v, radius);
    }

    private float RadiusOf(in UiLayout l) => Radius > 0 ? Radius : MathF.Min(l.Size.X, l.Size.Y) / 2;

    private void ShowKnob(Vector2 v, float radius)
    {
        if (Handle != null && Handle.IsAlive) Handle.AnchoredPosition = v * radius;
    }

    // with no finger on it, the knob shows what the keys say
    protected internal override void LateUpdate()
    {
        if (_held || Handle == null || !Handle.IsAlive) return;
        var rect = GameObject.GetComponent<RectTransform>();
        float radius = Radius > 0 ? Radius : rect != null ? RadiusOf(rect.GetLayout()) : 0f;
        ShowKnob(Direction, radius);
    }

    private void Release()
    {
        _held = false;
        _value = Vector2.Zero;
        ShowKnob(Vector2.Zero, 0f);
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        _held = true;
        Follow(e.Position);
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent e) => Release();
    void IDragHandler.OnBeginDrag(PointerEvent e) => Follow(e.Position);
    void IDragHandler.OnDrag(PointerEvent e) { if (_held) Follow(e.Position); }
    void IDragHandler.OnEndDrag(PointerEvent e) { }

    protected internal override void OnDisable() => Release();

    Component IUiCloneable.CloneComponent() => new Joystick { Handle = Handle, Radius = Radius, UseMoveKeys = UseMoveKeys, UseAimKeys = UseAimKeys };
    void IUiCloneable.FixReferences(UiCloneMap map) => Handle = map.Map(Handle);
}
