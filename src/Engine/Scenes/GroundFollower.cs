using Bricktown.Engine.Timing;

namespace Bricktown.Engine.Scenes;

/// <summary>
/// Keeps a node (a vehicle, a storm) on the ground as it moves sideways. The ground is the game's: it
/// passes a height function of x. The ground is sampled at most once per <see cref="SampleInterval"/>
/// of game time (strictly more must have passed) and only a change larger than <see cref="MinChange"/> is taken over, so small bumps do
/// not jitter the node; each frame the height eases towards the taken one. Only y is written.
/// </summary>
public sealed class GroundFollower : Component
{
    private float _targetY;
    private double _lastSample = double.NegativeInfinity;
    private bool _hasTarget;

    /// <summary>The ground's height under an x; without it the follower does nothing.</summary>
    public Func<float, float>? GroundHeight { get; set; }

    /// <summary>Height of the node above the ground.</summary>
    public float HeightOffset { get; set; }

    public float SampleInterval { get; set; } = 0.1f;
    public float MinChange { get; set; } = 1f;

    /// <summary>Easing rate per second: each frame closes min(1, rate × frame time) of the gap.</summary>
    public float Sharpness { get; set; } = 20f;

    /// <summary>The height the node eases towards.</summary>
    public float TargetY => _hasTarget ? _targetY : Transform.Position.Y;

    protected internal override void OnEnable()
    {
        _hasTarget = false;
        _lastSample = double.NegativeInfinity;
    }

    /// <summary>Puts the node on the ground under it now and takes that height as the target.</summary>
    public void SnapToGround()
    {
        if (GroundHeight == null) return;
        var p = Transform.Position;
        _targetY = GroundHeight(p.X) + HeightOffset;
        _hasTarget = true;
        _lastSample = GameObject.Runtime.Clock.Time;
        Transform.Position = p with { Y = _targetY };
    }

    protected internal override void Update()
    {
        if (GroundHeight == null) return;
        var p = Transform.Position;
        if (!_hasTarget) { _targetY = p.Y; _hasTarget = true; }
        var now = GameObject.Runtime.Clock.Time;
        if (now - _lastSample > SampleInterval)
        {
            _lastSample = now;
            var ground = GroundHeight(p.X) + HeightOffset;
            if (MathF.Abs(ground - _targetY) > MinChange) _targetY = ground;
        }
        var k = Mathf.Clamp01(Time.DeltaTime * Sharpness);
        if (p.Y != _targetY) Transform.Position = p with { Y = p.Y + (_targetY - p.Y) * k };
    }
}
