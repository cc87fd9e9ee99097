/*
 * Drives one dragon's pass across the map from the moment it is enabled until it is handed back to
 * the pool. OnEnable reads the pointer, turns its x into three marks along the flight and starts a
 * level tween. LateUpdate then compares the dragon's x with those marks. Crossing the first mark
 * starts the breath and two sequences: one lets the flame reach out over time, the other waits for
 * it to land and then sets the flag that lets BurningGround act. OnDisable undoes what OnEnable
 * took from the class-wide count and the shared layer stack, so the two must stay paired.
 */
using Bricktown.Engine.Content;
using System.Collections;
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Timing;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.Skills;
using Bricktown.Game.World;

namespace Bricktown.Game.Creatures;

/// <summary>
/// A fire-breathing dragon that enters from the left of the view, flies straight right over the
/// pointer's x, breathes fire over the 120 units up to just past it, sets the ground under its breath
/// alight and goes back to the pool beyond the right map border. A class-wide count of live dragons
/// lets the skill cap them. Being a world object, other weapons can hurt, burn and push it; at zero
/// health it flies on.
/// </summary>
public sealed class ADragon : VehicleBase
{
    public const float FireBefore = 110f;
    public const float FireSpan = 120f;
    public const float GroundFireAfter = 30f;
    public const float BreathGrowTime = 2.3f;
    public const float RayLength = 100f;
    /// <summary>
    /// Reach given to the growing breath when no ground lies within RayLength of the mouth.
    /// </summary>
    public const float NoGroundReach = 30f;
    public const float BreathPush = 70000f;
    public const float BurnRadius = 7f;
    public const float BurnDamageRadius = 3f;
    public const float BurnGap = 0.25f;

    /// <summary>
    /// The masks below start at -1, meaning not looked up yet; the first dragon to initialise fills
    /// them for the whole class.
    /// </summary>
    public static int dragonActive;
    public static float moveSpeed = 25f;
    public static int groundLayerMask = -1;
    public static int bulletHitLayerMask = -1;
    public static int fireCanHitLayerMask = -1;
    /// <summary>
    /// Query buffer shared by the dragons; BurningPhysic empties it after use so it holds on to no
    /// colliders between passes.
    /// </summary>
    private static readonly List<Collider2D> s_burning = new();
    public const int LayerSteps = 32;
    private static readonly LayerStack s_layers = new(LayerSteps);

    public Transform? fireSpawn, breathFireDirection;
    public BoneAnimator? skeleton;
    public ParticleSystem? fireBreath, BurnGroundEffect;
    public Vector2 fireAttackPos;
    public float startFiring, endFiring, endBurnGround;
    public bool isFiring, isBurningGround;
    public float lastTimeBurningPhysic;

    private LayeredPictures? _pictures;
    /// <summary>
    /// Place held in s_layers, or -1 while none is held.
    /// </summary>
    private int _layer = -1;
    private Action? _onArrived;
    private readonly WaitForSeconds _growTime = new(BreathGrowTime);

    public override void InitInAwake()
    {
        base.InitInAwake();
        fireSpawn = VoskFunction.FindFirstChildWithName(Transform, "fireSpawn");
        breathFireDirection = VoskFunction.FindFirstChildWithName(Transform, "breathFireDirection");
        skeleton = VoskFunction.FindFirstChildWithName(Transform, "skeleton")?.GameObject.GetComponent<BoneAnimator>();
        fireBreath = VoskFunction.FindFirstChildWithName(Transform, "fireBreath")?.GameObject.GetComponent<ParticleSystem>();
        BurnGroundEffect = VoskFunction.FindFirstChildWithName(Transform, "BurnGroundEffect")?.GameObject.GetComponent<ParticleSystem>();
        if (groundLayerMask == -1) groundLayerMask = TagAndLayer.GetMask(TagAndLayer.groundLayerMask);
        if (bulletHitLayerMask == -1) bulletHitLayerMask = TagAndLayer.GetBulletHitLayer();
        if (fireCanHitLayerMask == -1) fireCanHitLayerMask = TagAndLayer.GetFireCanHitLayers();
        _pictures = new LayeredPictures(skeleton?.Transform);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        dragonActive++;
        // a dragon lent again keeps nothing of its last flight: it goes over the dragons out now
        _layer = s_layers.Push();
        _pictures?.Shift(_layer * LayeredPictures.Step);
        fireBreath?.Stop(true, StopBehavior.StopEmittingAndClear);
        BurnGroundEffect?.Stop(true, StopBehavior.StopEmittingAndClear);
        // the emitter keeps the template's pose under its mouth on every use
        if (fireBreath != null && fireSpawn != null && !ReferenceEquals(fireBreath.Transform.Parent, fireSpawn))
            fireBreath.Transform.SetParent(fireSpawn, false);
        if (fireBreath != null) fireBreath.Transform.LocalPosition = Vector3.Zero;
        isFiring = false;
        isBurningGround = false;
        skeleton?.Play("fly", loop: true);

        fireAttackPos = MunitionsSpawn.ScreenToWorld(GameObject.Runtime.Input.PointerPosition);
        // With the pointer at x 200, fire starts at 90, stops at 210 and the ground fire ends at
        // 240.
        startFiring = fireAttackPos.X - FireBefore;
        endFiring = startFiring + FireSpan;
        endBurnGround = endFiring + GroundFireAfter;

        float left = CameraShake.HasLiveInstance ? CameraShake.instance!.GetLeftPosButOriginalSize().X : Disasters.DisasterServices.LeftX;
        // Enters at least 15 units outside the view and at least 40 before the firing mark, so the
        // mark is still ahead however far left the pointer is. With left at 100 and startFiring at
        // 90 it takes min(85, 50) = 50.
        float x = MathF.Min(left - 15f, startFiring - 40f);
        float y = MunitionsSpawn.TopY + Rng.Range(-30f, -25f);
        Transform.Position = new Vector3(x, y, 0f);
        _onArrived ??= () => PoolMgr.Despawn(GameObject, false);
        // Being speed based, the tween reads moveSpeed as units per second, not as a duration; the
        // same y at both ends keeps the flight level.
        Transform.TweenMove(new Vector3(MainMap.rightBorderPos.X + 15f, y, 0f), moveSpeed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(_onArrived);
        MunitionSounds.Play(audioEnum.DragonRoar, 0.4f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Ends the flight with this use, so a pooled dragon is not still being moved by the old
        // tween.
        Tween.Kill(Transform);
        StopAllSequences();
        if (dragonActive > 0) dragonActive--;
        // Pops only if a layer was taken, and the reset to -1 below keeps a second call from
        // popping another dragon's.
        if (_layer >= 0) s_layers.Pop();
        _layer = -1;
    }

    public void DisableThis() => PoolMgr.Despawn(GameObject, false);

    protected override void LateUpdate()
    {
        BreathFireEffect();
        BurningGround();
    }

    /// <summary>
    /// The fallback points down and right at 45 degrees and is about 0.99 long, so ray lengths stay
    /// nearly true.
    /// </summary>
    private Vector2 BreathDir => breathFireDirection?.Right ?? new Vector2(0.7f, -0.7f);
    private Vector2 Mouth => fireSpawn?.Position2 ?? Transform.Position2;

    private void BreathFireEffect()
    {
        float x = Transform.Position.X;
        // isFiring makes this a single start rather than one per frame. At 25 units a second the
        // 2.3 s growth covers 57.5 units, so the ground catches fire roughly halfway through the
        // 120-unit span.
        if (!isFiring && x >= startFiring && x < endFiring)
        {
            isFiring = true;
            skeleton?.Play("fly_fire", loop: true);
            StartSequence(BurnGroundWhenBreathReachToGround());
            fireBreath?.Play();
            MunitionSounds.Play(audioEnum.DragonBreath);
        }
        else if (isFiring && x >= endFiring)
        {
            fireBreath?.Stop(true, StopBehavior.StopEmittingAndClear);
            isFiring = false;
            skeleton?.Play("fly", loop: true);
        }
    }

    private IEnumerator BurnGroundWhenBreathReachToGround()
    {
        StartSequence(RaycastToGround(BreathGrowTime));
        yield return _growTime;
        if (CameraShake.HasLiveInstance) CameraShake.instance!.ShakeHard();
        var spawn = fireSpawn ?? Transform;
        // This first spot lies along the spawn node's own right axis; afterwards BurningGround
        // moves the effect along BreathDir.
        var hit = Physics2D.Raycast(spawn.Position2, spawn.Right, RayLength, groundLayerMask, startInColliders: false);
        if (hit && BurnGroundEffect != null)
        {
            BurnGroundEffect.Transform.Position = new Vector3(hit.Point, 0f);
            BurnGroundEffect.Clear();
            BurnGroundEffect.Play();
        }
        // Set even when the ray found no ground, since BurningGround casts its own ray each frame
        // and acts once one hits.
        isBurningGround = true;
    }

    /// <summary>The breath's reach grows from nothing to the ground; every third frame the first object in reach burns and is thrown along it.</summary>
    private IEnumerator RaycastToGround(float duration)
    {
        float remaining = duration;
        var probe = Physics2D.Raycast(Mouth, BreathDir, RayLength, groundLayerMask, startInColliders: false);
        // Measured once at the start, while the direction is read afresh on each pass below.
        float reach = probe ? Vector2.Distance(Mouth, probe.Point) : NoGroundReach;
        while (true)
        {
            // One pass runs every three frames, so three frame times are taken off at once. With
            // 1.15 of 2.3 s left, the ray below covers half the reach.
            remaining -= 3f * Time.DeltaTime;
            if (remaining <= 0f) yield break;
            var dir = BreathDir;
            var hit = Physics2D.Raycast(Mouth, dir, reach * (duration - remaining) / duration, bulletHitLayerMask, startInColliders: false);
            // The dragon is itself an ObjBase, so its own collider must not make it burn itself.
            if (hit && hit.Collider!.GameObject.GetComponent<ObjBase>() is { } obj && !ReferenceEquals(obj, this))
            {
                obj.IStartBurn();
                obj.IAddVelocityForce(dir * BreathPush);
            }
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
        }
    }

    private void BurningGround()
    {
        float x = Transform.Position.X;
        // isBurningGround stays set until the next OnEnable; the x range is what ends the burning,
        // 30 units after the breath stops.
        if (x >= startFiring && x < endBurnGround && isBurningGround)
        {
            var hit = Physics2D.Raycast(Mouth, BreathDir, RayLength, groundLayerMask, startInColliders: false);
            if (hit)
            {
                if (BurnGroundEffect != null) BurnGroundEffect.Transform.Position = new Vector3(hit.Point, 0f);
                BurningPhysic(hit.Point);
            }
        }
        if (x > endBurnGround && BurnGroundEffect != null && BurnGroundEffect.IsPlaying) BurnGroundEffect.Stop();
    }

    /// <summary>At most four times a second: what stands around the ground fire burns and is thrown up; every other one near it is hurt.</summary>
    public void BurningPhysic(Vector2 position)
    {
        float now = Time.TimeSinceStart;
        // The clock is kept per dragon, so two dragons over the same spot each get their own pass.
        if (now < lastTimeBurningPhysic + BurnGap) return;
        lastTimeBurningPhysic = now;
        Physics2D.OverlapCircleAll(position, BurnRadius, s_burning, fireCanHitLayerMask);
        for (int i = 0; i < s_burning.Count; i++)
        {
            var c = s_burning[i];
            // Burning or hurting an earlier entry may have destroyed this one.
            if (!EngineObject.Exists(c)) continue;
            var obj = c.GameObject.GetComponent<ObjBase>();
            if (obj == null || ReferenceEquals(obj, this)) continue;
            obj.IStartBurn();
            // The sideways range leans right, along the flight, and the upward part is at least
            // 200.
            obj.IAddVelocityForce(new Vector2(Rng.Range(-100f, 700f), Rng.Range(200, 1000)));
            // The index counts colliders, skipped ones included: of entries 0 to 4 only 0, 2 and 4
            // can be hurt. Distance is taken from the object's position, so a large one touched
            // only at its edge may burn without damage.
            if (i % 2 == 0 && Vector2.Distance(obj.Transform.Position2, position) <= BurnDamageRadius) obj.Damage(Rng.Range(30, 70));
        }
        s_burning.Clear();
    }
}
