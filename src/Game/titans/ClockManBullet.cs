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
/// The clock man's shell: flies straight along its own down axis at a constant speed, ignoring
/// gravity, and explodes on its first contact or 5 s after it was fired, leaving a smoke.
/// </summary>
public sealed class ClockManBullet : BombBase, ITeleportable
{
    public static float acceleration = 25000f;
    public static float lifeTime = 5f;
    public static float timeActiveFromLaunch = 0f;

    private readonly WaitForSeconds _arm = new(0f);
    private readonly WaitForSeconds _life = new(0f);

    protected override void InitComponents()
    {
        base.InitComponents();
        explodeInfo = new ExplodeInfo(Transform, 5f, 100f, 8, new Vector2(30f, 80f), PrefabsExplodeEffectName.ClockManBulletExplode, Vector3.One);
    }

    protected override void OnActive()
    {
        base.OnActive();
        StartSequence(Life());
    }

    private IEnumerator Life()
    {
        var col = bombInfo.cl2;
        if (col != null) col.Enabled = false;
        _arm.Seconds = timeActiveFromLaunch * Rng.Range(0.6f, 1.4f);
        yield return _arm;
        if (col != null) col.Enabled = true;
        _life.Seconds = lifeTime - timeActiveFromLaunch;
        yield return _life;
        if (!bombInfo.isExplode) Explode();
    }

    protected override void FixedUpdate()
    {
        var rb = bombInfo.rb2;
        if (rb != null) rb.Velocity = -Transform.Up * acceleration * EngineTime.FixedDeltaTime;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (bombInfo.isExplode) return;
        Explode();
        LeaveSmoke();
        MunitionServices.Shaker?.ShakeByBombingC130();
    }

    // the smoke marks the hit whatever the effects setting
    private void LeaveSmoke()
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

    protected override void PlayExplodeSound() => MunitionSounds.Play(audioEnum.spearkerManExplode);

    protected override void onDisableEvent()
    {
        base.onDisableEvent();
        StopAllSequences();
    }

    public void ITeleport(Vector2 pos) => Transform.Position = new Vector3(pos + Transform.Right * 5f, 0f);
}
