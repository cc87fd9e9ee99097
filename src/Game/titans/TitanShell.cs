using Bricktown.Engine.Content;
using System.Collections;
using System.Numerics;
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
/// the body flies along its own down axis at a constant speed whatever gravity says, the shell bursts
/// by itself at the end of its life, and a gate puts it out beside the exit.
/// </summary>
public abstract class TitanShell : BombBase, ITeleportable
{
    private readonly WaitForSeconds _arm = new(0f);
    private readonly WaitForSeconds _life = new(0f);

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
        yield return _arm;
        if (col != null) col.Enabled = true;
        _life.Seconds = LifeTime - TimeActiveFromLaunch;
        yield return _life;
        if (!bombInfo.isExplode) Explode();
    }

    protected override void FixedUpdate()
    {
        var rb = bombInfo.rb2;
        if (rb != null) rb.Velocity = -Transform.Up * Acceleration * EngineTime.FixedDeltaTime;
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

    protected override void OnCollisionEnter2D(Engine.Physics.Collision2D collision) => BurstOnContact();

    protected override void PlayExplodeSound() => MunitionSounds.Play(audioEnum.spearkerManExplode);

    protected override void onDisableEvent()
    {
        base.onDisableEvent();
        StopAllSequences();
    }

    public void ITeleport(Vector2 pos) => Transform.Position = new Vector3(pos + Transform.Right * 5f, 0f);
}
