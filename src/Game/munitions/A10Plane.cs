/*
 * Flies one strafing run per StartAttack call, in two phases. In the first a move tween carries
 * the jet, and its update callback fires the cannon and checks the height. The tween's arrival or
 * a failed height check starts RunAwayAuto, which steers by rotation and velocity until the jet is
 * outside the limits and goes back to the pool. OnDisable kills the tweens and zeroes the
 * velocity, so that neither acts on the next run.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The attack jet: comes in at the view's edge on the stroke's line, strafes toward the stroke's end
/// with its cannon (every other trigger fires), then banks away climbing and accelerating until it has
/// left the view. Flying too close to the ground cuts the strafe short.
/// </summary>
public sealed class A10Plane : VehicleBase
{
    public const float attackSpeed = 30f;
    public const float runAwaySpeedStart = 30f;
    public const float M61VulcanDelay = 0.035f;
    public const float LowestAboveGround = 25f;
    /// <summary>The lowest entry: just above the height that cuts a strafe short.</summary>
    public const float EntryAboveGround = LowestAboveGround + 1f;

    public ParticleSystem? A10Muzzle;
    public Transform? bulletSpawn;
    public float lastTimeTriggerM61Vulcan;
    public bool realBullet;
    public float runAwayAngle;
    public float lastCheckFlyTooLowTime = float.MinValue;

    private Tween? _attack;
    private Action? _onStep, _onArrive;

    public override void InitInAwake()
    {
        base.InitInAwake();
        A10Muzzle = VoskFunction.FindFirstChildWithName(Transform, "A10Muzzle")?.GameObject.GetComponent<ParticleSystem>();
        bulletSpawn = VoskFunction.FindFirstChildWithName(Transform, "bulletSpawn");
        _onStep = OnAttackStep;
        _onArrive = () => StartSequence(RunAwayAuto());
    }

    public override void InitIndex()
    {
        if (mainSprite != null) mainSprite.SortingOrder = objectIndex;
        base.InitIndex();
    }

    private static float Now => Engine.Timing.Time.TimeSinceStart;

    public void StartAttack(Vector2 pointA, Vector2 pointB)
    {
        var p = MunitionKit.EntryAtViewEdge(ref pointA, pointB, EntryAboveGround);
        Transform.Position = new Vector3(p, 0f);
        // EntryAtViewEdge takes pointA by ref, so the direction is read only after that call. A
        // jet heading left is rotated by about 180 degrees, which would show it upside down; the
        // negative y scale turns it upright again.
        bool leftward = pointA.X > pointB.X;
        Transform.LocalScale = leftward ? new Vector3(1f, -1f, 1f) : Vector3.One;
        Transform.Rotation = Mathf.Angle(pointB - p);
        // Both angles climb 32 degrees above the horizontal: 148 is 180 - 32.
        runAwayAngle = leftward ? 148f : 32f;
        // A time in the future holds the cannon back: the first trigger comes no sooner than 0.335
        // to 0.535 s after the start.
        lastTimeTriggerM61Vulcan = Now + Rng.Range(0.3f, 0.5f);
        _attack = Transform.TweenMove(new Vector3(pointB, 0f), attackSpeed).SetSpeedBased().SetEase(Ease.Linear)
            .OnUpdate(_onStep).OnComplete(_onArrive);
    }

    private void OnAttackStep()
    {
        TriggerM61Vulcan();
        CheckFlyTooLow();
    }

    private void TriggerM61Vulcan()
    {
        if (Now < lastTimeTriggerM61Vulcan + M61VulcanDelay) return;
        lastTimeTriggerM61Vulcan = Now;
        if (UIMenu.effectIsOn) A10Muzzle?.Play();
        MunitionSounds.Play(MunitionSounds.A10Fire);
        // The sound comes with each trigger, but a bullet leaves only when realBullet was false,
        // so at 0.035 s per trigger the bullets are at least 0.07 s apart.
        bool was = realBullet;
        realBullet = !realBullet;
        if (was) return;
        var bullet = MunitionKit.LendActive(PrefabsSkillName.a10WarthogBullet);
        var from = bulletSpawn ?? Transform;
        bullet?.GetComponent<BulletBase>()?.SetStart(from.Position2, from.Right, 1f);
    }

    private void CheckFlyTooLow()
    {
        if (Now < lastCheckFlyTooLowTime + 0.1f) return;
        lastCheckFlyTooLowTime = Now;
        var at = Transform.Position2;
        if (at.Y >= MunitionKit.GroundY(at.X) + LowestAboveGround) return;
        // The move must stop here, or it would go on pulling the jet to pointB while RunAwayAuto
        // moves it too.
        _attack?.Kill();
        _attack = null;
        StartSequence(RunAwayAuto());
    }

    private IEnumerator RunAwayAuto()
    {
        yield return null;
        Transform.TweenRotate(runAwayAngle, 2.3f).SetEase(Ease.InOutCubic);
        float s = runAwaySpeedStart;
        float left = MunitionKit.LeftX, right = MunitionKit.RightX, top = MunitionKit.TopY;
        while (true)
        {
            var at = Transform.Position2;
            // The sides allow 100 units beyond the view, the top none; the lower limit mirrors the
            // top around y = 0.
            if (at.X < left - 100f || at.X > right + 100f || at.Y > top || at.Y < -top)
            {
                PoolMgr.Despawn(GameObject, false);
                yield break;
            }
            // Right turns with the rotation tween, so the path bends into the climb. The speed
            // grows from 30 by 10 per second and levels off near 100 after about 7 s.
            if (rb2 != null) rb2.Velocity = Transform.Right * s;
            else Transform.Position += new Vector3(Transform.Right * s * Engine.Timing.Time.DeltaTime, 0f);
            if (s < 100f) s += 10f * Engine.Timing.Time.DeltaTime;
            yield return null;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Tween.Kill(Transform);
        _attack = null;
        if (rb2 != null) rb2.Velocity = Vector2.Zero;
    }
}
