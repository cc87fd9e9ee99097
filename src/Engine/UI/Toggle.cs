/*
 * Holds one flag and keeps an optional graphic's Enabled equal to it. A click goes through the
 * IsOn setter, which stores, redraws and then notifies, while SetIsOnWithoutNotify stops after
 * redrawing. Awake applies the starting state to the graphic.
 */
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.UI;

/// <summary>An on/off switch: a click flips it; a change raises <see cref="OnValueChanged"/> with the new state.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, IUiCloneable
{
    private bool _isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();
    /// <summary>Shown while on (the check mark).</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            Refresh();
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Refresh();
    }

    private void Refresh()
    {
        if (Graphic != null && Graphic.IsAlive) Graphic.Enabled = _isOn;
    }

    protected internal override void Awake() => Refresh();

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (IsInteractable) IsOn = !IsOn;
    }

    Component IUiCloneable.CloneComponent()
    {
        // Writes the field, not IsOn, so copying redraws nothing; Graphic still points at the
        // source's graphic until FixReferences maps it.
        var c = new Toggle { _isOn = _isOn, Graphic = Graphic };
        CopySelectableTo(c);
        return c;
    }

    void IUiCloneable.FixReferences(UiCloneMap map)
    {
        FixSelectable(map);
        Graphic = map.Map(Graphic);
    }
}
