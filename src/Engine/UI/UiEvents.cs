using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.UI;

/// <summary>A pointer event from the interface. One instance is reused: handlers must not keep it.</summary>
public sealed class PointerEvent
{
    public int FingerId { get; internal set; }
    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel notches, for scroll events.</summary>
    public float Scroll { get; internal set; }
}

// Handlers are components; an event goes to the nearest active one on the node hit or its ancestors.
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
/// <summary>A release over the same handler that took the press.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);
    void OnDrag(PointerEvent e);
    void OnEndDrag(PointerEvent e);
}
public interface IScrollHandler { void OnScroll(PointerEvent e); }

/// <summary>
/// Listeners of a widget event, run in the order added. A listener given an owner does nothing
/// once the owner is destroyed; an exception in one is logged and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<(Action action, EngineObject? owner)> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action action, EngineObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        _listeners.Add((action, owner));
    }

    /// <summary>Removes the latest registration of this delegate.</summary>
    public void RemoveListener(Action action)
    {
        for (int i = _listeners.Count - 1; i >= 0; i--)
            if (_listeners[i].action == action) { _listeners.RemoveAt(i); return; }
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        // listeners may add or remove listeners
        var snapshot = _listeners.ToArray();
        foreach (var (action, owner) in snapshot)
        {
            if (owner is not null && !EngineObject.Exists(owner)) continue;
            try { action(); }
            catch (Exception e) { UiLog.Exception("interface listener", e); }
        }
    }
}

/// <summary>A widget event with a value (toggles, sliders).</summary>
public sealed class UiEvent<T>
{
    private readonly List<(Action<T> action, EngineObject? owner)> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> action, EngineObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        _listeners.Add((action, owner));
    }

    public void RemoveListener(Action<T> action)
    {
        for (int i = _listeners.Count - 1; i >= 0; i--)
            if (_listeners[i].action == action) { _listeners.RemoveAt(i); return; }
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        var snapshot = _listeners.ToArray();
        foreach (var (action, owner) in snapshot)
        {
            if (owner is not null && !EngineObject.Exists(owner)) continue;
            try { action(value); }
            catch (Exception e) { UiLog.Exception("interface listener", e); }
        }
    }
}

internal static class UiLog
{
    public static void Exception(string context, Exception e)
    {
        if (Runtime.HasCurrent) Runtime.Current.Log.Exception(context, e);
    }
}
