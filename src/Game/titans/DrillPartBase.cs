/*
 * Runs a titan's drill and deals its damage on contact. The owning titan switches it with
 * ActiveDrill and StopDrill, and between those calls OnCollisionEnter2D hurts what the drill
 * begins to touch and may spawn a pooled hit effect. DrillOfTitan adds a shaking axis and a sound
 * on top, and relies on the base to find the axis and to bring it to rest.
 */
using Bricktown.Engine.Content;
using System.Numerics;
using Bricktown.Engine.Audio;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;
using EngineTime = Bricktown.Engine.Timing.Time;

namespace Bricktown.Game.Titans;

/// <summary>
/// A titan's drill: while it runs it plays its effect and damages whatever it begins to touch that is
/// not a titan, with a hit effect at most every 0.05 s.
/// </summary>
public class DrillPartBase : Component
{
    public const float EffectGap = 0.05f;
    public const int DamageMin = 50, DamageMaxExclusive = 100;

    public bool isActiving;
    /// <summary>
    /// Both times start at the lowest float, so the first contact is never held back by the effect
    /// gap.
    /// </summary>
    public float lastTimeDrillDame = float.MinValue;
    public float lastTimeDrillEffect = float.MinValue;
    public ParticleSystem? drillEffect;
    public Transform? drillAxis;

    protected override void Awake() => InitDrill();

    protected virtual void InitDrill()
    {
        drillEffect = VoskFunction.FindFirstChildWithName(Transform, "drillEffect")?.GameObject.GetComponent<ParticleSystem>();
        drillAxis = VoskFunction.FindFirstChildWithName(Transform, "drillAxis");
    }

    /// <summary>
    /// The base drill ignores hard; only DrillOfTitan picks its shake by it.
    /// </summary>
    public virtual void ActiveDrill(bool hard)
    {
        isActiving = true;
        drillEffect?.Play();
    }

    public virtual void StopDrill()
    {
        if (drillAxis != null)
        {
            // The shake loops without end and leaves the axis off centre, so the tween is killed
            // first and the position reset after; the other way round the tween could move it
            // again.
            Tween.Kill(drillAxis);
            drillAxis.LocalPosition = Vector3.Zero;
        }
        isActiving = false;
        drillEffect?.Stop();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!isActiving) return;
        var other = collision.GameObject;
        if (other.Tag == TagAndLayer.titanTag) return;
        float now = EngineTime.TimeSinceStart;
        lastTimeDrillDame = now;
        other.GetComponent<ObjBase>()?.Damage(Rng.Range(DamageMin, DamageMaxExclusive));
        // The gap limits effects, not damage, which has been dealt by now. Contacts at 1.00, 1.03
        // and 1.06 s all hurt, but only the first and third pass on to the effect.
        if (now <= lastTimeDrillEffect + EffectGap) return;
        lastTimeDrillEffect = now;
        // Guards GetContact(0); a collision without contact points still uses up the gap, since
        // the time is stored above.
        if (collision.ContactCount < 1) return;
        HitEffect(collision.GetContact(0).Point);
    }

    private static void HitEffect(Vector2 at)
    {
        if (!PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var fx = PoolMgr.SpawnPool(pool.GetExplodeEffect(PrefabsExplodeEffectName.DrillDamagerEffect));
        if (fx == null) return;
        fx.Transform.Position = new Vector3(at, 0f);
        fx.SetActive(true);
        fx.Transform.SetParent(pool.skillObjHolder, true);
    }
}

/// <summary>A drill that also shakes its axis (hard or soft) and hums through its own sound source while it runs.</summary>
public sealed class DrillOfTitan : DrillPartBase
{
    public static readonly Vector3 HardShake = new(0.07f, 0.15f, 0f);
    public static readonly Vector3 SoftShake = new(0.05f, 0.03f, 0f);
    public const float ShakeTime = 100f;

    public AudioSource? audioSource;

    protected override void InitDrill()
    {
        base.InitDrill();
        audioSource = GetComponent<AudioSource>();
    }

    /// <summary>
    /// Does not call the base, so the flag and the effect are set here again; a change to the base
    /// start has to be repeated here.
    /// </summary>
    public override void ActiveDrill(bool hard)
    {
        isActiving = true;
        drillEffect?.Play();
        // Endless loops: only the Tween.Kill in StopDrill ends this shake.
        drillAxis?.TweenShakePosition(ShakeTime, hard ? HardShake : SoftShake, 22, 90f, false, true)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        audioSource?.Play();
    }

    public override void StopDrill()
    {
        base.StopDrill();
        audioSource?.Stop();
    }
}
