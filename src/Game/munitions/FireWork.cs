/*
 * Runs a pooled rocket from launch to burst. Each activation calls SetStart through OnActive, and
 * SetStart starts three sequences side by side: ExplodeAuto is the fuse, ActiveAuto turns on the
 * collider and tail after a delay, and FlyAuto steers and watches the height. Fuse, height and
 * collision can each call Explode, and each checks bombInfo.isExplode first so that the rocket
 * bursts once. BurnAround is static and takes its layer and scratch list from the caller, which
 * lets the firework box use it too.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Timing;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>
/// One firework rocket: climbs at 80 along its up axis, curving a little in its first second, and
/// bursts in colour near the top of the view, on contact or after 5 to 6.5 s; a third of the bursts
/// set fire around them.
/// </summary>
public sealed class FireWork : BombBase
{
    public const float Speed = 80f;
    public const float ColliderOffTime = 0.225f;
    public const int BurnChance = 35;

    /// <summary>
    /// Everything doubles as the mark for "not looked up yet": the first InitComponents replaces
    /// it, and later rockets reuse the shared mask.
    /// </summary>
    public static int burnableLayer = LayerMask.Everything;

    public ParticleSystem? fireTail;
    public float maxHeight;
    public float activeTime;

    private readonly List<Collider2D> _found = new();
    /// <summary>
    /// The 5 s is only a starting value, because SetStart writes Seconds before each fuse begins.
    /// </summary>
    private readonly WaitForSeconds _fuse = new(5f);
    private readonly WaitForSeconds _colliderOff = new(ColliderOffTime);
    private readonly WaitForSeconds _climbStart = new(0.15f);

    /// <summary>One of the five coloured bursts, each as likely (a look: drawn from the effects' stream).</summary>
    public static PrefabsExplodeEffectName GetRandomExplodeEffect() =>
        PrefabsExplodeEffectName.FireWorkExplode1 + (Rng.Fx.Range(1, 6) - 1);

    protected override void InitComponents()
    {
        base.InitComponents();
        fireTail = VoskFunction.FindFirstChildWithName(Transform, "fireTail")?.GameObject.GetComponent<ParticleSystem>();
        if (burnableLayer == LayerMask.Everything) burnableLayer = TagAndLayer.GetFireCanHitLayers();
        explodeInfo = new ExplodeInfo(Transform, 3.75f, 10f, 3, new Vector2(20f, 30f), PrefabsExplodeEffectName.FireWorkExplode1, Vector3.One);
    }

    protected override void OnActive()
    {
        base.OnActive();
        SetStart();
    }

    /// <summary>
    /// Readies the rocket for one flight. The launcher must have set position and rotation before
    /// activation, since the spread below is added to the rotation already there.
    /// </summary>
    public void SetStart()
    {
        // With the collider off no contact can burst the rocket, so it can get clear of its
        // launcher; ActiveAuto turns it back on.
        if (bombInfo.cl2 != null) bombInfo.cl2.Enabled = false;
        _fuse.Seconds = 10f * Rng.Range(0.5f, 0.65f);
        StartSequence(ExplodeAuto());
        Transform.Rotation += Rng.Range(-14f, 14f);
        activeTime = Time.TimeSinceStart;
        // The burst height lies 10 to 30 below the top of the view; with the fallback top of 60
        // that is 30 to 50.
        maxHeight = TopY() - Rng.Range(10f, 30f);
        if (bombInfo.rb2 != null) bombInfo.rb2.BodyType = RigidbodyType2D.Dynamic;
        StartSequence(ActiveAuto());
        StartSequence(FlyAuto());
    }

    private static float TopY() => CameraShake.HasLiveInstance ? CameraShake.instance!.GetTopPosButOriginalSize().Y : 60f;

    private IEnumerator ExplodeAuto()
    {
        yield return _fuse;
        if (!bombInfo.isExplode) Explode();
    }

    private IEnumerator ActiveAuto()
    {
        yield return _colliderOff;
        if (bombInfo.cl2 != null) bombInfo.cl2.Enabled = true;
        fireTail?.Play();
    }

    /// <summary>
    /// Each pass turns the rocket by 0.3 to 1.05 (1.5 times 0.2 to 0.7), to one side chosen for the
    /// whole flight.
    /// </summary>
    private IEnumerator FlyAuto()
    {
        float step = 1.5f * Rng.Range(0.2f, 0.7f);
        int dir = VoskFunction.GetNegativeOrPositiveNumber();
        yield return _climbStart;
        var rb = bombInfo.rb2;
        while (true)
        {
            if (Transform.Position.Y >= maxHeight)
            {
                if (!bombInfo.isExplode) Explode();
                yield break;
            }
            yield return null;
            // The turn is a fixed step per pass, not scaled by time, so without this check a
            // paused rocket would keep turning.
            if (Time.TimeScale == 0f) continue;
            if (Time.TimeSinceStart - activeTime < 1f) Transform.Rotation += step * dir;
            // Written again on each pass, so the speed stays at 80 and the path follows the
            // turning up axis.
            if (rb != null) rb.Velocity = Transform.Up * Speed;
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!bombInfo.isExplode) Explode();
    }

    protected override void Explode()
    {
        explodeInfo.effectName = GetRandomExplodeEffect();
        base.Explode();
        if (VoskFunction.GetRandom(BurnChance))
        {
            var at = bombInfo.explodePhysicsPos?.Position2 ?? Transform.Position2;
            BurnAround(at, explodeInfo.radius, burnableLayer, _found);
        }
    }

    /// <summary>Sets alight every world object whose collider lies within radius of at.</summary>
    public static void BurnAround(Vector2 at, float radius, int layer, List<Collider2D> scratch)
    {
        Physics2D.OverlapCircleAll(at, radius, scratch, layer);
        for (int i = 0; i < scratch.Count; i++)
        {
            var col = scratch[i];
            if (!EngineObject.Exists(col)) continue;
            col.GameObject.GetComponent<ObjBase>()?.IStartBurn();
        }
        // Emptied after use so the caller's list does not hold on to colliders between bursts.
        scratch.Clear();
    }

    public override void disableThis()
    {
        if (bombInfo.cl2 != null) bombInfo.cl2.Enabled = false;
        fireTail?.Stop(true, StopBehavior.StopEmitting);
        if (bombInfo.rb2 != null) bombInfo.rb2.BodyType = RigidbodyType2D.Kinematic;
        base.disableThis();
    }

    /// <summary>
    /// Stopping the sequences keeps a fuse left from this flight from bursting the rocket after it
    /// is reused.
    /// </summary>
    protected override void onDisableEvent()
    {
        base.onDisableEvent();
        StopAllSequences();
    }
}
