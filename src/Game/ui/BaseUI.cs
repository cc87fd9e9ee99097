using Bricktown.Engine;
using Bricktown.Engine.Input;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;

namespace Bricktown.Game.UI;

/// <summary>
/// Base of a one-per-scene screen. The creation step registers it and wires it; a second live copy
/// logs an error and stays unwired. An instance whose object died (the previous play scene) counts as absent.
/// </summary>
public abstract class BaseUI<T> : Component where T : BaseUI<T>
{
    public static T? instance;

    public static bool HasLiveInstance =>
        instance is { } i && EngineObject.Exists(i) && Runtime.HasCurrent && i.GameObject.Runtime == Runtime.Current;

    protected override void Awake()
    {
        if (HasLiveInstance && !ReferenceEquals(instance, this))
        {
            GameObject.Runtime.Log.Error("have 2 instance is Create: " + GameObject.Name);
            return;
        }
        instance = (T)this;
        GetUIComponents();
        SetUIEvents();
    }

    protected virtual void GetUIComponents() { }
    protected virtual void SetUIEvents() { }
}

/// <summary>A control with one action on press and another on release (the titan's fly button); a key may hold it too.</summary>
public sealed class EventButtonBase : Component, IPointerDownHandler, IPointerUpHandler
{
    public Action? onPointDownAction;
    public Action? onPointUpAction;
    /// <summary>A desktop key that works the control like a finger.</summary>
    public Key bindKey = Key.None;
    private bool _byPointer, _byKey;

    public bool IsHeld => _byPointer || _byKey;

    public void SetPointUpDownAction(Action? downAction, Action? upAction)
    {
        onPointDownAction = downAction;
        onPointUpAction = upAction;
    }

    public void OnPointerDown(PointerEvent e)
    {
        bool was = IsHeld;
        _byPointer = true;
        if (!was) onPointDownAction?.Invoke();
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!_byPointer) return;
        _byPointer = false;
        if (!IsHeld) onPointUpAction?.Invoke();
    }

    protected override void Update()
    {
        if (bindKey == Key.None) return;
        var input = GameObject.Runtime.Input;
        if (!_byKey && input.GetKeyDown(bindKey))
        {
            bool was = IsHeld;
            _byKey = true;
            if (!was) onPointDownAction?.Invoke();
        }
        else if (_byKey && !input.GetKey(bindKey))
        {
            _byKey = false;
            if (!IsHeld) onPointUpAction?.Invoke();
        }
    }

    protected override void OnDisable() { _byPointer = false; _byKey = false; }
}

/// <summary>Keeps a side bar clear of a notch: its left edge moves in by the safe area's left inset.</summary>
public sealed class ClampUIFollowBunnyEar : Component
{
    public RectTransform? rect_temp;

    protected override void Awake()
    {
        rect_temp = GetComponent<RectTransform>();
        if (rect_temp == null) return;
        var screen = GameObject.Runtime.Screen;
        float x = screen.SafeArea.X / screen.Size.X * GameConfig1.OriginScreenResolution.X;
        rect_temp.OffsetMin = new System.Numerics.Vector2(x, 0f);
    }
}

/// <summary>An empty component nothing refers to.</summary>
public sealed class boxTest : Component
{
}
