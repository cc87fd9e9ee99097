/*
 * Turns one tap into a timed run of random kicks on blocks gathered once, at its start. CallQuake
 * plays the sound, shakes the camera and starts EarthquakeAuto on the MainGame object.
 * readyForEarthquake and the EarthquakeCorou handle keep a second run from starting; both are
 * reset when the run ends and in StopCurrenEarthquake. That stop is hooked to the game's map-load
 * event in Start and also called on destruction.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Timing;
using Bricktown.Game.Core;
using Bricktown.Game.Disasters;
using Bricktown.Game.Munitions;
using Bricktown.Game.World;

namespace Bricktown.Game.Skills;

/// <summary>
/// The earthquake: a tap shakes the camera hard for 7 s and, a few times a second, kicks a random
/// handful of the blocks standing near the ground. One runs at a time; it runs on the game shell, so
/// switching the skill off does not stop it, and a map load does.
/// </summary>
public sealed class QuakeManager : SkillManagerBase<QuakeManager>
{
    public static float timeEarthquake = 7f;
    public static float earthquakeForceOnEachBlock = 50f;
    public const float BandAboveGround = 15f;

    public bool readyForEarthquake = true;
    public SequenceHandle EarthquakeCorou;
    public List<BlockBase> buildingsNearGround = new();

    private readonly List<Collider2D> _found = new();
    private readonly WaitForSeconds _kickGap = new(0f);
    private Action? _stop;
    private MainGame? _subscribed;

    protected override void Start()
    {
        base.Start();
        Subscribe();
    }

    private void Subscribe()
    {
        if (!MainGame.HasLiveInstance) return;
        _stop ??= StopCurrenEarthquake;
        var game = MainGame.instance!;
        // Removing the cached delegate first keeps a single subscription if this runs again for
        // the same game.
        game.onLoadMapEvent -= _stop;
        game.onLoadMapEvent += _stop;
        _subscribed = game;
    }

    protected override void ReleaseSkill()
    {
        base.ReleaseSkill();
        CallQuake();
    }

    public void CallQuake()
    {
        if (!readyForEarthquake) return;
        MunitionSounds.Play(audioEnum.QuakeVocalo);
        DisasterServices.Shaker?.ShakeByEarthquake(timeEarthquake);
        if (!EarthquakeCorou.IsValid && MainGame.HasLiveInstance)
            EarthquakeCorou = MainGame.instance!.StartSequence(EarthquakeAuto(timeEarthquake));
    }

    /// <summary>The blocks of the building layers in the band from the ground to 15 above it, once per collider.</summary>
    public List<BlockBase> GetBuildingsNearGround()
    {
        var list = new List<BlockBase>();
        if (!MainMap.HasLiveInstance) return list;
        var map = MainMap.instance!;
        // The band runs from the ground height at the left edge to 15 above the higher of the
        // right edge's ground and GroundSurfaceYPos: with 2 and 0 its top is 17.
        var a = new Vector2(map.minBlocksX, DisasterServices.GroundY(map.minBlocksX));
        var b = new Vector2(map.maxBlockX, MathF.Max(DisasterServices.GroundY(map.maxBlockX), GroundLayer.GroundSurfaceYPos) + BandAboveGround);
        var found = Physics2D.OverlapAreaAll(a, b, TagAndLayer.GetBuildingBlockLayer());
        for (int i = 0; i < found.Count; i++)
            if (EngineObject.Exists(found[i]) && found[i].GameObject.GetComponent<BlockBase>() is { } block) list.Add(block);
        return list;
    }

    public IEnumerator EarthquakeAuto(float duration)
    {
        readyForEarthquake = false;
        float remain = duration;
        buildingsNearGround = GetBuildingsNearGround();
        while (remain > 0f)
        {
            float s = Rng.Range(0.3f, 0.5f);
            // The gap is charged before it is waited, so one last round of kicks can follow after
            // remain has dropped below zero.
            remain -= s;
            _kickGap.Seconds = s;
            yield return _kickGap;
            var list = buildingsNearGround;
            // Integer division sets the bounds: 28 blocks give 4 and 7, while fewer than 4 give 0
            // and 0, so an empty list is never indexed.
            int n = Rng.Range(list.Count / 7, list.Count / 4);
            for (int i = 0; i < n; i++)
            {
                var block = list[Rng.Range(0, list.Count)];
                // The list is not refreshed during the run, so a picked block may be gone by now;
                // the same block can also be picked twice.
                if (EngineObject.Exists(block))
                {
                    float f = earthquakeForceOnEachBlock;
                    block.SetVelocityToDynamic();
                    float vx = Rng.Range(-f, f);
                    block.ISetVelocity(new Vector2(vx, Rng.Range(-f, f)));
                    block.ISetAngularForce(Rng.Range(-150, 150));
                }
                // After picks 0, 3, 6 and so on the work moves to the next frame, whose time also
                // counts against the duration.
                if (i % 3 == 0)
                {
                    yield return Wait.NextFrame;
                    remain -= Time.DeltaTime;
                }
            }
        }
        buildingsNearGround.Clear();
        EarthquakeCorou = default;
        readyForEarthquake = true;
    }

    public void StopCurrenEarthquake()
    {
        // A stopped sequence does not reach its own closing lines, so the same state is reset
        // here.
        if (EarthquakeCorou.IsValid)
        {
            EarthquakeCorou.Stop();
            EarthquakeCorou = default;
        }
        buildingsNearGround.Clear();
        readyForEarthquake = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Unhooks from the game that was subscribed to, which need not be the current instance.
        if (_stop != null && _subscribed != null && EngineObject.Exists(_subscribed)) _subscribed.onLoadMapEvent -= _stop;
        StopCurrenEarthquake();
    }
}
