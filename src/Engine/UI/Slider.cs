/*
 * Keeps one number within its limits and mirrors it in the anchors of two optional rectangles.
 * Presses and drags are turned into a fraction of the width, which passes through NormalizedValue
 * into Value, where it is clamped, stored, drawn and then announced. SetValueWithoutNotify takes
 * the same path without the announcement, and Awake draws the starting value.
 */
using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (0 and 1 unless set), picked by
/// pressing or dragging along the rectangle, left to right. A change raises <see cref="OnValueChanged"/>;
/// setting the value it already has, or setting it before any listener is added, raises nothing.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IUiCloneable
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public UiEvent<float> OnValueChanged { get; } = new();
    /// <summary>Stretched from the left up to the value.</summary>
    public RectTransform? FillRect { get; set; }
    /// <summary>Anchored at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            if (v == _value) return;
            // Stored and drawn before the listeners run, so one that reads Value back sees the new
            // number.
            _value = v;
            Refresh();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>
    /// With limits 10 and 30, a value of 15 reads as 5 / 20 = 0.25, and setting 0.25 gives 10 + 20
    /// * 0.25 = 15. An empty or reversed range reads as 0.
    /// </summary>
    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        Refresh();
    }

    private float Clamp(float v)
    {
        // NaN and both infinities become MinValue, so positive infinity does not end at MaxValue.
        if (!float.IsFinite(v)) v = MinValue;
        return MaxValue > MinValue ? Math.Clamp(v, MinValue, MaxValue) : MinValue;
    }

    private void Refresh()
    {
        float t = NormalizedValue;
        if (FillRect != null && FillRect.IsAlive)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(t, 1);
        }
        if (HandleRect != null && HandleRect.IsAlive)
        {
            HandleRect.AnchorMin = new Vector2(t, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(t, HandleRect.AnchorMax.Y);
        }
    }

    protected internal override void Awake() => Refresh();

    private void SetFromPointer(Vector2 screen)
    {
        if (!IsInteractable) return;
        var layout = GameObject.GetComponent<RectTransform>()?.GetLayout();
        if (layout is not { } l || !l.TryToLocal(screen, out var p) || l.Size.X <= 0) return;
        // Local x counts from the pivot, hence the subtraction: in a 200 wide rectangle with
        // LocalMin.X = -100, a press at 50 gives 150 / 200 = 0.75. Drags past either end are
        // clamped by the setter.
        NormalizedValue = (p.X - l.LocalMin.X) / l.Size.X;
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => SetFromPointer(e.Position);
    void IDragHandler.OnBeginDrag(PointerEvent e) => SetFromPointer(e.Position);
    void IDragHandler.OnDrag(PointerEvent e) => SetFromPointer(e.Position);
    void IDragHandler.OnEndDrag(PointerEvent e) { }

    Component IUiCloneable.CloneComponent()
    {
        var c = new Slider { MinValue = MinValue, MaxValue = MaxValue, _value = _value, FillRect = FillRect, HandleRect = HandleRect };
        CopySelectableTo(c);
        return c;
    }

    void IUiCloneable.FixReferences(UiCloneMap map)
    {
        FixSelectable(map);
        FillRect = map.Map(FillRect);
        HandleRect = map.Map(HandleRect);
    }
}
