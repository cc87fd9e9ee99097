/*
 * Turns the attack stick into arm movement and an endless firing sequence. AttackWithJoystick aims
 * the arm and uses attackStateInLastFrame to start FireAuto once per push; FireAuto waits out the
 * charge and then calls CreateBulletInSpawnPos on a fixed rhythm. The sequence has no end of its
 * own, so it runs until the stick returns to zero or the component is disabled.
 */
using System.Collections;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;

namespace Bricktown.Game.Titans;

/// <summary>
/// The walking titan that shoots: while the attack stick is out of its dead zone the arm reaches along
/// it and, after a short charge, shells leave the muzzle in pairs.
/// </summary>
public class ClockMan : TitanBase
{
    public const float ChargeTime = 0.5f;
    public const float PairGap = 0.2f;
    public const float PairRest = 2.2f;

    public Transform? handMove;
    public Transform? Up_Arm2;
    public bool attackStateInLastFrame;
    public Transform? bulletSpawn;
    public ParticleSystem? spawnBulletEffect;
    public ParticleSystem? GatheringForceEf;

    private readonly WaitForSeconds _charge = new(ChargeTime);
    private readonly WaitForSeconds _pairGap = new(PairGap);
    private readonly WaitForSeconds _pairRest = new(PairRest);

    protected override void InitComponents()
    {
        base.InitComponents();
        handMove = Child("handMove");
        Up_Arm2 = Child("Up_Arm2");
        bulletSpawn = Child("bulletSpawn");
        spawnBulletEffect = ChildComponent<ParticleSystem>("spawnBulletEffect");
        GatheringForceEf = ChildComponent<ParticleSystem>("GatheringForceEf");
    }

    protected override bool HasWalkSound => true;

    protected override void AttackWithJoystick()
    {
        var d = GetAttackJoystickDirection();
        if (IsZero(d))
        {
            // Only the first zero frame after firing has anything to stop.
            if (!attackStateInLastFrame) return;
            attackStateInLastFrame = false;
            GatheringForceEf?.Stop();
            StopAllSequences();
            return;
        }
        // Inside the dead zone but not at zero, the arm holds still and firing that has begun goes
        // on.
        if (InDeadZone(d)) return;
        HandReach(handMove, Up_Arm2, d);
        if (attackStateInLastFrame) return;
        attackStateInLastFrame = true;
        StartSequence(FireAuto());
        TitanSounds.Play(audioEnum.TvmanAction);
    }

    /// <summary>Starts the firing sequence without the stick.</summary>
    public void StartFireAuto() => StartSequence(FireAuto());

    /// <summary>
    /// Counted from the push, shells leave at 0.5 s, 0.7 s, 2.9 s, 3.1 s, 5.3 s and so on. The
    /// first shell stands outside the loop because the loop begins with the second shell of a pair.
    /// </summary>
    private IEnumerator FireAuto()
    {
        GatheringForceEf?.Play();
        yield return _charge;
        GatheringForceEf?.Stop();
        CreateBulletInSpawnPos();
        yield return _pairGap;
        while (true)
        {
            CreateBulletInSpawnPos();
            yield return _pairRest;
            CreateBulletInSpawnPos();
            yield return _pairGap;
        }
    }

    private void CreateBulletInSpawnPos()
    {
        if (!PoolMgr.HasLiveInstance || bulletSpawn == null) return;
        var shell = PoolMgr.SpawnPool(PoolMgr.instance!.GetSkillPrefabs(PoolMgr.PrefabsSkillName.clockManBullet));
        if (shell == null) return;
        // Placed and turned while still inactive, so the shell starts at the muzzle; its flight
        // follows its own axis, so this rotation sets its course.
        shell.Transform.Position = bulletSpawn.Position with { Z = 0f };
        shell.Transform.Rotation = bulletSpawn.Rotation;
        shell.SetActive(true);
        spawnBulletEffect?.Play();
    }

    protected override void OnDisable() => StopAllSequences();
}
