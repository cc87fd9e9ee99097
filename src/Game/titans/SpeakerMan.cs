using System.Collections;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;

namespace Bricktown.Game.Titans;

/// <summary>
/// The flying titan with two speaker guns for arms: the attack stick aims both, and while it is held
/// the second gun fires a shell every 2 s, the first 0.3 s after the stick is taken.
/// </summary>
public class SpeakerMan : TitanFlyBase
{
    public const float FirstShotDelay = 0.3f;
    public const float ShotGap = 2f;

    public Transform? handGun1;
    public Transform? handGun2;
    public Transform? bulletSpawn2;
    public Transform? mainSpriteGun2;
    public ParticleSystem? spawnBulletEffect;
    public bool fireInLastFrame;
    public SequenceHandle fireBulletCorou;

    private readonly WaitForSeconds _first = new(FirstShotDelay);
    private readonly WaitForSeconds _gap = new(ShotGap);

    protected override void InitComponents()
    {
        base.InitComponents();
        handGun1 = Child("handGun1");
        handGun2 = Child("handGun2");
        bulletSpawn2 = Child("bulletSpawn2");
        mainSpriteGun2 = Child("mainSpriteGun2");
        spawnBulletEffect = ChildComponent<ParticleSystem>("spawnBulletEffect");
    }

    protected override void AttackWithJoystick()
    {
        var d = GetAttackJoystickDirection();
        bool used = !IsZero(d);
        if (!fireInLastFrame && used)
        {
            fireInLastFrame = true;
            StartFire();
        }
        else if (fireInLastFrame && used) RotateGunFollowJoystick(d.X, d.Y);
        else if (fireInLastFrame)
        {
            fireInLastFrame = false;
            StopFire();
        }
    }

    public void StartFire() => fireBulletCorou = StartSequence(FireBulletAuto());

    protected override void StopAttackForLeaving()
    {
        fireInLastFrame = false;
        StopFire();
    }

    public void StopFire()
    {
        fireBulletCorou.Stop();
        fireBulletCorou = default;
    }

    /// <summary>Turns both guns along the stick; a stick behind the titan points them straight up or down instead.</summary>
    public void RotateGunFollowJoystick(float x, float y)
    {
        if (Opposes(x, direction)) x = 0f;
        float angle = MathF.Atan2(y, x) * (180f / MathF.PI) + 90f;
        if (handGun1 != null) handGun1.Rotation = angle;
        if (handGun2 != null) handGun2.Rotation = angle;
    }

    private IEnumerator FireBulletAuto()
    {
        yield return _first;
        while (true)
        {
            TitanSounds.Play(audioEnum.spearkerManFire);
            spawnBulletEffect?.Play();
            ShakeGun();
            SpawnBullet();
            yield return _gap;
        }
    }

    private void SpawnBullet()
    {
        if (!PoolMgr.HasLiveInstance || bulletSpawn2 == null) return;
        var pool = PoolMgr.instance!;
        var shell = PoolMgr.SpawnPool(pool.GetSkillPrefabs(PoolMgr.PrefabsSkillName.speakerManBullet));
        if (shell == null) return;
        shell.Transform.SetParent(pool.skillObjHolder, true);
        shell.Transform.Position = bulletSpawn2.Position with { Z = 0f };
        shell.Transform.Rotation = bulletSpawn2.Rotation;
        shell.SetActive(true);
    }

    /// <summary>The recoil: the gun's picture kicks back along it and returns, 0.16 s in all.</summary>
    public void ShakeGun()
    {
        if (mainSpriteGun2 == null) return;
        Tween.Kill(mainSpriteGun2);
        mainSpriteGun2.LocalPosition = System.Numerics.Vector3.Zero;
        mainSpriteGun2.TweenLocalMoveY(1f, 0.08f).SetEase(Ease.InSine).SetLoops(2, LoopType.Yoyo);
    }
}
