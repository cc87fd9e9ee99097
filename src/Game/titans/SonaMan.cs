/*
 * Drives the flying titan's chest laser from the attack stick. Each frame AttackWithJoystick turns
 * the arm and the chest emitter, and on the first frame of a push RotateAutoMiniLaser starts two
 * sequences side by side: one draws the closing fan, the other waits for the fan to close and then
 * runs the long laser and its damage ticks. Both loop without end, so StopFire has to stop them,
 * on release or when the titan leaves. fireInLastFrame keeps a held stick from starting them
 * again.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using EngineTime = Bricktown.Engine.Timing.Time;

namespace Bricktown.Game.Titans;

/// <summary>
/// The flying titan with a chest laser. While the attack stick is held outside its dead zone a fan
/// of thin lasers spins out of the chest and closes in for 1.24 s, then one long laser follows the
/// stick within a limited angle and, ten times a second, hurts and shoves what it crosses.
/// </summary>
public class SonaMan : TitanFlyBase
{
    public const float CombineTime = 1.24f;
    public const float attackCountDown = 1.75f;
    public const float MaxAimFront = 40f;
    public const float MinAimBack = 140f;
    public const float LaserForce = 40000f, LaserLength = 110f, MiniLaserLength = 120f, DamageTick = 0.1f;
    public const int MaxLaserHits = 10;
    public const float FanTurnTime = 1.5f, FanTilt = -10f;

    public Transform? handMove, handMoveFromCenter, spawnBulletPos, chestLaserSpawn, miniChestLaserAxis;
    public LineRenderer? chestLaser;
    public ParticleSystem? chestLaserHit, chestLaserHitEnd;
    /// <summary>
    /// These two arrays run in parallel: index i is one mini laser's line and the transform that
    /// carries its tilt.
    /// </summary>
    public LineRenderer[] miniChestLaser = Array.Empty<LineRenderer>();
    public Transform[] miniChestLaserDirection = Array.Empty<Transform>();
    public bool fireInLastFrame;
    public float lastLaserDamageTime = float.MinValue;

    private readonly WaitForSeconds _combine = new(CombineTime);
    private readonly WaitForSeconds _headGap = new(attackCountDown);
    private readonly List<RaycastHit2D> _hits = new(32);
    /// <summary>
    /// Built at the first damage tick and kept, so the ticks after it allocate no new delegate.
    /// </summary>
    private Predicate<RaycastHit2D>? _ownPart;

    protected override void InitComponents()
    {
        base.InitComponents();
        handMove = Child("handMove");
        handMoveFromCenter = Child("Up_Arm2");
        spawnBulletPos = Child("spawnBulletPos");
        chestLaserSpawn = Child("chestLaserSpawn");
        chestLaser = ChildComponent<LineRenderer>("chestLaser");
        chestLaserHit = ChildComponent<ParticleSystem>("chestLaserHit");
        chestLaserHitEnd = ChildComponent<ParticleSystem>("chestLaserHitEnd");
        miniChestLaserAxis = Child("miniChestLaserAxis");
        // Without a fan both arrays stay empty, and the loops over them do nothing.
        if (miniChestLaserAxis == null) return;
        int n = miniChestLaserAxis.ChildCount;
        miniChestLaser = new LineRenderer[n];
        miniChestLaserDirection = new Transform[n];
        for (int i = 0; i < n; i++)
        {
            var laser = miniChestLaserAxis.GetChild(i);
            miniChestLaser[i] = laser.GameObject.GetComponent<LineRenderer>()!;
            // The tilt belongs on a child, because the laser's own X angle holds its place round
            // the fan.
            miniChestLaserDirection[i] = laser.ChildCount > 0 ? laser.GetChild(0) : laser;
        }
    }

    protected override void AttackWithJoystick()
    {
        var d = GetAttackJoystickDirection();
        if (IsZero(d))
        {
            if (!fireInLastFrame) return;
            fireInLastFrame = false;
            StopFire();
            return;
        }
        // A stick inside the dead zone neither aims nor starts anything, but a laser already
        // running goes on; only zero stops it.
        if (InDeadZone(d)) return;
        RotateHandAndChestLaserFollowJoystick(d);
        if (fireInLastFrame) return;
        fireInLastFrame = true;
        RotateAutoMiniLaser();
    }

    /// <summary>The laser's aim for a stick angle: within 40° of straight ahead, never behind the titan.</summary>
    public static float AimAngle(float stickAngle, bool facingRight)
    {
        // Facing right, straight ahead is 0°, so 70 becomes 40.
        if (facingRight) return Math.Clamp(stickAngle, -MaxAimFront, MaxAimFront);
        // Facing left, straight ahead is 180°, so the limits lie at ±140: -60 becomes -140, 100
        // becomes 140, and 160 passes unchanged.
        if (stickAngle > -MinAimBack && stickAngle < 0f) return -MinAimBack;
        if (stickAngle > 0f && stickAngle < MinAimBack) return MinAimBack;
        return stickAngle;
    }

    public void RotateHandAndChestLaserFollowJoystick(Vector2 d)
    {
        float a = AimAngle(MathF.Atan2(d.Y, d.X) * (180f / MathF.PI), Transform.LocalScale.X > 0f);
        HandReach(handMove, handMoveFromCenter, d);
        if (chestLaserSpawn == null) return;
        float cur = chestLaserSpawn.Rotation;
        // The share of the remaining angle closed in this frame. At a speed of 4 and a 0.02 s
        // frame it is 0.08, so a 50° gap shrinks by 4°; the clamp keeps a long frame from
        // overshooting the aim.
        float k = Math.Clamp(EngineTime.DeltaTime * headMoveSpeed, 0f, 1f);
        // DeltaAngle takes the short way round: from 170° to -170° it turns 20° forward, not 340°
        // back.
        chestLaserSpawn.Rotation = cur + Mathf.DeltaAngle(cur, a) * k;
    }

    public void RotateAutoMiniLaser()
    {
        if (miniChestLaserAxis != null)
        {
            // The spin of an earlier push must be gone before the angles are reset, or two endless
            // tweens would turn the same axis.
            Tween.Kill(miniChestLaserAxis);
            // the fan hangs from the chest, which a laser that met nothing has hidden
            chestLaserSpawn?.GameObject.SetActive(true);
            miniChestLaserAxis.LocalEulerAngles = Vector3.Zero;
            miniChestLaserAxis.GameObject.SetActive(true);
            // One turn takes 1.5 s, so the fan gets through about 298° in the 1.24 s before it is
            // hidden.
            miniChestLaserAxis.TweenRotateBy(new Vector3(360f, 0f, 0f), FanTurnTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
        // Both get the same time, so the tilt reaches zero just as the long laser takes over.
        StartSequence(UpdateMiniLaserAuto(CombineTime));
        StartSequence(UpdateBigLaserAuto(CombineTime));
    }

    private IEnumerator UpdateMiniLaserAuto(float combineTime)
    {
        TitanSounds.Play(audioEnum.ToiletShootLaser);
        foreach (var dir in miniChestLaserDirection)
        {
            Tween.Kill(dir);
            // Set afresh at each start, because the last run left the tilt at zero or, if cut
            // short, somewhere between.
            dir.LocalEulerAngles = new Vector3(FanTilt, 90f, 0f);
            dir.TweenLocalRotate(new Vector3(0f, 90f, 0f), combineTime);
        }
        // Goes on placing the lines after the fan is hidden, until StopAllSequences ends it.
        while (true)
        {
            for (int i = 0; i < miniChestLaser.Length; i++)
            {
                var laser = miniChestLaser[i];
                var from = laser.Transform.Position2;
                var to = from + MiniLaserDirection(i) * MiniLaserLength;
                laser.SetPosition(0, new Vector3(from, 0f));
                laser.SetPosition(1, new Vector3(to, 0f));
            }
            yield return null;
        }
    }

    /// <summary>
    /// Mini laser i seen from the front: the fan's axis turned by the laser's tilt, foreshortened by
    /// how far the spin has turned that laser out of the picture's plane.
    /// </summary>
    public Vector2 MiniLaserDirection(int i)
    {
        if (miniChestLaserAxis == null) return Vector2.UnitX;
        var axis = miniChestLaserAxis.Right;
        // An X angle of -10 gives a tilt of 10°. The tangent below repeats every 180°, so the same
        // angle read back as 350 gives the same result.
        float tilt = -miniChestLaserDirection[i].LocalEulerAngles.X * (MathF.PI / 180f);
        float spin = (miniChestLaserAxis.LocalEulerAngles.X + miniChestLaser[i].Transform.LocalEulerAngles.X) * (MathF.PI / 180f);
        float off = MathF.Atan(MathF.Tan(tilt) * MathF.Cos(spin)) * Transform.FlipSign;
        float c = MathF.Cos(off), s = MathF.Sin(off);
        return new Vector2(axis.X * c - axis.Y * s, axis.X * s + axis.Y * c);
    }

    private IEnumerator UpdateBigLaserAuto(float delayTime)
    {
        // The wait object is reused, so its length is set before each use.
        _combine.Seconds = delayTime;
        // Letting go of the stick during this wait stops the sequence, and the long laser never
        // appears.
        yield return _combine;
        miniChestLaserAxis?.GameObject.SetActive(false);
        chestLaser?.GameObject.SetActive(true);
        chestLaserHitEnd?.Play();
        TitanSounds.Play(audioEnum.ToiletLaser);
        while (true)
        {
            if (chestLaserSpawn == null) yield break;
            // LaserDamage stores the time only when the ray met something. After a miss it is
            // called again on the next frame, so whatever then enters the beam is hurt without
            // waiting for a tick.
            if (EngineTime.TimeSinceStart > lastLaserDamageTime + DamageTick) LaserDamage();
            var from = chestLaserSpawn.Position2;
            // The line is drawn at full length whatever it crosses; hits do not shorten it.
            var to = from + chestLaserSpawn.Right * LaserLength;
            chestLaser?.SetPosition(0, new Vector3(from, 0f));
            chestLaser?.SetPosition(1, new Vector3(to, 0f));
            if (chestLaserHitEnd != null) chestLaserHitEnd.Transform.Position = new Vector3(to, 0f);
            yield return null;
        }
    }

    /// <summary>One damage tick of the chest laser: the first ten hits on its ray are hurt and shoved along it.</summary>
    public void LaserDamage()
    {
        if (chestLaserSpawn == null) return;
        var right = chestLaserSpawn.Right;
        _hits.Clear();
        Physics2D.RaycastAll(chestLaserSpawn.Position2, right, _hits, LaserLength, TagAndLayer.GetToiletLaserHitLayer());
        // the ray leaves from inside the titan: its own parts are not on it at all
        _hits.RemoveAll(_ownPart ??= h => h.Collider!.Transform.IsChildOf(Transform));
        // Counted after the titan's own parts are removed. A miss hides the chest emitter and what
        // hangs from it; its transform still gives the beam its origin and direction.
        if (_hits.Count == 0)
        {
            chestLaserHit?.Stop();
            chestLaserSpawn.GameObject.SetActive(false);
            return;
        }
        bool marked = false;
        // The cap counts list entries, so a player that is skipped below still takes one of the
        // ten places.
        for (int i = 0; i < _hits.Count && i < MaxLaserHits; i++)
        {
            var hit = _hits[i];
            var col = hit.Collider!;
            if (col.GameObject.Tag == TagAndLayer.playerTag) continue;
            var obj = col.GameObject.GetComponent<ObjBase>();
            if (obj != null)
            {
                obj.Damage(Rng.Range(20, 30));
                obj.IAddVelocityForce(right * LaserForce);
            }
            // Only the first hit that is not a player places the spark; the later ones are just
            // hurt and shoved.
            if (marked) continue;
            marked = true;
            if (chestLaserHit != null)
            {
                chestLaserHit.Transform.Position = new Vector3(hit.Point, 0f);
                // Undoes the hiding done by an earlier miss.
                chestLaserSpawn.GameObject.SetActive(true);
                chestLaserHit.Play();
            }
        }
        lastLaserDamageTime = EngineTime.TimeSinceStart;
    }

    protected override void StopAttackForLeaving()
    {
        // Cleared so that the next push counts as a first frame and starts the whole attack again.
        fireInLastFrame = false;
        StopFire();
    }

    public void StopFire()
    {
        chestLaser?.GameObject.SetActive(false);
        if (miniChestLaserAxis != null)
        {
            miniChestLaserAxis.GameObject.SetActive(false);
            // The spin and the tilts loop or run on their own, apart from the sequences, so
            // stopping the sequences alone would leave them turning.
            Tween.Kill(miniChestLaserAxis);
        }
        foreach (var dir in miniChestLaserDirection) Tween.Kill(dir);
        chestLaserHit?.Stop();
        StopAllSequences();
    }

    /// <summary>The head gun's sequence: a shell every 1.75 s. Nothing in the game starts it.</summary>
    public IEnumerator FireFromHead()
    {
        while (true)
        {
            SpawnBullet();
            yield return _headGap;
        }
    }

    public void SpawnBullet()
    {
        if (!PoolMgr.HasLiveInstance || spawnBulletPos == null) return;
        var pool = PoolMgr.instance!;
        var shell = PoolMgr.SpawnPool(pool.GetSkillPrefabs(PoolMgr.PrefabsSkillName.SonaManBullet));
        if (shell == null) return;
        shell.Transform.SetParent(pool.skillObjHolder, true);
        // Set after the parenting, so the holder's own position cannot shift the shell.
        shell.Transform.Position = spawnBulletPos.Position with { Z = 0f };
        // the shell's right axis along the muzzle's
        shell.Transform.Rotation = spawnBulletPos.Rotation;
        shell.SetActive(true);
    }
}
