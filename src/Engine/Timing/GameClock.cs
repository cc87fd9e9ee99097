namespace Bricktown.Engine.Timing;

/// <summary>
/// The clocks of one runtime. Advanced only by the runtime from the frame step its host gives it,
/// so tests and benchmarks run on exact, repeatable time. Game time is scaled and never reset
/// (not even by a scene load); real time always runs.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Game time in seconds since start-up (scaled).</summary>
    public double Time { get; private set; }
    /// <summary>Game step of the current frame; inside a fixed step it is the fixed step.</summary>
    public float DeltaTime { get; internal set; }
    /// <summary>Real seconds since start-up.</summary>
    public double RealTime { get; private set; }
    /// <summary>Real step of the current frame.</summary>
    public float RealDeltaTime { get; private set; }
    /// <summary>Game time at the start of the current (or last) fixed step.</summary>
    public double FixedTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedStep;
    /// <summary>The most game time one frame may advance; bounds the fixed-step catch-up.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;
    public long FrameCount { get; private set; }
    public long FixedStepCount { get; private set; }
    public bool InFixedStep { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0 ? value : 0f;
    }

    private double _fixedAccumulator;
    private float _frameGameDelta;

    /// <summary>Starts a frame of the given real length; returns how many fixed steps it owes.</summary>
    internal int BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        FrameCount++;
        RealDeltaTime = realDelta;
        RealTime += realDelta;
        var game = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        _frameGameDelta = game;
        Time += game;
        DeltaTime = game;
        _fixedAccumulator += game;
        // A tiny tolerance keeps 0.02 + 0.02 + ... from losing a step to rounding.
        int steps = (int)Math.Floor((_fixedAccumulator + 1e-9) / FixedDeltaTime);
        _fixedAccumulator -= steps * (double)FixedDeltaTime;
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;
        return steps;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        FixedStepCount++;
        FixedTime += FixedDeltaTime;
        DeltaTime = FixedDeltaTime;
    }

    internal void EndFixedStep()
    {
        InFixedStep = false;
        DeltaTime = _frameGameDelta;
    }
}
