using Bricktown.Engine.Audio;
using Bricktown.Engine.Content;
using Bricktown.Engine.Input;
using Bricktown.Engine.Platform;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Timing;
using Bricktown.Engine.UI;

namespace Bricktown.Engine;

public sealed class RuntimeOptions
{
    public ulong Seed { get; init; } = 12345;
    /// <summary>Preferences file; null keeps them in memory (tests).</summary>
    public string? PreferencesPath { get; init; }
    public string? LogFilePath { get; init; }
    public bool LogToStderr { get; init; }
}

/// <summary>
/// One running game: its scene, clocks, log, resources, preferences and subsystems. One thread.
///
/// Each <see cref="Step"/> is one frame, in this order:
///  1. input is polled (modules' OnInput);
///  2. pending first-frame steps (Start);
///  3. as many fixed steps as game time owes: fixed hooks, body-driving tweens, then modules' OnFixedStep (physics step and
///     its buffered events), then sequences waiting for the next fixed step;
///  4. per-frame updates (after the Starts of objects made during the fixed steps);
///  5. sequences waiting for the next frame, for seconds or for a condition;
///  6. modules' OnAfterUpdate (tweens);
///  7. late updates, then modules' OnLateUpdate;
///  8. drawing (only when a renderer is given);
///  9. end-of-frame sequences, deferred destruction, a pending scene load, modules' OnEndOfFrame.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? t_current;

    /// <summary>The runtime of this thread (the last one made or stepped on it).</summary>
    public static Runtime Current => t_current ?? throw new InvalidOperationException("no runtime on this thread");
    public static bool HasCurrent => t_current != null;

    private readonly List<GameObject> _roots = new();
    private readonly List<IRuntimeModule> _modules = new();

    public GameClock Clock { get; } = new();
    public Log Log { get; }
    public Lifecycle Lifecycle { get; }
    public SequenceScheduler Scheduler { get; }
    public SceneManager Scenes { get; }
    public ResourceStore Resources { get; }
    public Preferences Prefs { get; }
    public RandomSource SimRandom { get; }
    public RandomSource FxRandom { get; }
    public Tweens.TweenManager Tweens { get; }
    public Physics.PhysicsWorld2D Physics { get; }
    public bool IsDisposed { get; private set; }
    public ScreenInfo Screen { get; } = new();
    public AppPlatform Platform { get; }
    public InputState Input { get; }
    public UiEventSystem Interface { get; }
    public AudioSystem Audio { get; }

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        t_current = this;
        Log = new Log(writeToStderr: options.LogToStderr);
        Log.SetClock(() => Clock.RealTime);
        if (options.LogFilePath != null) Log.OpenFile(options.LogFilePath);
        Lifecycle = new Lifecycle(this);
        Scheduler = new SequenceScheduler(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceStore(Log);
        Prefs = options.PreferencesPath != null ? Preferences.Open(options.PreferencesPath, Log) : Preferences.InMemory(Log);
        SimRandom = new RandomSource(options.Seed);
        FxRandom = new RandomSource(options.Seed ^ 0x5EED_F00D_CAFEUL);
        Platform = AddModule(new AppPlatform());
        Input = AddModule(new InputState());
        Interface = AddModule(new UiEventSystem());
        Physics = AddModule(new Physics.PhysicsWorld2D(this));
        Audio = AddModule(new AudioSystem(this));
        Tweens = AddModule(new Tweens.TweenManager(this));
        // made up front: a module added while the frame walks the module list would break the walk
        Rendering.RenderContext.Of(this);
    }

    /// <summary>Makes this runtime the current one of the calling thread.</summary>
    public void MakeCurrent() => t_current = this;

    // ---------- modules ----------

    public T AddModule<T>(T module) where T : IRuntimeModule
    {
        _modules.Add(module);
        return module;
    }

    public T? GetModule<T>() where T : class, IRuntimeModule
    {
        foreach (var m in _modules) if (m is T t) return t;
        return null;
    }

    // ---------- the frame ----------

    public void Step(float realDelta, IFrameRenderer? renderer = null)
    {
        t_current = this;
        int fixedSteps = Clock.BeginFrame(realDelta);

        for (int mi = 0; mi < _modules.Count; mi++) Guard(_modules[mi], static (mm, rt) => mm.OnInput(rt));
        Lifecycle.RunStarts();

        for (int i = 0; i < fixedSteps; i++)
        {
            Clock.BeginFixedStep();
            Lifecycle.RunFixedUpdates();
            var dt = Clock.FixedDeltaTime;
            Tweens.TickFixed(dt);
            for (int mi = 0; mi < _modules.Count; mi++)
            {
                var m = _modules[mi];
                try { m.OnFixedStep(this, dt); }
                catch (Exception e) { Log.Exception($"{m.GetType().Name}.OnFixedStep", e); }
            }
            Scheduler.RunFixed();
            Clock.EndFixedStep();
        }

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Scheduler.RunFrame();
        for (int mi = 0; mi < _modules.Count; mi++) Guard(_modules[mi], static (mm, rt) => mm.OnAfterUpdate(rt));
        Lifecycle.RunLateUpdates();
        for (int mi = 0; mi < _modules.Count; mi++) Guard(_modules[mi], static (mm, rt) => mm.OnLateUpdate(rt));

        if (renderer != null)
        {
            try { renderer.Render(this); }
            catch (Exception e) { Log.Exception("render", e); }
        }

        Scheduler.RunEndOfFrame();
        Lifecycle.FlushDestroys();
        Scenes.ApplyPending();
        for (int mi = 0; mi < _modules.Count; mi++) Guard(_modules[mi], static (mm, rt) => mm.OnEndOfFrame(rt));
        Prefs.FlushIfDue(Clock.RealTime);
    }

    private void Guard(IRuntimeModule m, Action<IRuntimeModule, Runtime> call)
    {
        try { call(m, this); }
        catch (Exception e) { Log.Exception($"module {m.GetType().Name}", e); }
    }

    // ---------- roots and lookups ----------

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Counts draw-list builds; nodes stamp their changes with it (see <see cref="GameObject.MarkDrawChanged"/>).</summary>
    internal long DrawClock = 1;
    internal GameObject[] RootsSnapshot() => _roots.ToArray();

    /// <summary>First live component of the type in the scene (active nodes only unless asked), roots in order, depth-first.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            if (root.DestroyRequested) continue;
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in _roots)
            if (!root.DestroyRequested) root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>First live node with this exact name, breadth-first over the whole scene.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            if (root.DestroyRequested) continue;
            var found = root.FindInTree(name);
            if (found != null && found.IsAlive) return found;
        }
        return null;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        foreach (var m in _modules)
        {
            try { m.OnDispose(this); } catch (Exception e) { Log.Exception($"dispose {m.GetType().Name}", e); }
        }
        Prefs.Flush();
        Log.Dispose();
        if (t_current == this) t_current = null;
    }
}
