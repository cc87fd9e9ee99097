/*
 * Times one rocket flight from activation to explosion. OnActive stamps activeTime and starts
 * Launch, which gives the first push, arms the collider and ends the flight by timeout;
 * FixedUpdate adds thrust, timed from the same stamp. Contact and timeout can both lead to
 * Explode, so each checks isExplode first.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Sequences;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The helicopter's unguided rocket: launched along its right axis with its collider off for a moment,
/// it speeds up along its flight and explodes on contact or, in open sky, at the end of its life.
/// </summary>
public sealed class AH64ApacheMissile : BombBase, ITeleportable
{
    public const float initialForce = 50f;
    public const float acceleration = 190f;
    public const float lifeTime = 3f;
    public const float timeActiveFromLaunch = 0.2f;
    public const float AccelerateAfter = 0.4f;

    public float activeTime;
    private SequenceHandle _launch;
    private readonly WaitForSeconds _armWait = new(timeActiveFromLaunch);
    private readonly WaitForSeconds _lifeWait = new(lifeTime - timeActiveFromLaunch);

    protected override void InitComponents()
    {
        base.InitComponents();
        explodeInfo = new ExplodeInfo(Transform, 2f, 70f, 4, new Vector2(30f, 70f), PrefabsExplodeEffectName.randomExplode, Vector3.One);
    }

    protected override void OnActive()
    {
        base.OnActive();
        activeTime = Engine.Timing.Time.TimeSinceStart;
        _launch = StartSequence(Launch());
    }

    private IEnumerator Launch()
    {
        var col = bombInfo.cl2;
        if (col != null) col.Enabled = false;
        if (bombInfo.rb2 != null) bombInfo.rb2.Velocity = Transform.Right * initialForce;
        // The arming wait is 0.12 to 0.28 s; the fixed 2.8 s after it put the timeout at 2.92 to
        // 3.08 s.
        _armWait.Seconds = timeActiveFromLaunch * Rng.Range(0.6f, 1.4f);
        yield return _armWait;
        if (col != null) col.Enabled = true;
        yield return _lifeWait;
        if (!bombInfo.isExplode) Explode();
        _launch = default;
    }

    protected override void FixedUpdate()
    {
        var rb = bombInfo.rb2;
        if (rb == null || Engine.Timing.Time.TimeSinceStart - activeTime <= AccelerateAfter) return;
        var v = rb.Velocity;
        float len = v.Length();
        // v / len is the direction, so only the speed grows: a step of 0.02 s adds 3.8. The length
        // check avoids a division by zero when the rocket stands still.
        if (len > 0.00001f) rb.Velocity = v + v / len * acceleration * Engine.Timing.Time.FixedDeltaTime;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (bombInfo.isExplode) return;
        Explode();
        MunitionServices.Shaker?.ShakeByBombingC130();
    }

    public void ITeleport(Vector2 pos) => Transform.Position = new Vector3(pos + Transform.Right * 5f, 0f);

    protected override void onDisableEvent()
    {
        base.onDisableEvent();
        // Ends a timeout that is still pending after a hit, so that it cannot explode the rocket
        // during a later loan.
        _launch.Stop();
        _launch = default;
    }
}
