/*
 * Drives components from creation to destruction and keeps each node's active-in-hierarchy flag in
 * step with its parents. Adding, showing or enabling leads to RunComponentActivation, which runs
 * Awake and OnEnable and queues Start; RunStarts then enters the component in the update lists
 * that RunFixedUpdates, RunUpdates and RunLateUpdates walk. While a build is open only flags
 * change, and the hooks wait for the outermost EndBuild. Destroying marks objects dead at once,
 * but OnDisable, OnDestroy and removal wait for FlushDestroys. Flags are set before the hook they
 * guard, and exceptions from hooks are logged so that the pass goes on.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Bricktown.Engine.Scenes;

/// <summary>
/// Runs the hooks of every component of one runtime. State flags on each component make every
/// step idempotent, so hooks may activate, hide, re-parent or destroy anything while a pass runs.
/// </summary>
public sealed class Lifecycle
{
    private readonly Runtime _rt;
    /// <summary>
    /// Each list gets its own slot field by reference, since one component can be in all three
    /// lists at once.
    /// </summary>
    private readonly UpdateList _updates = new(static c => ref c.UpdateSlot);
    private readonly UpdateList _fixedUpdates = new(static c => ref c.FixedSlot);
    private readonly UpdateList _lateUpdates = new(static c => ref c.LateSlot);
    private readonly List<Component> _startQueue = new();
    private readonly List<EngineObject> _pendingDestroy = new();
    /// <summary>
    /// Nodes registered while a build is open, in creation order; a dormant one gets Awake only
    /// when the build closes.
    /// </summary>
    private readonly List<(GameObject go, bool dormant)> _buildCreated = new();
    private int _buildDepth;

    /// <summary>
    /// Static because the answer depends on the type alone, so the reflection lookup is not
    /// repeated for each component or runtime.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (bool update, bool fixedUpdate, bool late)> s_overrides = new();
    private readonly Action<Component> _visitUpdate, _visitFixed, _visitLate;

    /// <summary>Raised for each node that leaves the active hierarchy (before its components' deactivation steps).</summary>
    public event Action<GameObject>? NodeDeactivated;
    /// <summary>Raised for each node when its destruction takes effect.</summary>
    public event Action<GameObject>? NodeDestroyed;

    internal Lifecycle(Runtime rt)
    {
        _rt = rt;
        // The visitors are made once rather than for every walk, and each catches inside the call,
        // so one component's exception does not cut the walk short for the rest.
        _visitUpdate = c => { try { c.Update(); } catch (Exception e) { _rt.Log.Exception($"Update of {c}", e); } };
        _visitFixed = c => { try { c.FixedUpdate(); } catch (Exception e) { _rt.Log.Exception($"FixedUpdate of {c}", e); } };
        _visitLate = c => { try { c.LateUpdate(); } catch (Exception e) { _rt.Log.Exception($"LateUpdate of {c}", e); } };
    }

    public int UpdateCount => _updates.Count;
    public int FixedUpdateCount => _fixedUpdates.Count;
    public bool InBuild => _buildDepth > 0;

    // ---------- build scopes: no hooks until the outermost scope closes ----------

    public BuildScope BeginBuild() { _buildDepth++; return new BuildScope(this); }

    /// <summary>
    /// Dispose lowers the depth on every call, so each BeginBuild must be matched by exactly one
    /// Dispose.
    /// </summary>
    public readonly struct BuildScope : IDisposable
    {
        private readonly Lifecycle _owner;
        internal BuildScope(Lifecycle owner) => _owner = owner;
        public void Dispose() => _owner.EndBuild();
    }

    private void EndBuild()
    {
        if (--_buildDepth > 0) return;
        if (_buildCreated.Count == 0) return;
        // The list is copied and cleared first because a hook may instantiate another template,
        // which fills the list again and comes back here. Each node of a tree has its own entry,
        // so the loop need not descend to children.
        var created = _buildCreated.ToArray();
        _buildCreated.Clear();
        foreach (var (go, dormant) in created)
        {
            if (go.DestroyRequested) continue;
            if (dormant) RunAwakeOnly(go);
            else if (go.ActiveInHierarchyFlag) RunActivationHooks(go);
        }
    }

    // ---------- registration ----------

    internal void Register(GameObject go, Transform? parent)
    {
        if (parent != null)
        {
            parent.ChildList.Add(go.Transform);
            go.Transform.Parent = parent;
        }
        else _rt.AddRoot(go);
        // Comes after linking to the parent, so the stamp climbs to the new ancestors too.
        go.MarkDrawChanged();
        go.ActiveInHierarchyFlag = go.ActiveSelfFlag && (parent == null || parent.GameObject.ActiveInHierarchyFlag);
        if (_buildDepth > 0) _buildCreated.Add((go, false));
    }

    /// <summary>
    /// On an inactive node even Awake waits, until the node is first shown or a dormant build
    /// closes.
    /// </summary>
    internal void OnComponentAdded(Component c)
    {
        if (_buildDepth > 0) return;
        var go = c.GameObject;
        if (!go.ActiveInHierarchyFlag) return;
        RunComponentActivation(c);
    }

    internal void OnActiveSelfChanged(GameObject go)
    {
        var parentActive = go.Transform.Parent == null || go.Transform.Parent.GameObject.ActiveInHierarchyFlag;
        var nowActive = go.ActiveSelfFlag && parentActive;
        // Toggling a child under a hidden parent changes only its own flag: both sides are false
        // here, so no hook runs until the parent is shown.
        if (nowActive == go.ActiveInHierarchyFlag) return;
        ApplyHierarchyActive(go, nowActive);
    }

    /// <summary>
    /// The parent is read as it stands now, so the move must already be made; wasActive is the
    /// state from before it.
    /// </summary>
    internal void OnHierarchyChanged(GameObject go, bool wasActive)
    {
        var parentActive = go.Transform.Parent == null || go.Transform.Parent.GameObject.ActiveInHierarchyFlag;
        var nowActive = go.ActiveSelfFlag && parentActive && !go.DestroyRequested;
        if (nowActive == wasActive) return;
        ApplyHierarchyActive(go, nowActive);
    }

    private void ApplyHierarchyActive(GameObject go, bool active)
    {
        go.MarkDrawChanged();
        // The whole subtree gets its flags before the first hook runs, so hooks see the final
        // state of nodes not yet visited. In a build the work stops there.
        SetFlags(go, active);
        if (_buildDepth > 0) return;
        if (active) ActivateSubtree(go);
        else DeactivateSubtree(go);
    }

    private static void SetFlags(GameObject go, bool parentActive)
    {
        // A child hidden by its own flag stays inactive under an active parent, and passes false
        // on to its descendants.
        var active = parentActive && go.ActiveSelfFlag && !go.DestroyRequested;
        go.ActiveInHierarchyFlag = active;
        var kids = go.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++) SetFlags(kids[i].GameObject, active);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (_buildDepth > 0) return;
        var go = c.GameObject;
        if (!go.ActiveInHierarchyFlag) return;
        // Disabling a component leaves its sequences running; only hiding its node or destroying
        // it stops them here.
        if (c.Enabled) RunComponentActivation(c);
        else if (c.EnabledCalled) RunComponentDeactivation(c, stopSequences: false);
    }

    // ---------- passes ----------

    private void ActivateSubtree(GameObject go)
    {
        // Checked again at each node because a hook that ran earlier in the pass may have hidden
        // it.
        if (!go.ActiveInHierarchyFlag) return;
        RunActivationHooks(go);
        var kids = go.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++) ActivateSubtree(kids[i].GameObject);
    }

    private void RunActivationHooks(GameObject go)
    {
        var comps = go.ComponentList;
        // Count is read each round because a hook may add components. Those were already activated
        // by OnComponentAdded, and their flags make the second visit do nothing.
        for (int i = 0; i < comps.Count; i++)
        {
            if (!go.ActiveInHierarchyFlag) return;
            RunComponentActivation(comps[i]);
        }
    }

    private void RunComponentActivation(Component c)
    {
        if (c.DestroyRequested) return;
        var go = c.GameObject;
        if (!c.AwakeDone)
        {
            // Set before the call, so Awake cannot be entered twice, and one that throws still
            // counts as done. A disabled component on an active node gets Awake too.
            c.AwakeDone = true;
            try { c.Awake(); } catch (Exception e) { _rt.Log.Exception($"Awake of {c}", e); }
        }
        // Tested after Awake, which may itself have disabled, hidden or destroyed the component.
        if (c.Enabled && !c.EnabledCalled && go.ActiveInHierarchyFlag && !c.DestroyRequested)
        {
            c.EnabledCalled = true;
            try { c.OnEnable(); } catch (Exception e) { _rt.Log.Exception($"OnEnable of {c}", e); }
            if (!c.EnabledCalled || c.DestroyRequested) return; // disabled or destroyed from inside its own OnEnable
            // The first activation queues Start and leaves the update lists to RunStarts; later
            // ones register at once. StartQueued keeps a component toggled several times before
            // RunStarts to a single entry.
            if (!c.StartDone) { if (!c.StartQueued) { c.StartQueued = true; _startQueue.Add(c); } }
            else RegisterUpdates(c);
        }
    }

    private void RunAwakeOnly(GameObject go)
    {
        // Iterates over a copy, as Awake may add components to this node. AwakeDone keeps the
        // later first activation from running Awake again.
        foreach (var c in go.ComponentList.ToArray())
        {
            if (c.AwakeDone || c.DestroyRequested) continue;
            c.AwakeDone = true;
            try { c.Awake(); } catch (Exception e) { _rt.Log.Exception($"Awake of {c}", e); }
        }
    }

    private void DeactivateSubtree(GameObject go)
    {
        if (go.ActiveInHierarchyFlag) return; // re-shown by a hook meanwhile
        try { NodeDeactivated?.Invoke(go); } catch (Exception e) { _rt.Log.Exception($"deactivation notice of {go.Name}", e); }
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Stopped for disabled components as well, since theirs may still be running and the
            // branch below skips them.
            c.Sequences?.StopAll();
            if (c.EnabledCalled) RunComponentDeactivation(c, stopSequences: false);
        }
        var kids = go.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++) DeactivateSubtree(kids[i].GameObject);
    }

    private void RunComponentDeactivation(Component c, bool stopSequences)
    {
        if (!c.EnabledCalled) return;
        // The flag and the lists are cleared before OnDisable, so a component that enables itself
        // again in that hook keeps its new registration.
        c.EnabledCalled = false;
        UnregisterUpdates(c);
        if (stopSequences) c.Sequences?.StopAll();
        try { c.OnDisable(); } catch (Exception e) { _rt.Log.Exception($"OnDisable of {c}", e); }
    }

    private void RegisterUpdates(Component c)
    {
        var o = s_overrides.GetOrAdd(c.GetType(), FindOverrides);
        if (o.update) _updates.Add(c);
        if (o.fixedUpdate) _fixedUpdates.Add(c);
        if (o.late) _lateUpdates.Add(c);
    }

    private void UnregisterUpdates(Component c)
    {
        // Also called for components that were never registered, such as those of a hidden node
        // being destroyed.
        _updates.Remove(c);
        _fixedUpdates.Remove(c);
        _lateUpdates.Remove(c);
    }

    private static (bool, bool, bool) FindOverrides(Type t)
    {
        const BindingFlags f = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // The lookup yields the most derived parameterless method, so a declaring type other than
        // Component means an override. GroundFollower overrides only Update and gives (true,
        // false, false).
        bool Overrides(string name) => t.GetMethod(name, f, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        return (Overrides(nameof(Component.Update)), Overrides(nameof(Component.FixedUpdate)), Overrides(nameof(Component.LateUpdate)));
    }

    // ---------- frame phases ----------

    internal void RunStarts()
    {
        // Walked by index because a Start may activate further components; they join the end of
        // the queue and start in this same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            // Cleared even when Start is skipped, so a component disabled while waiting can be
            // queued again by its next activation.
            c.StartQueued = false;
            if (c.StartDone || c.DestroyRequested || !c.EnabledCalled) continue;
            c.StartDone = true;
            try { c.Start(); } catch (Exception e) { _rt.Log.Exception($"Start of {c}", e); }
            if (c.EnabledCalled && !c.DestroyRequested) RegisterUpdates(c);
        }
        _startQueue.Clear();
    }

    internal void RunFixedUpdates() => _fixedUpdates.Walk(_visitFixed);
    internal void RunUpdates() => _updates.Walk(_visitUpdate);
    internal void RunLateUpdates() => _lateUpdates.Walk(_visitLate);

    // ---------- destruction ----------

    internal void RequestDestroy(GameObject go)
    {
        if (go.DestroyRequested) return;
        go.MarkDrawChanged();
        MarkDead(go);
        // Only the top node is queued; its descendants are marked dead now and torn down with it.
        _pendingDestroy.Add(go);
    }

    private void MarkDead(GameObject go)
    {
        go.DestroyRequested = true;
        foreach (var c in go.ComponentList)
        {
            c.DestroyRequested = true;
            // EnabledCalled is left set, so the flush still knows that OnDisable is owed.
            UnregisterUpdates(c);
            c.Sequences?.StopAll();
        }
        foreach (var child in go.Transform.ChildList) MarkDead(child.GameObject);
    }

    internal void RequestDestroy(Component c)
    {
        if (c.DestroyRequested) return;
        if (c.Drawable != null) c.OwnerOrNull?.MarkDrawChanged();
        c.DestroyRequested = true;
        UnregisterUpdates(c);
        c.Sequences?.StopAll();
        _pendingDestroy.Add(c);
    }

    public int PendingDestroyCount => _pendingDestroy.Count;

    /// <summary>Applies every destroy requested so far (end of frame, and before a scene load).</summary>
    internal void FlushDestroys()
    {
        // Count is read each round, so destroys requested by OnDisable or OnDestroy hooks are
        // applied in this same flush.
        for (int i = 0; i < _pendingDestroy.Count; i++)
        {
            switch (_pendingDestroy[i])
            {
                case GameObject go: FinishDestroy(go); break;
                case Component c: FinishDestroy(c); break;
            }
        }
        _pendingDestroy.Clear();
    }

    private void FinishDestroy(GameObject go)
    {
        if (go.DestroyFinished) return;
        // Read before SetFlags clears it, because it decides whether the subtree's components get
        // OnDisable.
        var wasActive = go.ActiveInHierarchyFlag;
        if (wasActive) SetFlags(go, false);
        go.MarkDrawChanged();
        RunDestroyHooks(go, wasActive);
        if (go.Transform.Parent != null) go.Transform.DetachForDestroy();
        else _rt.RemoveRoot(go);
    }

    private void RunDestroyHooks(GameObject go, bool runDisable)
    {
        go.DestroyFinished = true;
        try { NodeDestroyed?.Invoke(go); } catch (Exception e) { _rt.Log.Exception($"destroy notice of {go.Name}", e); }
        // Components and children are copied because hooks may change both lists. A parent's hooks
        // run before its children's.
        foreach (var c in go.ComponentList.ToArray())
        {
            if (runDisable && c.EnabledCalled)
            {
                c.EnabledCalled = false;
                try { c.OnDisable(); } catch (Exception e) { _rt.Log.Exception($"OnDisable of {c}", e); }
            }
            c.EnabledCalled = false;
            // OnDestroy is paired with Awake: a component that was never active gets neither.
            if (c.AwakeDone)
            {
                try { c.OnDestroy(); } catch (Exception e) { _rt.Log.Exception($"OnDestroy of {c}", e); }
            }
        }
        go.ComponentList.Clear();
        foreach (var child in go.Transform.ChildList.ToArray()) RunDestroyHooks(child.GameObject, runDisable);
        go.Transform.ChildList.Clear();
    }

    private void FinishDestroy(Component c)
    {
        var go = c.OwnerOrNull;
        // Tearing down a node empties its list, so a component already handled there is not given
        // its hooks twice.
        if (go == null || !go.ComponentList.Contains(c)) return;
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            try { c.OnDisable(); } catch (Exception e) { _rt.Log.Exception($"OnDisable of {c}", e); }
        }
        if (c.AwakeDone)
        {
            try { c.OnDestroy(); } catch (Exception e) { _rt.Log.Exception($"OnDestroy of {c}", e); }
        }
        go.ComponentList.Remove(c);
    }

    // ---------- instantiation ----------

    internal GameObject Instantiate(Prefab template, Transform? parent, InstantiatePose pose, Vector3 position, float rotation, bool dormant)
    {
        if (template == null) throw new ArgumentNullException(nameof(template));
        // Holds back the hooks until parent and pose are set, so Awake already sees the instance
        // in its final place.
        _buildDepth++;
        // Entries from this index on belong to this instance. If an enclosing build has listed 3
        // nodes and the template makes 2, only entries 3 and 4 are made dormant or rolled back.
        int first = _buildCreated.Count;
        GameObject root;
        try
        {
            root = template.Build();
            if (dormant)
            {
                root.ActiveSelfFlag = false;
                SetFlags(root, false);
                for (int i = first; i < _buildCreated.Count; i++) _buildCreated[i] = (_buildCreated[i].go, true);
            }
            switch (pose)
            {
                case InstantiatePose.TemplateWorld: root.Transform.SetParent(parent, true); break;
                case InstantiatePose.TemplateLocal: root.Transform.SetParent(parent, false); break;
                case InstantiatePose.World:
                    // The parent comes first, as Position and Rotation are world values and a
                    // later move that keeps the local pose would shift them. Template has no case:
                    // the instance stays at the root and parent is ignored.
                    root.Transform.SetParent(parent, false);
                    root.Transform.Position = position;
                    root.Transform.Rotation = rotation;
                    break;
            }
        }
        catch
        {
            // a half-built tree must not stay in the scene
            for (int i = first; i < _buildCreated.Count; i++) RequestDestroy(_buildCreated[i].go);
            _buildCreated.RemoveRange(first, _buildCreated.Count - first);
            // Lowered directly instead of through EndBuild, so a failed build runs no activation
            // hooks; an enclosing build keeps its own entries.
            _buildDepth--;
            throw;
        }
        // Inside another build this only lowers the depth, so the caller receives a tree whose
        // hooks have not run yet.
        EndBuild();
        return root;
    }
}
