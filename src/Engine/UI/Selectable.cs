using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.UI;

/// <summary>Base of the widgets a player works: they can be made non-interactable without hiding them.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;
    /// <summary>The graphic that shows the widget (optional; used for the pressed tint).</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    protected void CopySelectableTo(Selectable clone)
    {
        clone.Interactable = Interactable;
        clone.TargetGraphic = TargetGraphic;
        clone.Enabled = Enabled;
    }

    protected void FixSelectable(UiCloneMap map) => TargetGraphic = map.Map(TargetGraphic);
}

/// <summary>
/// A button: a click is a release over the same button that took the press (a press dragged off
/// and released elsewhere does nothing). Listeners run in order; <see cref="Click"/> runs them from code.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IUiCloneable
{
    public UiEvent OnClick { get; } = new();
    public bool IsPressed { get; private set; }

    /// <summary>Runs the click listeners as a player's click would (interactable or not).</summary>
    public void Click() => OnClick.Invoke();

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => IsPressed = IsInteractable;
    void IPointerUpHandler.OnPointerUp(PointerEvent e) => IsPressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (IsInteractable) OnClick.Invoke();
    }

    protected internal override void OnDisable() => IsPressed = false;

    Component IUiCloneable.CloneComponent()
    {
        var c = new Button();
        CopySelectableTo(c);
        return c;
    }

    void IUiCloneable.FixReferences(UiCloneMap map) => FixSelectable(map);
}

/// <summary>
/// A button with separate press and release events (a hold control such as the fly button). A key
/// may work it too, so a desktop player can hold it while the mouse works a stick.
/// </summary>
public sealed class PressReleaseButton : Selectable, IPointerDownHandler, IPointerUpHandler, IUiCloneable
{
    private bool _byPointer, _byKey;

    public UiEvent OnPress { get; } = new();
    public UiEvent OnRelease { get; } = new();
    public Input.Key BindKey { get; set; } = Input.Key.None;
    public bool IsHeld => _byPointer || _byKey;

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable) return;
        bool was = IsHeld;
        _byPointer = true;
        if (!was) OnPress.Invoke();
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent e)
    {
        if (!_byPointer) return;
        _byPointer = false;
        if (!IsHeld) OnRelease.Invoke();
    }

    protected internal override void Update()
    {
        if (BindKey == Input.Key.None) return;
        var input = GameObject.Runtime.Input;
        if (input.GetKeyDown(BindKey) && IsInteractable && !_byKey)
        {
            bool was = IsHeld;
            _byKey = true;
            if (!was) OnPress.Invoke();
        }
        else if (_byKey && !input.GetKey(BindKey))
        {
            _byKey = false;
            if (!IsHeld) OnRelease.Invoke();
        }
    }

    // hidden while held: forget the hold (no release event, as no pointer reaches a hidden widget)
    protected internal override void OnDisable() { _byPointer = false; _byKey = false; }

    Component IUiCloneable.CloneComponent()
    {
        var c = new PressReleaseButton { BindKey = BindKey };
        CopySelectableTo(c);
        return c;
    }

    void IUiCloneable.FixReferences(UiCloneMap map) => FixSelectable(map);
}
