using System.Collections;
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Disasters;

/// <summary>
/// A volcano that rises out of the ground under the tapped x, erupts with a blast that breaks, damages,
/// pushes and ignites the blocks above its crater, throws 18 lava blocks over about seven seconds, sinks
/// back and goes back to the pool. One sequence drives it; the cone moves through its kinematic body.
/// </summary>
public sealed class Volcano : Component
{
    public const float lavaBlockCountDown = 0.4f;
    public const float eruptionsTime = 7f;
    public const float RiseFrom = -40f;
    public const float SinkBy = 44f;
    public const float BlastRadius = 10f;
    public const float BlastHeight = 5f;
    public const float BlastDamage = 35f;

    public static int startEruptionsDameLayer = -1;
    /// <summary>Volcanoes ever created: later ones draw above earlier ones.</summary>
    public static int volcalnoIndex;

    public Transform? axis;
    public Rigidbody2D? rb2;
    public Transform? spawnPosLavaBlock;
    public ParticleSystem? EruptionsEffect, spawnEffect, LavaBoiling;
    public float spreadVolum = 0.5f;
    public float eruptionsForce = 40f;
    public float angularForce = 300f;

    private readonly List<Collider2D> _found = new();
    private readonly WaitForSeconds _afterRise = new(1.5f);
    private readonly WaitForSeconds _tiny = new(0.01f);
    private readonly WaitForSeconds _afterBlast = new(0.15f);
    private readonly WaitForSeconds _beforeLava = new(2.85f);
    private readonly WaitForSeconds _lavaGap = new(0f);
    private readonly WaitForSeconds _beforeSink = new(3f);
    private bool _risen;
    private Action? _onRisen, _onSunk;

    protected override void Awake()
    {
        axis = VoskFunction.FindFirstChildWithName(Transform, "axis");
        rb2 = axis?.GameObject.GetComponent<Rigidbody2D>();
        spawnPosLavaBlock = VoskFunction.FindFirstChildWithName(Transform, "spawnPos");
        EruptionsEffect = Particle("EruptionsEffect");
        spawnEffect = Particle("spawnEffect");
        LavaBoiling = Particle("LavaBoiling");
        if (startEruptionsDameLayer == -1) startEruptionsDameLayer = TagAndLayer.GetBombCanApplyLayers();
        volcalnoIndex++;
        var sprite = VoskFunction.FindFirstChildWithName(Transform, "mainSprite")?.GameObject.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = volcalnoIndex + 100;
    }

    private ParticleSystem? Particle(string name) => VoskFunction.FindFirstChildWithName(Transform, name)?.GameObject.GetComponent<ParticleSystem>();

    protected override void OnDisable()
    {
        if (axis != null) Tween.Kill(axis);
        StopAllSequences();
    }

    public void CallAEruptions() => StartSequence(CallAEruptionsAuto());

    private IEnumerator CallAEruptionsAuto()
    {
        DisasterServices.Shaker?.ShakeByEarthquake(eruptionsTime - 2.5f);
        _risen = false;
        if (axis == null || rb2 == null) yield break;
        Tween.Kill(axis);
        axis.LocalPosition = new Vector3(0f, RiseFrom, 0f);
        rb2.Position = axis.Position2;
        // a volcano placed below y = -4 would get no rise time at all: never less than none
        float riseTime = MathF.Max(0f, axis.Position.Y + SinkBy);
        _onRisen ??= () => _risen = true;
        rb2.TweenMoveY(Rng.Range(-1f, 6f), riseTime).SetEase(Ease.InOutSine).OnComplete(_onRisen);
        while (!_risen) yield return Wait.NextFrame;
        yield return _afterRise;

        EruptionsEffect?.Play();
        DisasterServices.Shaker?.ShakeByVolcanoEruption();
        MunitionSounds.Play(audioEnum.AtomBombExplode);
        yield return _tiny;
        LavaBoiling?.Play();
        BlowUpAbouveObj();
        yield return _afterBlast;
        yield return _beforeLava;

        float budget = eruptionsTime;
        while (budget > 0f)
        {
            var block = LaunchLavaBlock();
            budget -= lavaBlockCountDown;
            MunitionSounds.Play(audioEnum.MeteorFly);
            if (spawnEffect != null && block != null)
            {
                spawnEffect.Transform.Position = block.Transform.Position with { Z = 0f };
                spawnEffect.Play();
            }
            _lavaGap.Seconds = lavaBlockCountDown * Rng.Range(0.8f, 1.2f);
            yield return _lavaGap;
        }

        _onSunk ??= () => PoolMgr.Despawn(GameObject, true);
        rb2.TweenMoveY(Transform.Position.Y - SinkBy, 4f).SetDelay(3f).SetEase(Ease.InOutSine).OnComplete(_onSunk);
        yield return _beforeSink;
        DisasterServices.Shaker?.ShakeByEarthquake(4f);
    }

    private Vector2 Crater => (spawnPosLavaBlock ?? Transform).Position2;

    /// <summary>One lava block from the crater, thrown up and away from the crater's x.</summary>
    public GameObject? LaunchLavaBlock()
    {
        var obj = DisasterServices.Borrow(PrefabsSkillName.LavaBlock);
        if (obj == null) return null;
        var crater = Crater;
        var pos = crater + new Vector2(Rng.Range(-1.5f, 1.5f), Rng.Range(-3f, 3f));
        obj.Transform.Position = new Vector3(pos, 0f);
        obj.Transform.Rotation = Rng.Range(0, 360);
        if (DisasterServices.SkillHolder is { } holder) obj.Transform.SetParent(holder, true);
        obj.SetActive(true);
        obj.Transform.LocalScale = new Vector3(Rng.Range(0.8f, 1.1f));
        var rb = obj.GetComponent<Rigidbody2D>();
        if (rb != null)
        {
            // only a block strictly left of the crater flies left
            float side = pos.X < crater.X ? -1f : 1f;
            float vx = side * Rng.Range(0.04f, spreadVolum) * eruptionsForce;
            rb.Velocity = new Vector2(vx, Rng.Range(0.7f, 1.3f) * eruptionsForce);
            rb.AngularVelocity = angularForce * Rng.Range(-1f, 1f);
        }
        return obj;
    }

    /// <summary>The crater blast: the geyser's three draws with more damage, and every block set burning.</summary>
    public void BlowUpAbouveObj()
    {
        var crater = Crater;
        DisasterServices.BlastBlocks(crater + new Vector2(0f, BlastHeight), BlastRadius, startEruptionsDameLayer, crater, BlastDamage, burn: true, _found);
    }
}
