using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tweens;

/// <summary>
/// Runs every tween of one runtime in frame step 6, after the per-frame updates and sequences.
/// Tweens made before that step in a frame advance in it; tweens made by a tween callback start
/// with the next frame. Kills owned tweens when their node leaves the active hierarchy or is destroyed.
/// </summary>
public sealed class TweenManager : IRuntimeModule
{
    private readonly Runtime _rt;
    private readonly List<Tween> _active = new(256);
    private readonly List<Tween> _added = new(64);
    private readonly Dictionary<GameObject, int> _owned = new();
    private bool _updating;
    private int _finishedSinceCompact;
    private int _fixedCount;

    public TweenManager(Runtime rt)
    {
        _rt = rt;
        rt.Lifecycle.NodeDeactivated += OnNodeGone;
        rt.Lifecycle.NodeDestroyed += OnNodeGone;
    }

    /// <summary>The manager of the current thread's runtime.</summary>
    public static TweenManager Current => Runtime.Current.Tweens;

    /// <summary>Tweens alive (playing, paused or waiting for their delay).</summary>
    public int ActiveCount { get; private set; }

    internal T Add<T>(T tween, object? target, GameObject? owner) where T : Tween
    {
        tween.Attach(this, target, owner);
        if (owner != null) Own(owner, +1);
        if (tween.RunsOnFixedStep) _fixedCount++;
        (_updating ? _added : _active).Add(tween);
        ActiveCount++;
        return tween;
    }

    void IRuntimeModule.OnAfterUpdate(Runtime rt) => TickAll(rt.Clock.DeltaTime, rt.Clock.RealDeltaTime, fixedStep: false);

    /// <summary>Advances the tweens that drive bodies; the runtime calls it in each fixed step before the simulation.</summary>
    internal void TickFixed(float dt)
    {
        if (_fixedCount > 0) TickAll(dt, dt, fixedStep: true);
    }

    private void TickAll(float game, float real, bool fixedStep)
    {
        _updating = true;
        try
        {
            var list = _active;
            for (int i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if (!t.IsActive || t.RunsOnFixedStep != fixedStep) continue;
                try { t.Tick(t.IsRealTime && !fixedStep ? real : game); }
                catch (Exception e)
                {
                    _rt.Log.Exception($"tween {t.GetType().Name} of {t.Target}", e);
                    t.Abort();
                }
            }
        }
        finally { _updating = false; }
        Compact();
        if (_added.Count > 0)
        {
            _active.AddRange(_added);
            _added.Clear();
        }
    }

    private void Compact()
    {
        if (_finishedSinceCompact == 0) return;
        _finishedSinceCompact = 0;
        int w = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.IsActive) _active[w++] = t;
        }
        _active.RemoveRange(w, _active.Count - w);
    }

    internal void Finished(Tween t)
    {
        ActiveCount--;
        _finishedSinceCompact++;
        if (t.RunsOnFixedStep) _fixedCount--;
        if (t.Owner != null) Own(t.Owner, -1);
        // outside the tween step the list is compacted at once so kill-heavy code does not grow it
        if (!_updating && _finishedSinceCompact > 64) Compact();
    }

    internal void OwnerChanged(Tween t, GameObject? from, GameObject? to)
    {
        if (!t.IsActive) return;
        if (from != null) Own(from, -1);
        if (to != null) Own(to, +1);
    }

    private void Own(GameObject go, int delta)
    {
        _owned.TryGetValue(go, out var n);
        n += delta;
        if (n <= 0) _owned.Remove(go); else _owned[go] = n;
    }

    private void OnNodeGone(GameObject go)
    {
        if (!_owned.ContainsKey(go)) return;
        KillWhere(go, byOwner: true);
    }

    private int KillWhere(object key, bool byOwner)
    {
        int n = 0;
        n += KillIn(_active, key, byOwner);
        n += KillIn(_added, key, byOwner);
        return n;
    }

    private static int KillIn(List<Tween> list, object key, bool byOwner)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.IsActive) continue;
            if (byOwner ? ReferenceEquals(t.Owner, key) : ReferenceEquals(t.Target, key)) { t.Kill(); n++; }
        }
        return n;
    }

    /// <summary>Kills every tween of the target (a game object stands for its transform); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var key = Tween.NormalizeTarget(target);
        if (key == null) return 0;
        if (!complete) return KillWhere(key, byOwner: false);
        int n = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            var list = pass == 0 ? _active : _added;
            for (int i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if (t.IsActive && ReferenceEquals(t.Target, key)) { t.Kill(true); n++; }
            }
        }
        return n;
    }

    /// <summary>True while the target has a tween that has not completed or been killed (delays included).</summary>
    public bool IsTweening(object target)
    {
        var key = Tween.NormalizeTarget(target);
        if (key == null) return false;
        foreach (var t in _active) if (t.IsActive && ReferenceEquals(t.Target, key)) return true;
        foreach (var t in _added) if (t.IsActive && ReferenceEquals(t.Target, key)) return true;
        return false;
    }

    /// <summary>Kills every tween (no completion).</summary>
    public void KillAll()
    {
        foreach (var t in _active) t.Kill();
        foreach (var t in _added) t.Kill();
    }

    void IRuntimeModule.OnDispose(Runtime rt)
    {
        rt.Lifecycle.NodeDeactivated -= OnNodeGone;
        rt.Lifecycle.NodeDestroyed -= OnNodeGone;
    }
}
