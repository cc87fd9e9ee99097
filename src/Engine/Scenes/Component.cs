using Bricktown.Engine.Sequences;

namespace Bricktown.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a node. Hooks are virtual; per-frame, fixed-step and late updates are
/// visited only for types that override them. Creation runs once, when the node is first active in
/// the hierarchy; activation each time it becomes so; the first-frame step once before the first update.
/// </summary>
public abstract partial class Component : EngineObject
{
    private GameObject? _owner;
    private bool _enabled = true;

    internal bool AwakeDone;
    internal bool EnabledCalled;
    internal bool StartQueued;
    internal bool StartDone;
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1;
    internal SequenceList? Sequences;

    /// <summary>This component as a drawable, found once: the draw-list build asks every component of every node each frame.</summary>
    internal readonly Rendering.IDrawable? Drawable;

    protected Component() => Drawable = this as Rendering.IDrawable;

    internal GameObject? OwnerOrNull => _owner;
    public GameObject GameObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform Transform => GameObject.Transform;
    public override string Name { get => _owner?.Name ?? GetType().Name; set { if (_owner != null) _owner.Name = value; } }
    public string Tag => GameObject.Tag;

    internal void Attach(GameObject owner) => _owner = owner;

    /// <summary>A drawable whose look changed tells the draw-list build, which keeps unchanged nodes' items.</summary>
    protected void MarkDrawChanged() => _owner?.MarkDrawChanged();

    /// <summary>A disabled component gets no updates; toggling it runs the activation or deactivation step.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Drawable != null) _owner?.MarkDrawChanged();
            if (_owner != null && !DestroyRequested) _owner.Runtime.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on a node that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !DestroyRequested && _owner != null && _owner.ActiveInHierarchyFlag;

    // ---------- hooks ----------
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>The node's layer changed.</summary>
    protected internal virtual void OnLayerChanged() { }

    internal void InvokeLayerChanged()
    {
        try { OnLayerChanged(); }
        catch (Exception e) { _owner?.Runtime.Log.Exception($"OnLayerChanged of {this}", e); }
    }

    // ---------- conveniences that read like the rest of the game code ----------
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = true) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    // ---------- timed sequences ----------

    /// <summary>
    /// Starts a timed sequence owned by this component. Its first segment runs now, up to its first
    /// wait. Starting on an inactive owner does nothing (logged) and returns an empty handle.
    /// </summary>
    public SequenceHandle StartSequence(System.Collections.IEnumerator routine) => GameObject.Runtime.Scheduler.Start(this, routine);

    public void StopSequence(SequenceHandle handle) => handle.Stop();

    /// <summary>Stops every timed sequence this component owns.</summary>
    public void StopAllSequences() => Sequences?.StopAll();
}
