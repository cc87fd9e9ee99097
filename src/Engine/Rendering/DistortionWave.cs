using System.Numerics;
using Bricktown.Engine.Tweens;

namespace Bricktown.Engine.Rendering;

/// <summary>
/// A screen-distortion shock wave at a world point. Its progress runs from 0 to 1 at <see cref="Speed"/>
/// per second of game time; the curves give the ring's radius (world units), amplitude (0..1) and
/// thickness (world units) over that progress. It ends itself at 1. At most
/// <see cref="RenderContext.MaxWaves"/> live at once; a new one beyond that ends the oldest.
/// The window backend draws the live waves as a post-process.
/// </summary>
public sealed class DistortionWave
{
    public Vector2 Position { get; set; }
    public float Speed { get; }
    public AnimationCurve Radius { get; }
    public AnimationCurve Amplitude { get; }
    public AnimationCurve WaveSize { get; }
    public float Progress { get; private set; }
    public bool IsAlive { get; internal set; } = true;

    private DistortionWave(Vector2 position, float speed, AnimationCurve radius, AnimationCurve amplitude, AnimationCurve size)
    {
        Position = position; Speed = speed; Radius = radius; Amplitude = amplitude; WaveSize = size;
    }

    /// <summary>Starts a new wave in the current runtime.</summary>
    public static DistortionWave Start(Vector2 position, float speed, AnimationCurve radius, AnimationCurve amplitude, AnimationCurve waveSize)
    {
        var w = new DistortionWave(position, speed, radius, amplitude, waveSize);
        if (speed <= 0) { w.IsAlive = false; return w; }
        RenderContext.Current.AddWave(w);
        return w;
    }

    public float CurrentRadius => Radius.Evaluate(Progress);
    public float CurrentAmplitude => Amplitude.Evaluate(Progress);
    public float CurrentWaveSize => WaveSize.Evaluate(Progress);

    /// <summary>Ends the wave now.</summary>
    public void Destroy() => IsAlive = false;

    internal void Advance(float dt)
    {
        Progress = MathF.Min(1f, Progress + dt * Speed);
        if (Progress >= 1f) IsAlive = false;
    }
}
