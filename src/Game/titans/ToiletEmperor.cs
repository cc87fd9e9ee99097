/*
 * Fires pooled laser bolts from a titan's head on a timer. InitComponents finds the muzzle and its
 * particle effect by child name, StartAttack plays the effect and starts a sequence, and that
 * sequence calls SpawnLaserBullet after each gap. The names must match the objects the titan's
 * template builds.
 */
using System.Collections;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;

namespace Bricktown.Game.Titans;

/// <summary>The flying titan that fires wandering laser bolts from its head, one every 1.2 s while the attack stick is used.</summary>
public class ToiletEmperor : TitanHeadGunner
{
    public const float ShotGap = 1.2f;

    public Transform? laserSpawn;
    public ParticleSystem? laserSpawnEffect;

    private readonly WaitForSeconds _gap = new(ShotGap);

    protected override ParticleSystem? AttackEffect => laserSpawnEffect;

    protected override void InitComponents()
    {
        base.InitComponents();
        laserSpawn = Child("laserSpawn");
        laserSpawnEffect = ChildComponent<ParticleSystem>("laserSpawnEffect");
    }

    protected override void StartAttack()
    {
        laserSpawnEffect?.Play();
        StartSequence(ShootLaserAuto());
    }

    private IEnumerator ShootLaserAuto()
    {
        // Waiting before the loop puts the first bolt 1.2 s after the attack starts and the second
        // at 2.4 s; the loop has no exit of its own, so it runs until the sequence is stopped.
        yield return _gap;
        while (true)
        {
            SpawnLaserBullet();
            TitanSounds.Play(audioEnum.ToiletEmperorShoot);
            yield return _gap;
        }
    }

    public void SpawnLaserBullet()
    {
        if (!PoolMgr.HasLiveInstance || laserSpawn == null) return;
        var pool = PoolMgr.instance!;
        var obj = PoolMgr.SpawnPool(pool.GetSkillPrefabs(PoolMgr.PrefabsSkillName.ToiletEmperorBullet));
        if (obj == null) return;
        obj.Transform.SetParent(pool.skillObjHolder, true);
        obj.SetActive(true);
        obj.GetComponent<Munitions.BulletBase>()?.SetStart(laserSpawn.Position2, Aim(laserSpawn), 1f);
    }
}
