using Bricktown.Engine.Content;
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>
/// A bomblet: falls with its scatter speed until it is below its dive height, lights its tail and dives
/// at 100 units per second along its down axis, exploding on contact.
/// </summary>
public sealed class MiniClusterBombs : BombBase
{
    /// <summary>The ground base line, fixed: the dive height does not follow the terrain.</summary>
    public const float GroundSurfaceYPos = -30.88f;
    public const float DiveSpeed = 100f;
    /// <summary>
    /// Longest dive: a straight one reaches the ground from its highest start in under a second, but a
    /// gliding one follows its spin and, spun fast (knocked by a sibling at dive speed), loops in the air
    /// for ever; it blows up where it is instead.
    /// </summary>
    public const float MaxDiveTime = 3f;

    public static float groundHeight = -1f;
    public static float startForce = 50f;
    public static float startAngularForce = 200f;

    public ParticleSystem? fireTail;
    /// <summary>A streak behind the dive: at 100 units a second the tail's puffs alone lie a block apart.</summary>
    private TrailRenderer? diveTrail;
    private SequenceHandle dive;

    /// <summary>True once the bomblet dives.</summary>
    public bool IsDiving { get; private set; }
    public float DiveHeight { get; private set; }

    protected override void InitComponents()
    {
        base.InitComponents();
        if (groundHeight == -1f) groundHeight = GroundSurfaceYPos;
        fireTail = VoskFunction.FindFirstChildWithName(Transform, "fireTail")?.GameObject.GetComponent<ParticleSystem>();
        diveTrail = VoskFunction.FindFirstChildWithName(Transform, "diveTrail")?.GameObject.GetComponent<TrailRenderer>();
        explodeInfo = new ExplodeInfo(Transform, 0.8f, 25f, 3, new Vector2(30f, 52f), PrefabsExplodeEffectName.randomExplode, Vector3.One);
    }

    public void SetStartForMiniClusterBombs(Vector2 pos, Vector2 forceDirection, bool glide)
    {
        Transform.Position = new Vector3(pos, 0f);
        Transform.Rotation = 0f;
        var rb = bombInfo.rb2;
        if (rb != null)
        {
            rb.Velocity = forceDirection * startForce;
            rb.AngularVelocity = startAngularForce * Rng.Range(-1f, 1f);
        }
        dive.Stop();
        dive = StartSequence(DipAroundAuto(glide));
    }

    private IEnumerator DipAroundAuto(bool glide)
    {
        IsDiving = false;
        if (diveTrail != null) { diveTrail.Emitting = false; diveTrail.Clear(); }
        DiveHeight = groundHeight + Rng.Range(28f, 35f);
        if (glide && VoskFunction.GetRandom(90)) DiveHeight += 30f;
        var rb = bombInfo.rb2;
        float diveStart = 0f;
        while (true)
        {
            if (IsDiving)
            {
                if (Engine.Timing.Time.TimeSinceStart - diveStart >= MaxDiveTime)
                {
                    Blow();
                    yield break;
                }
                if (rb != null) rb.Velocity = -Transform.Up * DiveSpeed;
            }
            else if (Transform.Position.Y < DiveHeight)
            {
                IsDiving = true;
                diveStart = Engine.Timing.Time.TimeSinceStart;
                if (UIMenu.effectIsOn)
                {
                    fireTail?.Play();
                    if (diveTrail != null) diveTrail.Emitting = true;
                }
                if (!glide)
                {
                    if (rb != null) { rb.AngularVelocity = 0f; rb.Rotation = 0f; }
                    else Transform.Rotation = 0f;
                }
            }
            yield return null;
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (bombInfo.isExplode) return;
        // the nine start inside one another's reach: a sibling's touch must not set them off in the air
        if (collision.GameObject.GetComponent<MiniClusterBombs>() != null) return;
        Blow();
    }

    private void Blow()
    {
        if (bombInfo.isExplode) return;
        Explode();
        MunitionServices.Shaker?.ShakeByBombingC130();
    }

    protected override void onDisableEvent()
    {
        base.onDisableEvent();
        dive.Stop();
        fireTail?.Stop(true, StopBehavior.StopEmittingAndClear);
    }
}
