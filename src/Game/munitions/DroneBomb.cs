/*
 * StartAttack activates the drone and sends it along a curved tween to a point near the target;
 * teleports and editor drops replace that curve with a straight flight to targetPos. The end of
 * either flight, a contact and a too-quick second teleport all meet in Arrive, which explodes the
 * drone once. Deactivation kills the flight and propeller tweens, so a pooled drone neither moves
 * nor arrives.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>
/// A small propeller drone that curves in from the view's edge onto a point near the tap and explodes
/// there, or on the first thing it touches. Its path does not turn it.
/// </summary>
public sealed class DroneBomb : BombBase, ITeleportable
{
    public static float speed = 20f;
    /// <summary>
    /// Greatest distance between the given target and the end of the curve.
    /// </summary>
    public const float AimSpread = 3.5f;
    public const float Bend = 10f;

    public Vector2 targetPos;
    public Transform? propeller1, propeller2, propeller3;
    public float lastTimeTeleport;

    // reused for every path: the tween copies them
    private readonly Vector3[] _path = new Vector3[2];
    private Action? _arrived;

    protected override void InitComponents()
    {
        base.InitComponents();
        propeller1 = VoskFunction.FindFirstChildWithName(Transform, "propeller1");
        propeller2 = VoskFunction.FindFirstChildWithName(Transform, "propeller2");
        propeller3 = VoskFunction.FindFirstChildWithName(Transform, "propeller3");
        explodeInfo = new ExplodeInfo(Transform, 2f, 20f, 3, new Vector2(30f, 60f), PrefabsExplodeEffectName.randomExplode, Vector3.One);
        _arrived = Arrive;
    }

    public void StartAttack(Vector2 start, Vector2 target)
    {
        // Keeps the exact target; only the curve's end is scattered, so a later straight flight
        // goes to this point itself.
        targetPos = target;
        MunitionSounds.Play(MunitionSounds.DroneBombFly);
        // Activation clears isExplode and the old velocity, so it has to come before the flight
        // starts.
        GameObject.SetActive(true);
        RotatePropeller();
        var o = Rng.Sim.InsideUnitCircle();
        Transform.Position = new Vector3(start, 0f);
        float b = VoskFunction.TrueOrFasle() ? Bend : -Bend;
        var end = target + AimSpread * o;
        // From (0, 0) to (20, 10) with an upward bend the curve passes through (10, 15): the
        // midpoint (10, 5) raised by 10.
        var bendPoint = start + 0.5f * (end - start) + new Vector2(0f, b);
        _path[0] = new Vector3(bendPoint, 0f);
        _path[1] = new Vector3(end, 0f);
        Transform.TweenPath(_path, speed * Rng.Range(0.8f, 1.2f), PathType.CatmullRom, 10)
            .SetSpeedBased().SetEase(Ease.Linear).OnComplete(_arrived);
    }

    private void Arrive()
    {
        // Contact and the end of the path can both call this; the flag lets only the first
        // explode.
        if (bombInfo.isExplode) return;
        Explode();
        MunitionServices.Shaker?.ShakeByBombingC130();
    }

    public void RotatePropeller()
    {
        Spin(propeller1);
        Spin(propeller2);
        Spin(propeller3);
    }

    private static void Spin(Transform? p)
    {
        if (p == null) return;
        // One turn each 0.3 s without end, so only StopPropeller finishes it.
        p.TweenRotateBy(new Vector3(0f, 360f, 0f), 0.3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    public void StopPropeller()
    {
        if (propeller1 != null) Tween.Kill(propeller1);
        if (propeller2 != null) Tween.Kill(propeller2);
        if (propeller3 != null) Tween.Kill(propeller3);
    }

    // the map's border walls stand on the view's edges, where drones start: they are not a target
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.Tag != TagAndLayer.limitTag) Arrive();
    }

    public void ITeleport(Vector2 position)
    {
        float now = Engine.Timing.Time.TimeSinceStart;
        // After a teleport at 5.0 s, another at 5.1 s explodes the drone while one at 5.3 s moves
        // it, which also stops endless rapid jumps.
        if (now < lastTimeTeleport + 0.2f)
        {
            Arrive();
            return;
        }
        lastTimeTeleport = now;
        Transform.Position = new Vector3(position, 0f);
        // The running path would otherwise drag the drone back to its old curve.
        Tween.Kill(Transform);
        float v = speed;
        // A draw of 0 makes the drone stray: a new target up to 30 units away on each axis, at a
        // base speed of 8 to 13.3 instead of 20.
        if (Rng.Range(0, 3) == 0)
        {
            targetPos = position + new Vector2(Rng.Range(-30f, 30f), Rng.Range(-30f, 30f));
            v = speed / Rng.Range(1.5f, 2.5f);
        }
        FlyStraight(v);
    }

    /// <summary>
    /// The random factor applies to the speed passed in, so 20 becomes 16 to 24.
    /// </summary>
    private void FlyStraight(float v) =>
        Transform.TweenMove(new Vector3(targetPos, 0f), v * Rng.Range(0.8f, 1.2f)).SetSpeedBased().SetEase(Ease.Linear).OnComplete(_arrived);

    public override void IOnEndSelecting()
    {
        base.IOnEndSelecting();
        // The base call has moved the body to the dropped position; the old flight must end before
        // a new one starts from there.
        Tween.Kill(Transform);
        FlyStraight(speed);
    }

    protected override void onDisableEvent()
    {
        base.onDisableEvent();
        Tween.Kill(Transform);
        StopPropeller();
    }
}
