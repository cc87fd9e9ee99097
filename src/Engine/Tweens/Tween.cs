using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tweens;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start values.</summary>
    Restart,
    /// <summary>Play forwards, then backwards.</summary>
    Yoyo,
    /// <summary>Each cycle continues from where the last one ended (endless spins).</summary>
    Incremental,
}

/// <summary>
/// One running animation of a value, driven by the <see cref="TweenManager"/> after the per-frame updates.
/// The value is a pure function of the elapsed time (ease of elapsed / duration), on game time unless
/// <see cref="SetRealTime"/> is asked for. A tween with an owner dies, without completing, when its owner
/// is deactivated or destroyed; one without an owner (a free value, a delayed call) survives scene loads.
/// Handles stay safe to use after the tween or its target is gone.
///
/// Tweens that move a node with a rigid body just write the node's transform; the physics layer sees the
/// new <see cref="Transform.ChangeStamp"/> and moves the body there. Give such tweens the body as target
/// (<see cref="SetTarget"/>) so that killing the body's tweens stops them.
/// </summary>
public abstract partial class Tween
{
    /// <summary>The ease used when a tween sets none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    internal TweenManager? Manager;
    private object? _target;
    private GameObject? _owner;
    private Ease _ease = DefaultEase;
    private AnimationCurve? _curve;
    private int _loops = 1;
    private LoopType _loopType;
    private bool _speedBased, _realTime, _relative, _paused, _started;
    private float _delayLeft, _elapsed;
    private int _loopIndex;
    private Action? _onComplete, _onUpdate, _onKill, _onStepComplete, _onStart;

    protected Tween(float duration) => Duration = duration;

    /// <summary>Advanced by the fixed steps (just before the simulation) instead of the frame.</summary>
    internal bool RunsOnFixedStep { get; private protected set; }

    /// <summary>Seconds per cycle (for a speed-based tween: the speed until it starts).</summary>
    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public object? Target => _target;
    public GameObject? Owner => _owner;
    public int Loops => _loops;
    public LoopType LoopType => _loopType;
    public bool IsRealTime => _realTime;
    public bool IsSpeedBased => _speedBased;
    public bool IsRelative => _relative;
    /// <summary>True until it completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsPlaying => IsActive && !_paused;
    /// <summary>True once the start delay has passed and the start values were taken.</summary>
    public bool HasStarted => _started;
    public int CompletedLoops => _loopIndex;
    /// <summary>Time into the current cycle.</summary>
    public float Elapsed => _elapsed;

    // ---------- settings (chainable) ----------

    public Tween SetEase(Ease ease) { _ease = ease; _curve = null; return this; }
    /// <summary>A custom ease: the curve maps time 0..1 to the eased fraction.</summary>
    public Tween SetEase(AnimationCurve curve) { _curve = curve; return this; }
    public Tween SetDelay(float seconds) { Delay = MathF.Max(0, seconds); _delayLeft = Delay; return this; }
    /// <summary>Cycles to play in all; -1 plays for ever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { _loops = loops < 0 ? -1 : Math.Max(1, loops); _loopType = type; return this; }
    /// <summary>The duration given was a speed (units, degrees or scale per second); the duration is fixed at the start from the change.</summary>
    public Tween SetSpeedBased(bool speedBased = true) { _speedBased = speedBased; return this; }
    /// <summary>Run on real time: time scale 0 does not stop it.</summary>
    public Tween SetRealTime(bool realTime = true) { _realTime = realTime; return this; }
    /// <summary>The end value is an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true) { _relative = relative; return this; }
    /// <summary>The key used by <see cref="Kill(object, bool)"/> and <see cref="IsTweening"/>. A game object stands for its transform.</summary>
    public Tween SetTarget(object? target) { _target = NormalizeTarget(target); return this; }
    /// <summary>The node whose deactivation or destruction kills this tween; null lets it outlive scene loads.</summary>
    public Tween SetOwner(GameObject? owner)
    {
        if (owner == _owner) return this;
        Manager?.OwnerChanged(this, _owner, owner);
        _owner = owner;
        return this;
    }
    public Tween OnComplete(Action? callback) { _onComplete = callback; return this; }
    public Tween OnUpdate(Action? callback) { _onUpdate = callback; return this; }
    public Tween OnKill(Action? callback) { _onKill = callback; return this; }
    public Tween OnStart(Action? callback) { _onStart = callback; return this; }
    /// <summary>After each cycle (before the next one begins).</summary>
    public Tween OnStepComplete(Action? callback) { _onStepComplete = callback; return this; }

    public void Pause() => _paused = true;
    public void Play() => _paused = false;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to its end value and runs its completion first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) { Complete(); return; }
        End(completed: false);
    }

    /// <summary>Jumps to the end value (of the last cycle; an endless tween ends its current one) and completes.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        EnsureStarted();
        if (_loops > 0) _loopIndex = _loops - 1;
        ApplyAt(1f);
        _loopIndex++;
        End(completed: true);
    }

    internal static object? NormalizeTarget(object? target) => target is GameObject go ? go.Transform : target;

    // ---------- what each kind provides ----------

    /// <summary>Takes the start values (when the delay has passed).</summary>
    protected abstract void Begin();

    /// <summary>The size of the change, for speed-based tweens (distance, degrees …).</summary>
    protected virtual float ChangeAmount() => 0f;

    /// <summary>Writes the value for the eased fraction; <paramref name="cycle"/> counts finished cycles of an incremental loop.</summary>
    protected abstract void Apply(float eased, int cycle);

    /// <summary>Called with the raw progress of the current cycle before <see cref="Apply"/> (paths report waypoints).</summary>
    protected virtual void Progress(float raw, bool backwards, bool newCycle) { }

    // ---------- running ----------

    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        _delayLeft = 0;
        Begin();
        if (_speedBased)
        {
            var speed = Duration;
            Duration = speed > 0 ? ChangeAmount() / speed : 0f;
        }
        _onStart?.Invoke();
    }

    /// <summary>Advances by <paramref name="dt"/> seconds of this tween's clock.</summary>
    internal void Tick(float dt)
    {
        if (!IsActive || _paused) return;
        if (_owner != null && (!_owner.IsAlive || !_owner.ActiveInHierarchy)) { End(completed: false); return; }
        if (_target is EngineObject eo && !eo.IsAlive) { End(completed: false); return; }
        if (!_started)
        {
            if (_delayLeft > 0)
            {
                _delayLeft -= dt;
                if (_delayLeft > 0) return;
                dt = -_delayLeft;
            }
            EnsureStarted();
            Progress(0f, false, true);
        }
        _elapsed += dt;
        while (IsActive)
        {
            if (Duration > 0 && _elapsed < Duration)
            {
                ApplyAt(_elapsed / Duration);
                _onUpdate?.Invoke();
                return;
            }
            // the cycle is over
            ApplyAt(1f);
            _onUpdate?.Invoke();
            _elapsed = Duration > 0 ? _elapsed - Duration : 0f;
            _loopIndex++;
            _onStepComplete?.Invoke();
            if (!IsActive) return;
            if (_loops > 0 && _loopIndex >= _loops) { End(completed: true); return; }
            Progress(0f, IsBackwards, true);
            if (Duration <= 0) return; // an endless zero-length tween advances one cycle per frame
        }
    }

    private bool IsBackwards => _loopType == LoopType.Yoyo && (_loopIndex & 1) == 1;

    private void ApplyAt(float raw)
    {
        bool back = IsBackwards;
        float p = back ? 1f - raw : raw;
        Progress(p, back, false);
        float eased = _curve != null ? _curve.Evaluate(p) : Eases.Evaluate(_ease, p);
        Apply(eased, _loopType == LoopType.Incremental ? _loopIndex : 0);
    }

    private void End(bool completed)
    {
        IsActive = false;
        IsComplete = completed;
        Manager?.Finished(this);
        try
        {
            if (completed) _onComplete?.Invoke();
        }
        finally
        {
            _onKill?.Invoke();
        }
    }

    internal void Attach(TweenManager manager, object? target, GameObject? owner)
    {
        Manager = manager;
        _target = NormalizeTarget(target);
        _owner = owner;
    }

    /// <summary>Kills the tween after a failing callback without running anything else.</summary>
    internal void Abort()
    {
        if (!IsActive) return;
        IsActive = false;
        Manager?.Finished(this);
    }

    internal static Vector3 Lerp3(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
}
