/*
 * Flies, lands and recycles the click gun's pooled darts. ClickGun lends a dart, activates it and
 * calls SetStart, which must undo whatever the previous flight left behind. OnHit then picks one
 * of three outcomes: pass a teleport gate, sink in water, or go on to ImplantTarget, which
 * damages, sticks or bounces. A stuck dart waits and fades before DisableBullet gives it back,
 * while a bounced one is replaced by a separate loose dart that runs on its own timer.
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
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions.WarMachines;

/// <summary>
/// The click gun's dart. It is moved by its sweep (so it never slips through a thin block); a hit
/// block takes damage and a nudge and the dart sticks in it and fades; a scaled object makes it
/// bounce off as a loose piece; water slows it and lets it sink.
/// </summary>
public sealed class ClickGunBullet : BulletBase, ITeleportable
{
    public const float Dame = 30f;
    public const float Speed = 100f;
    public const float Nudge = 50f;

    public Collider2D[] cl2 = Array.Empty<Collider2D>();
    public bool isHitWater;
    /// <summary>The spin of a sinking dart, degrees per second.</summary>
    public float sinkSpin;

    private readonly List<Collider2D> _cols = new();
    private readonly WaitForSeconds _still = new(2f);
    private readonly WaitForSeconds _gone = new(1f);

    protected override void InitComponents()
    {
        base.InitComponents();
        GameObject.GetComponents(_cols);
        cl2 = _cols.ToArray();
        lifeTime = 7f;
        dame = Dame;
        speed = Speed;
    }

    /// <summary>
    /// Resets a reused dart: its last flight may have ended with the mover and colliders off, the
    /// sprite faded to zero, or the gravity and spin of sinking still set.
    /// </summary>
    public override void SetStart(Vector2 spawnPos, Vector2 direction, float multiplySpeed)
    {
        if (mover != null) mover.Enabled = true;
        base.SetStart(spawnPos, direction, multiplySpeed);
        SetColliders(true);
        Transform.LocalScale = Vector3.One;
        if (mainSprite != null) VoskFunction.FadeSprite(mainSprite, 1f, 0f, Ease.Linear);
        isHitWater = false;
        sinkSpin = 0f;
        if (mover != null) mover.GravityScale = 0f;
    }

    protected override void Update()
    {
        base.Update();
        if (isHitWater && sinkSpin != 0f) Transform.Rotation += sinkSpin * Time.DeltaTime;
    }

    private void SetColliders(bool on)
    {
        for (int i = 0; i < cl2.Length; i++) cl2[i].Enabled = on;
    }

    protected override void OnHit(Collider2D collider)
    {
        // Once in water the dart ignores later contacts, so it neither damages nor sticks in what
        // it sinks past.
        if (isHitWater) return;
        var tag = collider.GameObject.Tag;
        if (tag == TagAndLayer.teleportGateTag) return;
        if (tag == TagAndLayer.waterTag)
        {
            if (mover != null)
            {
                mover.Velocity /= 5f;
                mover.GravityScale = 3f;
                // Uses the velocity already cut to a fifth: an X speed of 40 drops to 8 and gives
                // 60 degrees per second, with the sign following the direction of travel.
                sinkSpin = mover.Velocity.X * 7.5f;
            }
            isHitWater = true;
            return;
        }
        ImplantTarget(collider);
    }

    private void ImplantTarget(Collider2D collider)
    {
        // Ground takes no damage and does not become the dart's parent; the dart just stops there
        // and fades.
        if (collider.GameObject.Tag != TagAndLayer.groundTag)
        {
            var obj = collider.GameObject.GetComponent<ObjBase>();
            if (obj != null)
            {
                obj.Damage(dame);
                obj.IAddVelocityForce(Transform.Right * Nudge);
            }
            // Tests for unit scale with a tiny tolerance: 1.001 on one axis gives about 1e-6,
            // which is over 1e-10, so it counts as scaled. A mirrored X of -1 gives 4 and also
            // makes the dart bounce.
            if ((collider.Transform.LocalScale - Vector3.One).LengthSquared() < 1e-10f)
            {
                var block = collider.GameObject.GetComponent<BlockBase>();
                if (block != null) block.AttachObjToBlock(Transform);
                else Transform.SetParent(collider.Transform.Parent, true);
            }
            else
            {
                PoppedOut();
                DisableBullet();
            }
        }
        isHit = true;
        if (mover != null)
        {
            mover.Velocity = Vector2.Zero;
            mover.Enabled = false;
        }
        SetColliders(false);
        ShowDirt();
        // The fade needs an active object to run on; a dart that is already inactive here skips
        // it.
        if (GameObject.ActiveInHierarchy) StartSequence(FadeAway());
        else DisableBullet();
    }

    private void ShowDirt()
    {
        if (!PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var fx = PoolMgr.SpawnPool(pool.GetBuildingEffectPrefabs(PrefabsBuildingEffectName.DirtFromBuildingBreak2));
        if (fx == null) return;
        fx.Transform.Position = Transform.Position with { Z = 0f };
        fx.SetActive(true);
        fx.Transform.SetParent(pool.effectHolder, true);
    }

    /// <summary>
    /// Holds the dart for 2 s, then fades it for 1 s; the second wait must match the fade's
    /// duration or the dart vanishes early or lingers unseen.
    /// </summary>
    private IEnumerator FadeAway()
    {
        yield return _still;
        if (mainSprite != null) VoskFunction.FadeSprite(mainSprite, 0f, 1f, Ease.InSine);
        yield return _gone;
        DisableBullet();
    }

    /// <summary>A loose dart flies back against the flight, spinning, and vanishes after 2 s.</summary>
    private void PoppedOut()
    {
        var obj = MunitionKit.Lend(PrefabsSkillName.ClickGunBulletPoppedOut);
        if (obj == null) return;
        obj.Transform.SetPositionAndRotation(Transform.Position with { Z = 0f }, Transform.Rotation);
        MunitionKit.ActivateOnSkills(obj);
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb == null) return;
        var u = obj.Transform.Up;
        rb.Position = obj.Transform.Position2;
        rb.AngularVelocity = Rng.Range(-1f, 1f) * 500f;
        // Throws the piece against its own up axis, with each axis varied separately: up (0, 1)
        // gives X 0 and Y between -37.8 and -16.2.
        rb.Velocity = new Vector2(Rng.Range(0.7f, 1f) * -u.X * 27f, Rng.Range(0.6f, 1.4f) * -u.Y * 27f);
    }

    /// <summary>Back to the pool, then ready to fly again from the skill holder.</summary>
    protected override void DisableBullet()
    {
        PoolMgr.Despawn(GameObject, false);
        SetColliders(true);
        // Takes the dart out from under the block it stuck in, so it no longer shares that block's
        // fate.
        if (PoolMgr.HasLiveInstance) Transform.SetParent(PoolMgr.instance!.skillObjHolder, true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Ends a pending FadeAway, which could otherwise return the dart in the middle of its next
        // flight.
        StopAllSequences();
        if (mainSprite != null) Tween.Kill(mainSprite);
    }

    /// <summary>
    /// Moves only the position, so velocity and rotation carry through the gate.
    /// </summary>
    public void ITeleport(Vector2 pos) => Transform.Position = new Vector3(pos, 0f);
}

/// <summary>A dart knocked loose: it lives 2 s and goes back to the pool.</summary>
public sealed class ClickGunBulletPoppedOut : Component
{
    public const float Life = 2f;
    private readonly WaitForSeconds _life = new(Life);

    protected override void OnEnable() => StartSequence(Expire());

    private IEnumerator Expire()
    {
        yield return _life;
        PoolMgr.Despawn(GameObject, false);
    }

    /// <summary>
    /// Each enable starts a fresh 2 s timer, so the old one must stop here or it could cut the next
    /// use short.
    /// </summary>
    protected override void OnDisable() => StopAllSequences();
}
