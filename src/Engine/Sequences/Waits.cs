namespace Bricktown.Engine.Sequences;

/// <summary>Wait for game seconds (stands still at time scale 0). Reusable: the start is taken when it is yielded.</summary>
public sealed class WaitForSeconds
{
    public float Seconds { get; set; }
    public WaitForSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Wait for real seconds (runs at time scale 0).</summary>
public sealed class WaitForRealSeconds
{
    public float Seconds { get; set; }
    public WaitForRealSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Resume on the first frame where the condition holds (checked from the next frame on).</summary>
public sealed class WaitUntil
{
    public Func<bool> Condition { get; }
    public WaitUntil(Func<bool> condition) => Condition = condition;
}

/// <summary>Marker waits and factories. <c>yield return null</c> is the same as <see cref="NextFrame"/>.</summary>
public static class Wait
{
    public sealed class Marker { internal Marker(string name) => Name = name; public string Name { get; } }

    public static readonly Marker NextFrame = new("NextFrame");
    public static readonly Marker FixedStep = new("FixedStep");
    public static readonly Marker EndOfFrame = new("EndOfFrame");

    public static WaitForSeconds Seconds(float s) => new(s);
    public static WaitForRealSeconds RealSeconds(float s) => new(s);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitUntil While(Func<bool> condition) => new(() => !condition());

    /// <summary>Resumes <paramref name="frames"/> frames later (0 or less: at once, in the same frame).</summary>
    public static System.Collections.IEnumerator Frames(int frames)
    {
        for (int i = 0; i < frames; i++) yield return NextFrame;
    }
}
