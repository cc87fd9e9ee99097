using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.World;

namespace Bricktown.Game.Disasters;

/// <summary>
/// A large shock-wave blast: a screen-distortion ring, a fading smoke circle and a radial blast that
/// breaks block joints, damages up to a hundred objects and flings them away; back to the pool after 2 s.
/// The black hole's explosion effect carries it.
/// </summary>
public sealed class BlackHoleDistostion : Component
{
    public const float EndDelay = 2f;
    /// <summary>Not one of the pool's names, so it is loaded by path.</summary>
    public const string TemplatePath = "Effects/BlackHoleDistostion";

    public static int affectLayer = -1;
    public static ExplodeInfo? explodeInfo;

    public float speed = 1.35f;
    public AnimationCurve radiusOverTime = AnimationCurve.Linear(0f, 0f, 1f, 30f);
    public AnimationCurve amplitudeOverTime = AnimationCurve.Through((0f, 0f), (0.1f, 0.5f), (1f, 0f));
    public AnimationCurve waveSizeOverTime = AnimationCurve.Linear(0f, 1.5f, 1f, 6f);
    public SpriteRenderer? smoke;

    private readonly List<Collider2D> _found = new();
    private readonly WaitForSeconds _endWait = new(EndDelay);
    private bool _waveDue;

    protected override void Awake()
    {
        smoke = VoskFunction.FindFirstChildWithName(Transform, "smoke")?.GameObject.GetComponent<SpriteRenderer>();
        if (affectLayer == -1) affectLayer = TagAndLayer.GetBombCanApplyLayers();
        // built once and shared; the centre is each instance's own position
        explodeInfo ??= new ExplodeInfo(Transform, 25f, 110f, 100, new Vector2(30f, 50f), PoolMgr.PrefabsExplodeEffectName.none, Vector3.Zero);
    }

    /// <summary>Borrows a blast, puts it at the point under the effect holder and starts it.</summary>
    public static BlackHoleDistostion? BlastAt(Vector2 pos)
    {
        if (!PoolMgr.HasLiveInstance) return null;
        var obj = PoolMgr.SpawnPool(Resources.LoadTemplate(TemplatePath));
        var blast = obj?.GetComponent<BlackHoleDistostion>();
        if (blast == null) return null;
        obj!.Transform.Position = new Vector3(pos, 0f);
        if (PoolMgr.instance!.effectHolder is { } holder) obj.Transform.SetParent(holder, true);
        blast.BeginShockWave();
        return blast;
    }

    public void BeginShockWave()
    {
        GameObject.SetActive(true);
        _waveDue = true;
        StartSequence(EndAuto());
        ShockWavePhysic();
        ShowSmokeCircle();
    }

    // the ring starts from the frame update: a blast may begin inside the physics step's events,
    // where the render context must not be created
    protected override void Update()
    {
        if (!_waveDue) return;
        _waveDue = false;
        DistortionWave.Start(Transform.Position2, speed, radiusOverTime, amplitudeOverTime, waveSizeOverTime);
    }

    private IEnumerator EndAuto()
    {
        yield return _endWait;
        PoolMgr.Despawn(GameObject, false);
    }

    public void ShockWavePhysic()
    {
        var info = explodeInfo!;
        var c = Transform.Position2;
        Physics2D.OverlapCircleAll(c, info.radius, _found, affectLayer);
        int budget = info.maxBlocksAffected;
        for (int i = 0; i < _found.Count; i++)
        {
            var col = _found[i];
            if (!EngineObject.Exists(col)) continue;
            // joints go first: the object that ends the walk still loses them
            col.GameObject.GetComponent<BlockBase>()?.BreakFixedJointAttachToThis();
            var obj = col.GameObject.GetComponent<ObjBase>();
            if (obj == null) continue;
            if (budget <= 0) break;
            obj.Damage(Rng.Range(info.dameRandom.X, info.dameRandom.Y));
            var dir = Mathf.SafeNormalize(obj.Transform.Position2 - c);
            obj.ISetVelocity(dir * info.force * Rng.Range(0.8f, 1.2f));
            budget--;
        }
        _found.Clear();
    }

    public void ShowSmokeCircle()
    {
        if (smoke == null) return;
        Tween.Kill(smoke);
        Tween.Kill(smoke.Transform);
        VoskFunction.FadeSprite(smoke, 0.4f, 0f, Ease.Linear);
        smoke.Transform.LocalScale = Vector3.Zero;
        smoke.Transform.TweenScale(2.5f, 0.3f).SetEase(Ease.OutQuad);
        smoke.TweenFade(0f, 0.2f).SetDelay(0.1f);
    }

    protected override void OnDisable()
    {
        StopAllSequences();
        _waveDue = false;
        if (smoke != null)
        {
            Tween.Kill(smoke);
            Tween.Kill(smoke.Transform);
        }
    }
}
