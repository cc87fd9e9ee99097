using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Game.World;

namespace Bricktown.Game.Disasters;

/// <summary>
/// Keeps the tornado on the ground while its skill sweeps its x: eases the height toward the ground
/// under it, sampled at most every 0.1 s, ignoring steps of 1 unit or less. The pull and the lift are
/// the template's effectors.
/// </summary>
public sealed class Tornado : Component, IGroundFollowing
{
    public const float SampleGap = 0.1f;
    public const float DeadBand = 1f;
    public const float Ease = 7f;

    public float lastTimeUpdatePos = float.MinValue;
    public float moveToYPos;

    protected override void OnEnable() => lastTimeUpdatePos = float.MinValue;

    protected override void Update() => FollowTerrain();

    public void FollowTerrain()
    {
        var p = Transform.Position;
        float now = Time.TimeSinceStart;
        // float.MinValue + now is still float.MinValue: the first frame samples at once
        if (now - lastTimeUpdatePos > SampleGap)
        {
            lastTimeUpdatePos = now;
            float ground = DisasterServices.GroundY(p.X);
            if (MathF.Abs(ground - moveToYPos) > DeadBand) moveToYPos = ground;
        }
        float k = Mathf.Clamp01(Time.DeltaTime * Ease);
        Transform.Position = new Vector3(p.X, p.Y + (moveToYPos - p.Y) * k, 0f);
    }
}
