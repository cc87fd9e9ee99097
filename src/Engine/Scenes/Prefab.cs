namespace Bricktown.Engine.Scenes;

/// <summary>
/// A template: a named builder that makes a fresh tree each time it is instantiated. Loaded through
/// the resource store, the same <see cref="Prefab"/> object comes back for a path every time, so
/// pools can key on it.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> _build;

    public string Path { get; }
    public string Name { get; }

    public Prefab(string path, Func<GameObject> build)
    {
        Path = path;
        var slash = path.LastIndexOf('/');
        Name = slash >= 0 ? path[(slash + 1)..] : path;
        _build = build;
    }

    /// <summary>Runs the builder. Called by the lifecycle inside a build scope, where no hooks run.</summary>
    internal GameObject Build()
    {
        var root = _build();
        if (string.IsNullOrEmpty(root.Name) || root.Name == "GameObject") root.Name = Name;
        return root;
    }

    public override string ToString() => $"Prefab({Path})";
}
