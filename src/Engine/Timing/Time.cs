/*
 * Holds no state: every property looks up the current runtime's clock on each access, so values
 * follow a change of runtime.
 */
namespace Bricktown.Engine.Timing;

/// <summary>Shorthand for the current runtime's clock, for game code.</summary>
public static class Time
{
    private static GameClock C => Runtime.Current.Clock;
    public static float DeltaTime => C.DeltaTime;
    /// <summary>
    /// Narrowing to float coarsens with age: past 65,536 s steps are about 0.008 s, where
    /// TimeDouble stays fine.
    /// </summary>
    public static float TimeSinceStart => (float)C.Time;
    public static double TimeDouble => C.Time;
    public static float UnscaledDeltaTime => C.RealDeltaTime;
    public static float RealTimeSinceStart => (float)C.RealTime;
    public static float FixedDeltaTime => C.FixedDeltaTime;
    public static long FrameCount => C.FrameCount;
    /// <summary>
    /// The clock stores negative, NaN or infinite values as 0, which halts game time.
    /// </summary>
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    public static int TargetFrameRate { get => C.TargetFrameRate; set => C.TargetFrameRate = value; }
}
