namespace Bricktown.Engine.Scenes;

/// <summary>
/// A node of the scene: name (case-sensitive), tag, layer, active flag, a transform with ordered
/// children (inactive ones included) and components in the order they were added.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    private string _name;
    private int _layer;
    internal readonly List<Component> ComponentList = new();
    internal bool ActiveSelfFlag = true;
    internal bool ActiveInHierarchyFlag;
    internal bool SurvivesSceneLoad;
    internal bool DestroyFinished;

    // What the draw-list build kept of this subtree: its items' place in that list's last walk, and the
    // runtime's draw clock when anything in the subtree last changed how it draws.
    internal long DrawChangedAt;
    internal Rendering.DrawList? DrawCacheList;
    internal long DrawCacheBuild;
    internal int DrawCacheStart, DrawCacheCount;

    public Runtime Runtime { get; }
    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        _name = name;
        Runtime = Runtime.Current;
        Transform = new Transform(this);
        Runtime.Lifecycle.Register(this, parent);
    }

    public override string Name { get => _name; set => _name = value ?? ""; }

    /// <summary>Layer 0–31; a change reaches every component of this node (colliders re-filter).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            value = Math.Clamp(value, 0, 31);
            if (value == _layer) return;
            _layer = value;
            MarkDrawChanged();
            for (int i = 0; i < ComponentList.Count; i++) ComponentList[i].InvokeLayerChanged();
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public bool ActiveSelf => ActiveSelfFlag;
    public bool ActiveInHierarchy => ActiveInHierarchyFlag;

    public void SetActive(bool active)
    {
        if (DestroyRequested || active == ActiveSelfFlag) return;
        ActiveSelfFlag = active;
        Runtime.Lifecycle.OnActiveSelfChanged(this);
    }

    public Transform? Parent => Transform.Parent;

    /// <summary>
    /// Tells the draw-list build that this node and so its ancestors may draw differently from its last walk.
    /// Every ancestor of a node stamped in this build interval is stamped too, so the climb stops there.
    /// </summary>
    internal void MarkDrawChanged()
    {
        long now = Runtime.DrawClock;
        for (var t = Transform; t != null && t.GameObject.DrawChangedAt != now; t = t.Parent) t.GameObject.DrawChangedAt = now;
    }

    /// <summary>Marks a root object to survive scene loads (a child is moved to the root first).</summary>
    public void DontDestroyOnLoad()
    {
        if (Transform.Parent != null) Transform.SetParent(null);
        SurvivesSceneLoad = true;
    }

    // ---------- components ----------

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component");
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds a component made elsewhere (with constructor arguments); it may belong to no node yet.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (c.OwnerOrNull != null) throw new InvalidOperationException("component already attached");
        if (DestroyRequested) throw new InvalidOperationException($"cannot add a component to destroyed object {Name}");
        c.Attach(this);
        ComponentList.Add(c);
        if (c.Drawable != null) MarkDrawChanged();
        Runtime.Lifecycle.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].DestroyRequested) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList) if (type.IsInstanceOfType(c) && !c.DestroyRequested) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in ComponentList) if (c is T t && !c.DestroyRequested) into.Add(t);
    }

    /// <summary>First match on this node, then its children depth-first, root first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchyFlag) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(result, includeInactive);
        return result;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchyFlag) return;
        GetComponents(into);
        foreach (var child in Transform.ChildList) child.GameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>First match on this node or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = true) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchyFlag) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public IReadOnlyList<Component> Components => ComponentList;

    // ---------- creation from templates ----------

    /// <summary>A new instance of the template at the root, with the template's own pose.</summary>
    public static GameObject Instantiate(Prefab template) => Runtime.Current.Lifecycle.Instantiate(template, null, InstantiatePose.Template, default, 0, false);

    /// <summary>
    /// A new instance under <paramref name="parent"/>: with <paramref name="keepWorldPose"/> the template's
    /// pose is taken as a world pose; otherwise it is taken relative to the parent.
    /// </summary>
    public static GameObject Instantiate(Prefab template, Transform? parent, bool keepWorldPose = false) =>
        Runtime.Current.Lifecycle.Instantiate(template, parent, keepWorldPose ? InstantiatePose.TemplateWorld : InstantiatePose.TemplateLocal, default, 0, false);

    /// <summary>A new instance at a world pose, optionally under a parent.</summary>
    public static GameObject Instantiate(Prefab template, System.Numerics.Vector3 position, float rotation, Transform? parent = null) =>
        Runtime.Current.Lifecycle.Instantiate(template, parent, InstantiatePose.World, position, rotation, false);

    /// <summary>
    /// For pools: builds an instance at the root, runs its creation steps and leaves it inactive,
    /// without the activation/deactivation pair a build-then-hide would cause.
    /// </summary>
    public static GameObject InstantiateDormant(Prefab template) =>
        Runtime.Current.Lifecycle.Instantiate(template, null, InstantiatePose.Template, default, 0, true);

    /// <summary>Breadth-first search of this node and its descendants (inactive included) by exact name.</summary>
    public GameObject? FindInTree(string name)
    {
        var queue = new Queue<Transform>();
        queue.Enqueue(Transform);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.GameObject.Name == name) return t.GameObject;
            foreach (var c in t.ChildList) queue.Enqueue(c);
        }
        return null;
    }
}

public enum InstantiatePose { Template, TemplateWorld, TemplateLocal, World }
