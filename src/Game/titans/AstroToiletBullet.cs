using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;
using EngineTime = Bricktown.Engine.Timing.Time;

namespace Bricktown.Game.Titans;

/// <summary>The astro toilet's shell: slower and shorter-lived than the speaker man's, silent when it bursts, with a shared knock on what it hits.</summary>
public sealed class AstroToiletBullet : TitanShell
{
    public const float ContactSoundGap = 0.2f;

    public static float acceleration = 12000f;
    public static float lifeTime = 3f;
    public static float lastTimePlayContactSound = float.MinValue;

    protected override float Acceleration => acceleration;
    protected override float LifeTime => lifeTime;

    protected override void InitComponents()
    {
        base.InitComponents();
        explodeInfo = new ExplodeInfo(Transform, 6f, 120f, 8, new Vector2(40f, 100f), PrefabsExplodeEffectName.AstroToiletBulletExplode, Vector3.One);
    }

    protected override void OnContact(GameObject other)
    {
        if (bombInfo.isExplode) return;
        BurstOnContact();
        if (other.GetComponent<ObjBase>() != null) ContactWithNodeSound();
    }

    /// <summary>The knock of a shell on an object, at most once per 0.2 s for all astro shells.</summary>
    public static void ContactWithNodeSound()
    {
        float now = EngineTime.TimeSinceStart;
        if (now < lastTimePlayContactSound + ContactSoundGap) return;
        lastTimePlayContactSound = now;
        TitanSounds.Play(audioEnum.BallLightningAttack);
    }

    protected override void PlayExplodeSound() { }
}
