/*
 * Plays out one visit of a tank as a chain of sequences and callbacks. SpawnTank picks the side
 * and drives in; on arrival RotateCannon aims the turret, then starts the cannon and machine-gun
 * loops side by side. The cannon loop decides the length of the visit, as its end calls
 * ComeBackSpawnPos, which drives out and ends in HideTank. FakeGravityAuto runs alongside to hold
 * the tank on the ground. Dead can cut the visit short, and OnDisable stops whatever sequences and
 * tweens are still running.
 */
using Bricktown.Engine.Content;
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Timing;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions.WarMachines;

/// <summary>
/// The tank: drives in from the view edge on the tapped side, turns its turret at the tapped point,
/// fires five instant cannon shots (a ray, area damage, a tracer and a ricocheting shell) while its
/// machine gun fires bursts, then drives back out and fades. It can be destroyed on the way like any
/// world object, leaving either blasts or a tumbling wreck.
/// </summary>
public sealed class Tank : GroundVehicle, ITankEntry
{
    public static int shootLayer = -1;
    public static int groundLayer = -1;
    public const float moveSpeed = 3.3f;
    /// <summary>
    /// Also the unit in which RotateCannon measures how long both weapons fire, so changing it
    /// changes the length of the visit.
    /// </summary>
    public const float cannonAttackCountDown = 2.75f;
    public const float machineGunAttackCountDown = 2f;
    public const float maxRangeAttack = 160f;
    public const float directionHitDame = 20f;
    public static readonly Vector2 aroundHitDame = new(40f, 55f);
    public const float rangeDameAoe = 2.7f;
    public const float forceInBlock = 75f;
    public const float WheelTurnTime = 2.5f;
    public const float ReflectGap = 0.15f;
    private const float ProbeLift = 1f;
    public static PrefabsExplodeEffectName effectName = PrefabsExplodeEffectName.TankHitEffect;
    /// <summary>Game time of the last shell launched from a hit by any tank.</summary>
    public static float lastTimeReflectInAllTank;

    public RaycastHit2D checkGroundRaycast;
    public Transform? cannonSpawnPos;
    public Transform? towerAxis;
    public ParticleSystem? CannonFireEffect;
    public Transform? cannon;
    public Vector2 canonOriginalPos;
    public Transform? machineGunSpawnPos;
    public Transform? machineGunAxis;
    public ParticleSystem? machineGunFireEffect;
    public LineRenderer? BulletLine;
    public RaycastHit2D hit;

    /// <summary>Cannon shots fired in this visit (read by tests and the bench).</summary>
    public int shotsFired;

    /// <summary>
    /// Scratch list handed to Blast for each shot, which spares a new list every time.
    /// </summary>
    private readonly List<Collider2D> _found = new();
    private readonly WaitForSeconds _cannonWait = new(cannonAttackCountDown);
    private readonly WaitForSeconds _tracerWait = new(0.04f);
    private readonly WaitForSeconds _burstGap = new(0.1f);
    /// <summary>
    /// Its length is rewritten before each yield, so it may serve only one running sequence of this
    /// tank.
    /// </summary>
    private readonly WaitForSeconds _mgWait = new(0f);

    public override void InitInAwake()
    {
        base.InitInAwake();
        cannonSpawnPos = Child("cannonSpawnPos");
        towerAxis = Child("towerAxis");
        CannonFireEffect = Child("CannonFireEffect")?.GameObject.GetComponent<ParticleSystem>();
        cannon = Child("cannon");
        // The recoil is measured from this resting place, so it must be read before the barrel
        // first moves.
        if (cannon != null) canonOriginalPos = new Vector2(cannon.LocalPosition.X, cannon.LocalPosition.Y);
        machineGunSpawnPos = Child("machineGunSpawnPos");
        machineGunAxis = Child("machineGunAxis");
        machineGunFireEffect = Child("machineGunFireEffect")?.GameObject.GetComponent<ParticleSystem>();
        // The masks are shared by all tanks and looked up once; -1 marks them as not yet set.
        if (shootLayer == -1) shootLayer = TagAndLayer.GetBulletHitLayer();
        if (groundLayer == -1) groundLayer = LayerMask.GetMask(TagAndLayer.groundLayerMask);
    }

    private Transform? Child(string name) => VoskFunction.FindFirstChildWithName(Transform, name);

    /// <summary>
    /// Adds objectIndex to orders already stored in the sprites, so it is meant to run once per
    /// object: a second call would shift the parts again but not the hull.
    /// </summary>
    public override void InitIndex()
    {
        base.InitIndex();
        // the parts keep their order round the hull, which draws at the object index
        for (int i = 0; i < vehicleSprites.Length; i++) vehicleSprites[i].SortingOrder += objectIndex;
        if (mainSprite != null) mainSprite.SortingOrder = objectIndex;
        BulletLine = Child("BulletLine")?.GameObject.GetComponent<LineRenderer>();
        if (BulletLine != null) BulletLine.Enabled = false;
    }

    // ---------- the visit ----------

    public void SpawnTank(float x, float y) => SpawnTank(new Vector2(x, y));

    public void SpawnTank(Vector2 attackPos)
    {
        // A reused tank still has its turret and gun at the angles of its last visit.
        if (towerAxis != null) towerAxis.LocalRotation = 0f;
        if (machineGunAxis != null) machineGunAxis.LocalRotation = 0f;
        shotsFired = 0;
        // A tap left of the camera centre brings the tank from the left: it starts 10 units
        // outside the left edge and stops 3 units inside it, give or take 3, so between 0 and 6
        // units in.
        bool fromLeft = attackPos.X < CameraX;
        float entryX = fromLeft ? LeftEdgeX - 10f : RightEdgeX + 10f;
        float destX = fromLeft ? LeftEdgeX + 3f : RightEdgeX - 3f;
        Face(fromLeft);
        MunitionSounds.Play(audioEnum.TankMove);
        ShowTank();
        StartSequence(FakeGravityAuto());
        StartMoveAnimation(true, WheelTurnTime);
        EnterAt(entryX);
        // Aiming waits for the arrival, because the turret angle is worked out from where the tank
        // stands.
        DriveTo(destX + Rng.Range(-3f, 3f), moveSpeed, () =>
        {
            StartSequence(RotateCannon(attackPos));
            StopMoveAnimation();
        });
    }

    public void ShowTank()
    {
        for (int i = 0; i < vehicleSprites.Length; i++)
        {
            var s = vehicleSprites[i];
            s.Color = s.Color.WithAlpha(0f);
            s.TweenFade(1f, 0.5f).SetEase(Ease.InSine);
        }
    }

    /// <summary>Keeps the tank on whatever ground is under it, sampled every second frame.</summary>
    public IEnumerator FakeGravityAuto()
    {
        while (true)
        {
            // from a little above the pivot, so a tank sunk a hair into the ground still finds it
            var up = Transform.Up;
            // Starting 1 unit up with a length of 21, the ray reaches 20 units below the pivot.
            // Without a hit the tank keeps its place until the next sample.
            checkGroundRaycast = Physics2D.Raycast(Transform.Position2 + up * ProbeLift, -up, 20f + ProbeLift, groundLayer);
            if (checkGroundRaycast)
            {
                var n = checkGroundRaycast.Normal;
                Transform.Position = new Vector3(checkGroundRaycast.Point, 0f);
                Transform.EulerAngles = new Vector3(n.X, n.Y, 0f);
            }
            yield return null;
            yield return null;
        }
    }

    /// <summary>The turret's world angle toward a target, within the barrel's reach for the facing.</summary>
    public static float CannonAngle(Vector2 from, Vector2 target, bool facesRight)
    {
        var d = target - from;
        // A target right on the turret has no direction, so it counts as angle 0.
        float a = d.Length() > 1e-5f ? MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg : 0f;
        // Facing right, only the upward side is limited: 70 degrees becomes 50, while -30 stays.
        if (facesRight) return a > 50f ? 50f : a;
        a += 180f;
        // Facing left, the barrel points against the turret's right axis, hence the half turn. A
        // target straight left (180) gives 360 and one down-left (-135) gives 45, both kept; one
        // straight up (90) gives 270, which is raised to 315, the 45-degree upward limit.
        return a > 100f && a < 315f ? 315f : a;
    }

    public IEnumerator RotateCannon(Vector2 targetPosition)
    {
        if (towerAxis != null)
        {
            float a = CannonAngle(towerAxis.Position2, targetPosition, FacesRight);
            var turn = towerAxis.TweenRotate(a, 1f).OnUpdate(() =>
            {
                // The machine gun has no aim of its own; it copies the turret's angle on each
                // update of the turn.
                if (machineGunAxis != null) machineGunAxis.Rotation = towerAxis.Rotation;
            });
            while (turn.IsActive && !turn.IsComplete) yield return null;
        }
        // 5 × 2.75 = 13.75 s, and each shot takes off 2.75, so the cannon loop runs exactly five
        // times.
        StartSequence(FireCannonAuto(5 * cannonAttackCountDown));
        // The machine gun gets 11 s, less than the cannon's 13.75, so its bursts are due to end
        // around or before the drive out.
        StartSequence(FireMachineGunAuto(4 * cannonAttackCountDown));
    }

    public IEnumerator FireCannonAuto(float duration)
    {
        while (duration > 0f)
        {
            if (UIMenu.effectIsOn) CannonFireEffect?.Play();
            Transform.TweenShakePosition(0.08f, new Vector3(0.25f, 0f, 0f), 17, 90f).SetEase(Ease.InOutSine);
            // Two yoyo loops take the barrel 0.5 back and return it, 0.36 s in all. The goal is
            // counted from the resting place, so repeated shots do not let the barrel creep.
            if (cannon != null) cannon.TweenLocalMoveX(canonOriginalPos.X - 0.5f, 0.18f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.InOutQuad);
            ShootRayCast();
            yield return _cannonWait;
            duration -= cannonAttackCountDown;
        }
        // Reached only after the wait that follows the last shot, so the tank stands a moment
        // before it leaves.
        ComeBackSpawnPos();
    }

    /// <summary>
    /// Settles one cannon shot at once: the ray finds the point, damage and push are applied there,
    /// and ShootReflect then shows the tracer and sends the shell on.
    /// </summary>
    public void ShootRayCast()
    {
        shotsFired++;
        MunitionSounds.Play(audioEnum.TankShoot);
        var muzzle = (cannonSpawnPos ?? Transform).Position2;
        var right = towerAxis?.Right ?? Transform.Right;
        // A left-facing barrel points against the right axis, so the axis is negated. The random
        // factor changes the length of dir, not its heading.
        var dir = (FacesRight ? right : -right) * Rng.Range(0.9f, 1.1f);
        hit = Physics2D.Raycast(muzzle, dir, maxRangeAttack, shootLayer);
        // A miss sends the shell straight from the muzzle, with no blast or tracer and without the
        // ReflectGap check.
        if (!hit)
        {
            SpawnReflectBullet(muzzle, dir);
            return;
        }
        var p = hit.Point;
        var target = hit.Collider!.GameObject.GetComponent<ObjBase>();
        if (target != null)
        {
            target.Damage(directionHitDame);
            target.ISetVelocity(MunitionKit.Away(p, target.Transform.Position2) * forceInBlock);
        }
        // every object around the hit takes a drawn damage, none is spared by a budget
        MunitionKit.Blast(p, rangeDameAoe, shootLayer, int.MaxValue, aroundHitDame, forceInBlock, _found);
        if (UIMenu.effectIsOn && PoolMgr.HasLiveInstance)
        {
            var pool = PoolMgr.instance!;
            var fx = PoolMgr.SpawnPool(pool.GetExplodeEffect(effectName));
            if (fx != null)
            {
                fx.Transform.Position = new Vector3(p, 0f);
                fx.Transform.SetParent(pool.effectHolder, true);
                fx.SetActive(true);
            }
        }
        MunitionSounds.Play(audioEnum.MediumExplosion, 0.03f);
        // A draw of 0 sends the shell off along the surface normal. Otherwise it carries on nearly
        // along the shot, with Y shifted: (1, 0) becomes something between (1, -0.1) and (1, 0.2).
        var r = Rng.Range(0, 4) != 0 ? new Vector2(dir.X, dir.Y + Rng.Range(-0.1f, 0.2f)) : hit.Normal;
        StartSequence(ShootReflect(p, r));
    }

    public IEnumerator ShootReflect(Vector2 hitPos, Vector2 reflectDirection)
    {
        if (BulletLine != null)
        {
            BulletLine.PositionCount = 2;
            BulletLine.SetPosition(0, BulletLine.Transform.Position with { Z = 0f });
            BulletLine.SetPosition(1, new Vector3(hitPos, 0f));
            BulletLine.Enabled = true;
        }
        // The tracer stays on for about 0.04 s, and the shell leaves only after it.
        yield return _tracerWait;
        if (BulletLine != null) BulletLine.Enabled = false;
        // The gap is shared by all tanks: after a shell at 10.00 s, a hit yields another only once
        // 10.15 s has passed. The tracer and damage of a held-back shot still happen.
        if (Time.TimeSinceStart > lastTimeReflectInAllTank + ReflectGap) SpawnReflectBullet(hitPos, reflectDirection);
    }

    public void SpawnReflectBullet(Vector2 pos, Vector2 direction)
    {
        // Stamped for shells from misses too, and even if no shell could be lent.
        lastTimeReflectInAllTank = Time.TimeSinceStart;
        var shell = Lend(PrefabsSkillName.TankBulletRefeclect);
        shell?.GetComponent<BulletBase>()?.SetStart(pos, direction, 1f);
    }

    private static GameObject? Lend(PrefabsSkillName name) => MunitionKit.LendHung(name);

    public IEnumerator FireMachineGunAuto(float duration)
    {
        _mgWait.Seconds = Rng.Range(0.5f, 0.8f);
        yield return _mgWait;
        // Takes a flat 1 s for the opening wait of 0.5 to 0.8 s, leaving 10 of the 11 s.
        duration -= 1f;
        // Read once, after the turret has finished turning, and used for all bursts; a later turn
        // of the gun would not bend the fire.
        var right = (machineGunSpawnPos ?? Transform).Right;
        var direction = Transform.LocalScale.X < 0f ? -right : right;
        while (duration > 0f)
        {
            float began = Time.TimeSinceStart;
            for (int i = 0; i < 4; i++)
            {
                if (UIMenu.effectIsOn) machineGunFireEffect?.Play();
                var bullet = Lend(PrefabsSkillName.tankMachineGunBullet);
                bullet?.GetComponent<BulletBase>()?.SetStart((machineGunSpawnPos ?? Transform).Position2, direction, 1f);
                yield return _burstGap;
            }
            _mgWait.Seconds = machineGunAttackCountDown * Rng.Range(0.9f, 1.1f);
            yield return _mgWait;
            // Takes off the time that really passed, about 2.2 to 2.6 s for four bullets and a
            // pause, so 10 s allow four or five bursts.
            duration -= Time.TimeSinceStart - began;
        }
    }

    public void ComeBackSpawnPos() => DriveTo(spawnPos.X, moveSpeed, HideTank);

    public void HideTank()
    {
        FadeSprites(1f, 0f, 0.5f, Ease.InSine, () => PoolMgr.Despawn(GameObject, false));
        // Reported as the fade begins, not when it ends; the object itself is given back after the
        // 0.5 s fade.
        TankManager.OnTankHidden();
    }

    // ---------- destruction ----------

    public override void Dead()
    {
        base.Dead();
        CreateTankDeadEffect();
        PoolMgr.Despawn(GameObject, false);
    }

    public void CreateTankDeadEffect()
    {
        if (!PoolMgr.HasLiveInstance) return;
        // Half of the deaths show blasts and the other half leave a wreck, never both.
        if (VoskFunction.GetRandom(50))
        {
            ShowDeathBlasts(PrefabsExplodeEffectName.TankDetruction);
            return;
        }
        var pool = PoolMgr.instance!;
        var wreck = PoolMgr.SpawnPool(pool.GetSkillPrefabs(PrefabsSkillName.TankDeadBody));
        if (wreck == null) return;
        wreck.Transform.Position = Transform.Position with { Z = 0f };
        wreck.Transform.SetParent(pool.skillObjHolder, true);
        wreck.SetActive(true);
        // The facing is held in the sign of the X scale, so copying the scale makes the wreck face
        // as the tank did.
        wreck.Transform.LocalScale = Transform.LocalScale;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllSequences();
        // The barrel and turret tweens belong to child transforms, so each is killed by its own
        // target.
        if (cannon != null) Tween.Kill(cannon);
        if (towerAxis != null) Tween.Kill(towerAxis);
        KillVisitTweens();
        // Stopping the sequences may cut ShootReflect off during its wait, which would leave the
        // tracer showing on the next visit.
        if (BulletLine != null) BulletLine.Enabled = false;
    }
}
