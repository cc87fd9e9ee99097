/*
 * Drives one beam from placement to its return to the pool. RenovationProcess places it and starts
 * RenovationProcessAuto, which draws the line, waits for StompDownAuto to finish its cycles and
 * then despawns the object. In each cycle the children pull and smash are switched on in turn, and
 * their effectors move the blocks, while OnBallLanded digs the crater from a tween callback
 * running beside the sequence. The fields _top and _crater carry positions between these methods.
 * StopProcess puts everything back and runs both on disable and before a restart.
 */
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
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The gravity beam: a vertical beam from the top of the view into the ground. Four cycles each loosen
/// the blocks in its box, lift them for 3 s, drop an energy ball that digs a crater, and smash them
/// outward for 0.15 s; then the beam goes back to the pool. It deals no damage itself.
/// </summary>
public sealed class GravityEffect : Component, IGravityBeamEntry
{
    /// <summary>
    /// Everything marks the mask as not looked up yet; the first Awake fills it in for later beams.
    /// </summary>
    public static int pullableLayer = LayerMask.Everything;
    public const int Cycles = 4;
    /// <summary>
    /// The waits of one cycle add up to 3 + 0.5 + 0.15 + 3 = 6.65 s, so four cycles take about 26.6
    /// s. DropTime is not among them, because the ball falls while the sequence goes on.
    /// </summary>
    public const float LiftTime = 3f, DropTime = 0.65f, AfterDrop = 0.5f, SmashTime = 0.15f, RestTime = 3f;
    public const float CraterLift = 3f;

    public Transform? pull, smash;
    public LineRenderer? laserEffect;
    /// <summary>Optional glowing core drawn along the beam.</summary>
    public LineRenderer? laserCore;
    public ParticleSystem? sourceEffect, powerEffect;
    public bool inRenovationProcess;
    /// <summary>
    /// Width and height of the box searched for blocks to loosen, centred on pull.
    /// </summary>
    public Vector2 size = new(14f, 60f);

    /// <summary>Cycles that reached their crater in this run (for the player nothing; for checks).</summary>
    public int craters { get; private set; }

    private Vector3 _top;
    /// <summary>
    /// Ground point under the beam for the current cycle. It is a field because OnBallLanded reads
    /// it later, from the tween's callback.
    /// </summary>
    private Vector2 _crater;
    private readonly List<Collider2D> _found = new();
    private readonly WaitForSeconds _lift = new(LiftTime), _drop = new(AfterDrop), _smash = new(SmashTime), _rest = new(RestTime);
    /// <summary>
    /// Kept as one delegate so that each cycle hands the tween the same object instead of creating
    /// a new one.
    /// </summary>
    private Action? _onLanded;

    protected override void Awake()
    {
        pull = VoskFunction.FindFirstChildWithName(Transform, "pull");
        smash = VoskFunction.FindFirstChildWithName(Transform, "smash");
        laserEffect = VoskFunction.FindFirstChildWithName(Transform, "LaserEffect")?.GameObject.GetComponent<LineRenderer>();
        if (laserEffect != null) laserCore = VoskFunction.FindFirstChildWithName(laserEffect.Transform, "core")?.GameObject.GetComponent<LineRenderer>();
        sourceEffect = VoskFunction.FindFirstChildWithName(Transform, "sourceEffect")?.GameObject.GetComponent<ParticleSystem>();
        powerEffect = VoskFunction.FindFirstChildWithName(Transform, "powerEffect")?.GameObject.GetComponent<ParticleSystem>();
        if (pullableLayer == LayerMask.Everything) pullableLayer = TagAndLayer.GetPullableGravityWeaponLayers();
        var area = pull?.GameObject.GetComponent<AreaEffector2D>();
        // The lift uses the same mask as the search in RemoveLinkOfBuildingInPullArea, so the
        // blocks loosened are on layers the lift can move.
        if (area != null) area.ColliderMask = pullableLayer;
        var point = smash?.GameObject.GetComponent<PointEffector2D>();
        if (point != null) point.ColliderMask = TagAndLayer.GetSmashableGravityWeaponLayers();
        _onLanded = OnBallLanded;
    }

    public void RenovationProcess(float x, float y)
    {
        // A beam still running is stopped first; otherwise two sequences would switch the same
        // children on and off.
        if (inRenovationProcess) StopProcess();
        Transform.Position = new Vector3(x, y, 0f);
        StartSequence(RenovationProcessAuto());
    }

    public void StopProcess()
    {
        pull?.GameObject.SetActive(false);
        smash?.GameObject.SetActive(false);
        laserEffect?.GameObject.SetActive(false);
        sourceEffect?.Stop();
        powerEffect?.Stop();
        // The falling ball is a tween and not part of the sequence, so StopAllSequences alone
        // would leave it moving.
        if (powerEffect != null) Tween.Kill(powerEffect.Transform);
        inRenovationProcess = false;
        StopAllSequences();
    }

    private IEnumerator RenovationProcessAuto()
    {
        craters = 0;
        // Without a live camera the beam starts 80 above its own position.
        float topY = CameraShake.HasLiveInstance ? CameraShake.instance!.GetTopPosButOriginalSize().Y : Transform.Position.Y + 80f;
        _top = new Vector3(Transform.Position.X, topY, 0f);
        var bottom = new Vector3(Transform.Position2 + new Vector2(0f, -20f), 0f);
        // Both lines get the same two ends. The core is looked up beneath laserEffect, so
        // switching that object on is enough to show both.
        foreach (var line in new[] { laserEffect, laserCore })
        {
            if (line == null) continue;
            line.PositionCount = 2;
            line.SetPosition(0, _top);
            line.SetPosition(1, bottom);
        }
        laserEffect?.GameObject.SetActive(true);
        if (UIMenu.effectIsOn && sourceEffect != null)
        {
            sourceEffect.Transform.Position = _top;
            sourceEffect.Play();
        }
        inRenovationProcess = true;
        // Waits until all the cycles are done; only then may the object go back to the pool.
        yield return StompDownAuto();
        PoolMgr.Despawn(GameObject, false);
    }

    private IEnumerator StompDownAuto()
    {
        for (int cycle = 0; cycle < Cycles; cycle++)
        {
            // The last cycle left the ball at the ground, so it is put back at the top before it
            // falls again.
            if (powerEffect != null) powerEffect.Transform.Position = _top;
            // Done before the pull is switched on, so that blocks freed from their joints can rise
            // from the start of the lift.
            RemoveLinkOfBuildingInPullArea();
            pull?.GameObject.SetActive(true);
            MunitionSounds.Play(audioEnum.GravityEffect);
            yield return _lift;

            powerEffect?.Play();
            float x = Transform.Position.X;
            float groundY = GroundLayer.HasLiveInstance ? GroundLayer.instance!.GetGroundYpos(x) : GroundLayer.GroundSurfaceYPos;
            _crater = new Vector2(x, groundY);
            // With no ball to drop, the landing is carried out at once, so the crater is still dug
            // and counted.
            if (powerEffect != null) powerEffect.Transform.TweenMoveY(_crater.Y, DropTime).SetEase(Ease.InSine).OnComplete(_onLanded);
            else OnBallLanded();
            // the ball lands (0.65 s) while the smash already comes at 0.5 s
            yield return _drop;

            pull?.GameObject.SetActive(false);
            smash?.GameObject.SetActive(true);
            yield return _smash;

            MunitionServices.Shaker?.ShakeHard();
            smash?.GameObject.SetActive(false);
            if (UIMenu.effectIsOn && Pool is { } pool)
            {
                var dirt = pool.GetBuildingEffectPrefabs(PrefabsBuildingEffectName.DirtFromBuildingBreak3);
                // Up to four puffs of dust, each within 2 units of the crater point on either
                // axis; an empty result from the pool ends the loop.
                for (int i = 0; i < 4; i++)
                {
                    var fx = PoolMgr.SpawnPool(dirt);
                    if (fx == null) break;
                    fx.Transform.Position = new Vector3(_crater + new Vector2(Rng.Range(-2f, 2f), Rng.Range(-2f, 2f)), 0f);
                    fx.SetActive(true);
                    fx.Transform.SetParent(pool.effectHolder, true);
                }
            }
            yield return _rest;
        }
    }

    private static PoolMgr? Pool => PoolMgr.HasLiveInstance ? PoolMgr.instance : null;

    /// <summary>
    /// Sound, count and crater come before the pool check, so a missing pool or effect costs only
    /// the ground-break visual.
    /// </summary>
    private void OnBallLanded()
    {
        MunitionSounds.Play(audioEnum.MediumExplosion);
        powerEffect?.Stop();
        craters++;
        // The hole's centre sits 3 above the ground, so a radius of 8 to 10 reaches 5 to 7 below
        // the surface.
        MunitionServices.DigAHole(_crater + new Vector2(0f, CraterLift), Rng.Range(8f, 10f));
        if (Pool is not { } pool) return;
        var fx = PoolMgr.SpawnPool(pool.GetExplodeEffect(PrefabsExplodeEffectName.GroundBreak));
        if (fx == null) return;
        fx.Transform.Position = new Vector3(_crater, 0f);
        fx.Transform.SetParent(pool.effectHolder, true);
        fx.SetActive(true);
    }

    /// <summary>Loosens every block in the box around the lift, each with its own draws.</summary>
    public void RemoveLinkOfBuildingInPullArea()
    {
        var centre = pull?.Position2 ?? Transform.Position2;
        Physics2D.OverlapBoxAll(centre, size, 0f, _found, pullableLayer);
        for (int i = 0; i < _found.Count; i++)
        {
            var col = _found[i];
            if (!EngineObject.Exists(col)) continue;
            var block = col.GameObject.GetComponent<BlockBase>();
            if (block == null) continue;
            // The upper bound of an integer draw is excluded, so the chances are 5 in 6 for
            // breaking without parts, 3 in 12 for this block's own joint and 2 in 12 for joints
            // attached to it. The draws are separate, so one block may get all three.
            if (Rng.Range(0, 6) <= 4) block.dontCreatePartWhenBreak = true;
            if (Rng.Range(0, 12) <= 2) block.BreakThisFixedJoint();
            if (Rng.Range(0, 12) < 2) block.BreakFixedJointAttachToThis();
            // A spin of 56 to 70, clockwise or anticlockwise with equal chance.
            float spin = 70f * Rng.Range(0.8f, 1f);
            block.ISetAngularForce(Rng.Range(0, 2) == 1 ? spin : -spin);
        }
        _found.Clear();
    }

    /// <summary>
    /// Covers a beam disabled in the middle of a cycle, which would otherwise come back from the
    /// pool with its children still on.
    /// </summary>
    protected override void OnDisable() => StopProcess();
}
