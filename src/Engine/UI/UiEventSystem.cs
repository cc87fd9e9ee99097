using System.Numerics;
using Bricktown.Engine.Input;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.UI;

/// <summary>
/// The interface's side of the frame. At frame step 1, right after input is polled, it lays out
/// grids and scroll containers, then hands each touch to the widgets: a touch that begins over a
/// raycast target is the interface's (<see cref="IsPointerOverInterface(int)"/> answers true for it
/// until it ends), gets press, drag and release events, and a click if it is released over the
/// handler that took the press. A wheel turn over the interface scrolls it and does not zoom the world.
/// Before drawing it numbers the graphics in tree order so that later siblings draw on top.
/// </summary>
public sealed class UiEventSystem : IRuntimeModule
{
    /// <summary>Pixels a press must travel before a drag takes it from a button inside a scroll container.</summary>
    public const float DragThreshold = 10f;

    private struct FingerState
    {
        public int Id;
        public bool Finished;
        public bool OverInterface;
        public Component? Press;
        public Component? Click;
        public Component? Drag;
        public bool Dragging;
        public bool DragAtOnce;
        public Vector2 PressPosition;
        public Vector2 LastPosition;
    }

    private readonly List<Canvas> _canvases = new();
    private readonly List<GridLayout> _grids = new();
    private readonly List<ScrollContent> _scrolls = new();
    private readonly List<Graphic> _graphics = new();
    private readonly FingerState[] _fingers = new FingerState[InputFrame.MaxFingers];
    private int _fingerCount;
    private readonly PointerEvent _event = new();
    private Runtime? _rt;

    /// <summary>Graphics in drawing order after the last refresh (bottom first).</summary>
    public IReadOnlyList<Graphic> Graphics => _graphics;
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void Unregister(Canvas c) => _canvases.Remove(c);
    internal void Register(GridLayout g) { if (!_grids.Contains(g)) _grids.Add(g); }
    internal void Unregister(GridLayout g) => _grids.Remove(g);
    internal void Register(ScrollContent s) { if (!_scrolls.Contains(s)) _scrolls.Add(s); }
    internal void Unregister(ScrollContent s) => _scrolls.Remove(s);

    // ---------- queries ----------

    /// <summary>
    /// Whether the touch of this finger began over an active, input-blocking element (answered for the
    /// touch's whole life, its last frame included). False for a finger that is not touching.
    /// </summary>
    public bool IsPointerOverInterface(int fingerId)
    {
        for (int i = 0; i < _fingerCount; i++)
            if (_fingers[i].Id == fingerId) return _fingers[i].OverInterface;
        return false;
    }

    /// <summary>Whether the pointer is over an input-blocking element right now (hover included).</summary>
    public bool IsPointerOverInterface() => _rt != null && Raycast(_rt.Input.PointerPosition) != null;

    /// <summary>The topmost graphic that takes the pointer at a screen point.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        for (int i = _graphics.Count - 1; i >= 0; i--)
        {
            var g = _graphics[i];
            if (g.IsAlive && g.HitTest(screen)) return g;
        }
        return null;
    }

    // ---------- the frame ----------

    void IRuntimeModule.OnInput(Runtime rt)
    {
        _rt = rt;
        Refresh();
        var input = rt.Input;
        DropFinishedFingers();
        var touches = input.Touches;
        for (int i = 0; i < touches.Length; i++) HandleTouch(touches[i]);
        if (input.Wheel != 0) HandleWheel(input);
    }

    void IRuntimeModule.OnLateUpdate(Runtime rt)
    {
        _rt = rt;
        Refresh();
    }

    /// <summary>Lays out grids and scroll containers and renumbers the graphics (done twice a frame; call it after building a tree to query it at once).</summary>
    public void Refresh()
    {
        for (int i = 0; i < _grids.Count; i++)
        {
            try { _grids[i].Apply(); }
            catch (Exception e) { _rt?.Log.Exception($"layout of {_grids[i]}", e); }
        }
        for (int i = 0; i < _scrolls.Count; i++) _scrolls[i].Clamp();
        SortCanvases();
        _graphics.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            // a canvas inside another one is drawn as part of it
            var parent = canvas.Transform.Parent;
            if (parent != null && RectTransform.FindCanvas(parent.GameObject) != null) continue;
            Collect(canvas.GameObject, canvas.SortOrder);
        }
        for (int i = 0; i < _graphics.Count; i++) _graphics[i].DrawIndex = i;
    }

    private void SortCanvases()
    {
        // insertion sort: stable, and the list is almost always already in order
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    private void Collect(GameObject node, int canvasOrder)
    {
        if (!node.ActiveInHierarchy || node.DestroyRequested) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled)
            {
                g.CanvasOrder = canvasOrder;
                _graphics.Add(g);
            }
        }
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, canvasOrder);
    }

    private void DropFinishedFingers()
    {
        for (int i = _fingerCount - 1; i >= 0; i--)
            if (_fingers[i].Finished) _fingers[i] = _fingers[--_fingerCount];
    }

    private int FindFinger(int id)
    {
        for (int i = 0; i < _fingerCount; i++) if (_fingers[i].Id == id) return i;
        return -1;
    }

    private void HandleTouch(in Touch touch)
    {
        int slot = FindFinger(touch.FingerId);
        if (touch.Phase == TouchPhase.Began)
        {
            if (slot < 0)
            {
                if (_fingerCount == _fingers.Length) return;
                slot = _fingerCount++;
            }
            BeginTouch(ref _fingers[slot], touch);
            return;
        }
        if (slot < 0) return; // a touch we never saw begin (the wheel's pinch)
        ref var f = ref _fingers[slot];
        if (f.Finished) return;
        switch (touch.Phase)
        {
            case TouchPhase.Moved: MoveTouch(ref f, touch); break;
            case TouchPhase.Ended: EndTouch(ref f, touch, canceled: false); break;
            case TouchPhase.Canceled: EndTouch(ref f, touch, canceled: true); break;
        }
    }

    private void BeginTouch(ref FingerState f, in Touch touch)
    {
        var hit = Raycast(touch.Position);
        f = new FingerState
        {
            Id = touch.FingerId,
            OverInterface = hit != null,
            PressPosition = touch.Position,
            LastPosition = touch.Position,
        };
        if (hit == null) return;
        var node = hit.GameObject;
        var down = FindHandler<IPointerDownHandler>(node);
        f.Click = FindHandler<IPointerClickHandler>(node);
        f.Press = down ?? FindHandler<IPointerUpHandler>(node) ?? f.Click;
        f.Drag = FindHandler<IDragHandler>(node);
        f.DragAtOnce = f.Drag != null && f.Press != null && ReferenceEquals(f.Drag.GameObject, f.Press.GameObject);
        Fill(touch, f.PressPosition, 0);
        if (down != null) Send(down, static (c, e) => ((IPointerDownHandler)c).OnPointerDown(e));
    }

    private void MoveTouch(ref FingerState f, in Touch touch)
    {
        f.LastPosition = touch.Position;
        if (f.Drag == null) return;
        Fill(touch, f.PressPosition, 0);
        if (!f.Dragging)
        {
            if (!f.DragAtOnce && Vector2.Distance(touch.Position, f.PressPosition) < DragThreshold) return;
            f.Dragging = true;
            if (f.Press != null && !ReferenceEquals(f.Press.GameObject, f.Drag.GameObject))
            {
                // the drag takes the touch from the button under it: release it, no click
                if (f.Press is IPointerUpHandler) Send(f.Press, static (c, e) => ((IPointerUpHandler)c).OnPointerUp(e));
                f.Press = null;
                f.Click = null;
            }
            Send(f.Drag, static (c, e) => ((IDragHandler)c).OnBeginDrag(e));
        }
        Send(f.Drag, static (c, e) => ((IDragHandler)c).OnDrag(e));
    }

    private void EndTouch(ref FingerState f, in Touch touch, bool canceled)
    {
        f.Finished = true;
        f.LastPosition = touch.Position;
        Fill(touch, f.PressPosition, 0);
        if (f.Dragging && f.Drag != null) Send(f.Drag, static (c, e) => ((IDragHandler)c).OnEndDrag(e));
        if (f.Press is IPointerUpHandler) Send(f.Press, static (c, e) => ((IPointerUpHandler)c).OnPointerUp(e));
        if (!canceled && f.Click != null)
        {
            var hit = Raycast(touch.Position);
            var under = hit != null ? FindHandler<IPointerClickHandler>(hit.GameObject) : null;
            if (ReferenceEquals(under, f.Click)) Send(f.Click, static (c, e) => ((IPointerClickHandler)c).OnPointerClick(e));
        }
        f.Press = f.Click = f.Drag = null;
    }

    private void HandleWheel(InputState input)
    {
        var at = input.PointerPosition;
        if (input.IsWheelPinch) at = (input.GetTouch(0).Position + input.GetTouch(1).Position) / 2;
        var hit = Raycast(at);
        if (hit == null) return;
        var handler = FindHandler<IScrollHandler>(hit.GameObject);
        if (handler != null)
        {
            _event.FingerId = -1;
            _event.Position = at;
            _event.Delta = Vector2.Zero;
            _event.PressPosition = at;
            _event.Scroll = input.Wheel;
            Send(handler, static (c, e) => ((IScrollHandler)c).OnScroll(e));
        }
        input.ConsumeWheel();
    }

    private void Fill(in Touch touch, Vector2 pressPosition, float scroll)
    {
        _event.FingerId = touch.FingerId;
        _event.Position = touch.Position;
        _event.Delta = touch.DeltaPosition;
        _event.PressPosition = pressPosition;
        _event.Scroll = scroll;
    }

    private void Send(Component target, Action<Component, PointerEvent> call)
    {
        if (!EngineObject.Exists(target) || !target.IsActiveAndEnabled) return;
        try { call(target, _event); }
        catch (Exception e) { _rt?.Log.Exception($"interface event on {target}", e); }
    }

    /// <summary>The nearest active component of the kind on the node or above it, up to its canvas.</summary>
    private static Component? FindHandler<T>(GameObject node) where T : class
    {
        for (var t = node.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return components[i];
            if (go.GetComponent<Canvas>() != null) break;
        }
        return null;
    }
}
