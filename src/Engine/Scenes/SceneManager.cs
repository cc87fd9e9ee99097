namespace Bricktown.Engine.Scenes;

/// <summary>
/// Scenes are built in code by registered builders. A load requested during a frame happens at its
/// end: every object not marked to survive is destroyed, the named scene is built, then its creation
/// steps run (all of them before any first-frame step).
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _rt;
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(Runtime rt) => _rt = rt;

    public string ActiveSceneName { get; private set; } = "";
    public bool LoadPending => _pending != null;

    /// <summary>Raised after a scene was built and its creation steps ran.</summary>
    public event Action<string>? SceneLoaded;
    /// <summary>Raised after the old scene's objects were destroyed, before the new one is built.</summary>
    public event Action<string>? SceneUnloaded;

    public void Register(string name, Action builder) => _builders[name] = builder;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Loads the scene at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name)) { _rt.Log.Error($"scene not found: {name}"); return; }
        _pending = name;
    }

    /// <summary>Loads at once (start-up, tests); never call it from inside a hook.</summary>
    public void LoadSceneNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) { _rt.Log.Error($"scene not found: {name}"); return; }
        _pending = null;
        var old = ActiveSceneName;
        foreach (var root in _rt.RootsSnapshot())
            if (!root.SurvivesSceneLoad) EngineObject.Destroy(root);
        _rt.Lifecycle.FlushDestroys();
        if (old.Length > 0) Raise(SceneUnloaded, old);
        ActiveSceneName = name;
        using (_rt.Lifecycle.BeginBuild())
        {
            try { builder(); }
            catch (Exception e) { _rt.Log.Exception($"building scene {name}", e); }
        }
        _rt.Log.Info($"scene loaded: {name}");
        Raise(SceneLoaded, name);
    }

    private void Raise(Action<string>? ev, string name)
    {
        try { ev?.Invoke(name); } catch (Exception e) { _rt.Log.Exception("scene event", e); }
    }

    internal void ApplyPending()
    {
        if (_pending != null) LoadSceneNow(_pending);
    }
}
