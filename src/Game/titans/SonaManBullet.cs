using System.Collections;
using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;
using EngineTime = Bricktown.Engine.Timing.Time;

namespace Bricktown.Game.Titans;

/// <summary>
/// The sonar man's head shell: a trigger that flies straight leaving a trail of ripples, bursts into a
/// shock wave on anything but a player, then lies still and unseen for 2 s before going back to the pool.
/// </summary>
public sealed class SonaManBullet : TitanShell
{
    public const float TrailGap = 0.01f, TrailSpeed = 5f, WaitBeforeReturn = 2f;

    public static float acceleration = 25000f;
    public static float lifeTime = 5f;
    public static float timeActiveFromLaunch = 0f;

    public ShockWaveExplode? shockWaveExplode;
    public bool wailForDisable;
    public float timeCreateTrail;

    private readonly WaitForSeconds _returnWait = new(WaitBeforeReturn);

    protected override float Acceleration => acceleration;
    protected override float LifeTime => lifeTime;
    protected override float TimeActiveFromLaunch => timeActiveFromLaunch;

    protected override void InitComponents()
    {
        base.InitComponents();
        shockWaveExplode = GetComponentInChildren<ShockWaveExplode>(true);
        explodeInfo = new ExplodeInfo(Transform, 10f, 50f, 20, new Vector2(40f, 120f), PrefabsExplodeEffectName.none, Vector3.One);
        // a trigger: it flies on through players
        if (mover != null) mover.StopAtFirstHit = false;
    }

    protected override void OnActive()
    {
        base.OnActive();
        wailForDisable = false;
        if (mover != null) mover.Enabled = true;
        else if (bombInfo.rb2 != null) bombInfo.rb2.BodyType = RigidbodyType2D.Dynamic;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (wailForDisable) return;
        timeCreateTrail -= EngineTime.FixedDeltaTime;
        if (timeCreateTrail > 0f || shockWaveExplode == null) return;
        timeCreateTrail = TrailGap;
        shockWaveExplode.BeginShockWave(TrailSpeed);
        // a started wave gives its object back 2 s later; the trail is part of the shell and must stay
        shockWaveExplode.StopAllSequences();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (wailForDisable || bombInfo.isExplode) return;
        if (other.GameObject.Tag == TagAndLayer.playerTag) return;
        // the sweep has carried it to the end of its step: the wave starts where it met this
        if (mover != null && mover.TryGetHit(other, out var hit)) Transform.Position2 = hit.Point;
        Explode();
        MunitionServices.Shaker?.ShakeByBombingC130();
    }

    protected override void PlayExplodeSound() => MunitionSounds.Play(audioEnum.spearkerManExplode);

    public override void IExplodeEffect() => CreateShockWave();

    public void CreateShockWave()
    {
        if (!PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var wave = PoolMgr.SpawnPool(pool.GetSkillPrefabs(PrefabsSkillName.SonaManBulletExplode));
        if (wave == null) return;
        wave.Transform.Position = Transform.Position with { Z = 0f };
        wave.Transform.SetParent(pool.skillObjHolder, true);
        var sw = wave.GetComponent<ShockWaveExplode>();
        if (sw != null) sw.BeginShockWave(-1f);
        else wave.SetActive(true);
    }

    public override void disableThis()
    {
        var col = bombInfo.cl2;
        if (col != null) col.Enabled = false;
        // it lies still, unseen, until it goes back
        if (mover != null) mover.Enabled = false;
        var rb = bombInfo.rb2;
        if (rb != null)
        {
            rb.Velocity = Vector2.Zero;
            rb.BodyType = RigidbodyType2D.Kinematic;
        }
        wailForDisable = true;
        if (GameObject.ActiveInHierarchy) StartSequence(WailForDisable());
    }

    private IEnumerator WailForDisable()
    {
        yield return _returnWait;
        Despawn();
    }
}
