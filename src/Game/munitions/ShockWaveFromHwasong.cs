/*
 * Starts a DistortionWave when the component is enabled and destroys it on disable, with the
 * shockWave field linking the two.
 */
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;

namespace Bricktown.Game.Munitions;

/// <summary>A ripple that lives exactly as long as its effect object is shown, started at its "shockWavePos" child.</summary>
public sealed class ShockWaveFromHwasong : Component
{
    public float speed = ShockWaveExplode.DefaultSpeed;
    public AnimationCurve radiusOverTime = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve amplitudeOverTime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    public AnimationCurve waveSizeOverTime = AnimationCurve.Linear(0f, 1f, 1f, 1f);
    public Transform? shockWavePos;
    public DistortionWave? shockWave;

    protected override void Awake() => shockWavePos = VoskFunction.FindFirstChildWithName(Transform, "shockWavePos");

    protected override void OnEnable() => BeginShockWave();

    protected override void OnDisable() => StopShockWave();

    /// <summary>
    /// Pair each start with a stop: the field keeps only the latest ripple, the one StopShockWave
    /// can end.
    /// </summary>
    public void BeginShockWave()
    {
        // Without the child the object's own position is used.
        var at = (shockWavePos ?? Transform).Position2;
        shockWave = DistortionWave.Start(at, speed, radiusOverTime, amplitudeOverTime, waveSizeOverTime);
    }

    public void StopShockWave()
    {
        // A ripple that is no longer alive is left alone, and clearing the field makes a repeated
        // stop harmless.
        if (shockWave is { IsAlive: true }) shockWave.Destroy();
        shockWave = null;
    }
}
