using Bricktown.Game.Munitions;
using System.Numerics;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Titans;

/// <summary>
/// The clock man's shell: flies straight along its own down axis at a constant speed, ignoring
/// gravity, and explodes on its first contact or 5 s after it was fired, leaving a smoke.
/// </summary>
public sealed class ClockManBullet : TitanShell
{
    public static float acceleration = 25000f;
    public static float lifeTime = 5f;
    public static float timeActiveFromLaunch = 0f;

    protected override float Acceleration => acceleration;
    protected override float LifeTime => lifeTime;
    protected override float TimeActiveFromLaunch => timeActiveFromLaunch;

    protected override void InitComponents()
    {
        base.InitComponents();
        explodeInfo = new ExplodeInfo(Transform, 5f, 100f, 8, new Vector2(30f, 80f), PrefabsExplodeEffectName.ClockManBulletExplode, Vector3.One);
    }
}
