using System.Collections;
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Game.Core;
using Bricktown.Game.World;

namespace Bricktown.Game.Disasters;

/// <summary>
/// A water jet from the ground: on activation it blasts the blocks above it, lifts objects through the
/// area effector on "pull" and keeps putting out fires in the column until about two seconds before
/// the column has died away, then goes back to the pool.
/// </summary>
public sealed class Geysers : Component
{
    public const float BlastRadius = 14f;
    public const float BlastHeight = 6.5f;
    public const float QuenchGap = 0.4f;
    public const float EndWait = 2.5f;
    public const float BlastDamage = 10f;

    public static int hitLayer = -1;
    /// <summary>Measured once from the first geyser's water column; -1 until then.</summary>
    public static float mainTainEffectLifeTime = -1f;

    public ParticleSystem? startEffect;
    public ParticleSystem? mainTainEffect;
    public GameObject? pull;

    private readonly List<Collider2D> _found = new();
    private readonly WaitForSeconds _quenchWait = new(QuenchGap);
    private readonly WaitForSeconds _endWait = new(EndWait);

    protected override void Awake()
    {
        startEffect = VoskFunction.FindFirstChildWithName(Transform, "startEffect")?.GameObject.GetComponent<ParticleSystem>();
        mainTainEffect = VoskFunction.FindFirstChildWithName(Transform, "mainTainEffect")?.GameObject.GetComponent<ParticleSystem>();
        pull = VoskFunction.FindFirstChildWithName(Transform, "pull")?.GameObject;
        if (hitLayer == -1) hitLayer = TagAndLayer.GetBombCanApplyLayers();
        if (mainTainEffectLifeTime < 0f && mainTainEffect != null)
            mainTainEffectLifeTime = VoskFunction.GetParticleChildrenFromStartToDead(mainTainEffect.GameObject);
        var effector = pull?.GetComponent<AreaEffector2D>();
        if (effector != null) effector.ColliderMask = hitLayer;
    }

    protected override void OnEnable() => StartSequence(StartAuto());

    protected override void OnDisable() => StopAllSequences();

    private IEnumerator StartAuto()
    {
        // off and on: the effector forgets what it held and starts afresh
        pull?.SetActive(false);
        pull?.SetActive(true);
        mainTainEffect?.Play();
        BlowUpAbouveObj();
        float budget = mainTainEffectLifeTime - 2f;
        StopFireInObject();
        yield return _quenchWait;
        budget -= QuenchGap;
        while (budget > 0f)
        {
            StopFireInObject();
            yield return _quenchWait;
            budget -= QuenchGap;
        }
        pull?.SetActive(false);
        yield return _endWait;
        PoolMgr.Despawn(GameObject, false);
    }

    private Vector2 BlastCentre => Transform.Position2 + new Vector2(0f, BlastHeight);

    /// <summary>Unjoint, damage and push each block in the circle, every one of the three drawn on its own.</summary>
    public void BlowUpAbouveObj() =>
        DisasterServices.BlastBlocks(BlastCentre, BlastRadius, hitLayer, Transform.Position2, BlastDamage, burn: false, _found);

    public void StopFireInObject()
    {
        Physics2D.OverlapCircleAll(BlastCentre, BlastRadius, _found, hitLayer);
        for (int i = 0; i < _found.Count; i++)
        {
            var c = _found[i];
            if (EngineObject.Exists(c)) c.GameObject.GetComponent<BlockBase>()?.IStopBurning();
        }
        _found.Clear();
    }
}
