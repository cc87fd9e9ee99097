using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.UI;

/// <summary>A component that can be copied when an interface subtree is cloned.</summary>
public interface IUiCloneable
{
    /// <summary>A fresh, unattached copy of the settings (listeners added in code are not copied).</summary>
    Component CloneComponent();
    /// <summary>Points references into the original subtree at their copies.</summary>
    void FixReferences(UiCloneMap map) { }
}

/// <summary>Originals to copies during one clone.</summary>
public sealed class UiCloneMap
{
    private readonly Dictionary<Component, Component> _components = new(ReferenceEqualityComparer.Instance);

    internal void Add(Component original, Component copy) => _components[original] = copy;

    /// <summary>The copy of a component of the cloned subtree; anything outside it maps to itself.</summary>
    public T? Map<T>(T? original) where T : Component =>
        original != null && _components.TryGetValue(original, out var copy) ? (T)copy : original;
}

public static class UiClone
{
    /// <summary>
    /// Copies an interface subtree under a parent, with its active flags, poses and cloneable
    /// components (others are left out). The copy's root is named "name(Clone)" so a search by name
    /// still finds the original; its descendants keep their names.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent, string? name = null)
    {
        var rt = original.Runtime;
        rt.MakeCurrent();
        var map = new UiCloneMap();
        var pending = new List<IUiCloneable>();
        GameObject root;
        using (rt.Lifecycle.BeginBuild())
        {
            root = Copy(original, parent, name ?? original.Name + "(Clone)", map, pending);
            foreach (var c in pending) c.FixReferences(map);
        }
        return root;
    }

    private static GameObject Copy(GameObject source, Transform? parent, string name, UiCloneMap map, List<IUiCloneable> pending)
    {
        var go = new GameObject(name, parent) { Tag = source.Tag, Layer = source.Layer };
        var s = source.Transform; var t = go.Transform;
        t.LocalPosition = s.LocalPosition;
        t.LocalEulerAngles = s.LocalEulerAngles;
        t.LocalScale = s.LocalScale;
        foreach (var component in source.Components)
        {
            if (component.DestroyRequested || component is not IUiCloneable cloneable) continue;
            var copy = cloneable.CloneComponent();
            go.AddComponent(copy);
            map.Add(component, copy);
            if (copy is IUiCloneable c) pending.Add(c);
        }
        foreach (var child in s.Children.ToArray())
        {
            if (child.GameObject.DestroyRequested) continue;
            Copy(child.GameObject, t, child.GameObject.Name, map, pending);
        }
        if (!source.ActiveSelf) go.SetActive(false);
        return go;
    }
}
