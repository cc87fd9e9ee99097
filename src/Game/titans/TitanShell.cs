using Bricktown.Engine.Content;
using System.Collections;
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;
using EngineTime = Bricktown.Engine.Timing.Time;

namespace Bricktown.Game.Titans;

/// <summary>
/// What the titans' straight-flying shells share: the collider stays off for a short arming time,
/// the shell flies along its own down axis at a constant speed whatever gravity says, the shell bursts
/// by itself at the end of its life, and a gate puts it out beside the exit.
/// A shell with a sweep on its node is moved by it: at 500 u/s the solver would cap it at its 2 u a
/// step, or split the whole world's step four ways for every frame a shell is in the air. The sweep
/// stops it at the first solid it meets and reports that as a trigger enter.
/// </summary>
public abstract class TitanShell : BombBase, ITeleportable
{
    private readonly WaitForSeconds _arm = new(0f);
    private readonly WaitForSeconds _life = new(0f);
    protected SweptMover2D? mover;

    protected override void InitComponents()
    {
        base.InitComponents();
        mover = GetComponent<SweptMover2D>();
        if (mover == null) return;
        mover.StopAtFirstHit = true;
        if (bombInfo.cl2 is CircleCollider2D circle) mover.Radius = circle.Radius;
    }

    /// <summary>Flight speed factor: speed = this × the fixed step.</summary>
    protected abstract float Acceleration { get; }
    protected abstract float LifeTime { get; }
    protected virtual float TimeActiveFromLaunch => 0f;

    protected override void OnActive()
    {
        base.OnActive();
        StartSequence(ActiveBulletAuto());
    }

    private IEnumerator ActiveBulletAuto()
    {
        var col = bombInfo.cl2;
        if (col != null) col.Enabled = false;
        _arm.Seconds = TimeActiveFromLaunch * Rng.Range(0.6f, 1.4f);
        // a shell armed at once must sweep from its first step: one step carries it 10 u
        if (mover != null) mover.HitMask = _arm.Seconds > 0f ? 0 : HitLayers();
        yield return _arm;
        if (col != null) col.Enabled = true;
        if (mover != null) mover.HitMask = HitLayers();
        _life.Seconds = LifeTime - TimeActiveFromLaunch;
        yield return _life;
        if (!bombInfo.isExplode) Explode();
    }

    protected override void FixedUpdate()
    {
        var rb = bombInfo.rb2;
        var flight = -Transform.Up * Acceleration * EngineTime.FixedDeltaTime;
        if (mover == null) { if (rb != null) rb.Velocity = flight; return; }
        mover.Velocity = flight;
        // the sweep alone moves it: nothing may push the body along as well
        if (rb != null) { rb.Velocity = Vector2.Zero; rb.AngularVelocity = 0f; }
    }

    /// <summary>Leaves the black smoke where the shell burst, whatever the effects setting.</summary>
    protected void CreateRemainSmoke()
    {
        if (!PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var smoke = PoolMgr.SpawnPool(pool.GetBuildingEffectPrefabs(PrefabsBuildingEffectName.BlackSmokeRemain));
        if (smoke == null) return;
        smoke.Transform.Position = Transform.Position with { Z = 0f };
        smoke.Transform.SetParent(pool.effectHolder, true);
        smoke.Transform.LocalScale = Vector3.One;
        smoke.SetActive(true);
    }

    /// <summary>The contact burst of the shells that go off on anything: blast, smoke, a shake.</summary>
    protected void BurstOnContact()
    {
        if (bombInfo.isExplode) return;
        Explode();
        CreateRemainSmoke();
        MunitionServices.Shaker?.ShakeByBombingC130();
    }

    protected override void OnCollisionEnter2D(Engine.Physics.Collision2D collision) => OnContact(collision.GameObject);

    // what the sweep crossed: a solid is the shell's contact, a trigger (a gate, water) only sees it pass
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (mover == null || other.IsTrigger) return;
        OnContact(other.GameObject);
    }

    private int HitLayers() => GameObject.Runtime.Physics.Layers.CollisionMask(GameObject.Layer);

    /// <summary>The shell met <paramref name="other"/>, a solid.</summary>
    protected virtual void OnContact(GameObject other) => BurstOnContact();

    protected override void PlayExplodeSound() => MunitionSounds.Play(audioEnum.spearkerManExplode);

    protected override void onDisableEvent()
    {
        base.onDisableEvent();
        StopAllSequences();
    }

    public void ITeleport(Vector2 pos) => Transform.Position = new Vector3(pos + Transform.Right * 5f, 0f);
}
