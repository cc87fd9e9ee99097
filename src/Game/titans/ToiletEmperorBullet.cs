/*
 * Moves a bolt by random kicks and does its damage by casting a ray along the path it has just
 * covered. SetStart records the launch point and time, which Update uses to choose between kicking
 * the bolt and pulling it back. Update then calls DamagerByRaycast, which passes a hit to
 * ExplodeAround for the push and to ExplodeEffect for the visuals. SetStart must run on each
 * launch, since startPos, posInLastFrame and activeTime otherwise keep the values of an earlier
 * flight.
 */
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;
using EngineTime = Bricktown.Engine.Timing.Time;

namespace Bricktown.Game.Titans;

/// <summary>
/// The toilet emperor's bolt: it buzzes round the point it was fired from, kicked every frame and
/// pulled back once 50 away, and blasts away what its path crosses until its life runs out.
/// </summary>
public sealed class ToiletEmperorBullet : BulletBase, ITeleportable
{
    public const float maxDistance = 50f;
    public const float BlastRadius = 7f, BlastForce = 3600f;
    public const int MaxBlasted = 10;
    public const float KickMin = 400f, KickMax = 700f, SettleTime = 0.1f;

    public static int laserHitLayer = -1;

    public TrailRenderer? trail;
    public Vector2 startPos;
    public Vector2 posInLastFrame;
    public float activeTime;
    public RaycastHit2D hit;

    private readonly List<Collider2D> _blast = new();

    protected override void InitData()
    {
        base.InitData();
        speed = DataBullet.toiletEmperorBulletSpeed;
        dame = DataBullet.toiletEmperorBulletDame;
    }

    protected override void InitComponents()
    {
        base.InitComponents();
        trail = VoskFunction.FindFirstChildWithName(Transform, "trail")?.GameObject.GetComponent<TrailRenderer>();
        // The mask is static and shared by the bolts: -1 marks it as not yet looked up, so later
        // bolts reuse the first result.
        if (laserHitLayer == -1) laserHitLayer = TagAndLayer.GetBombCanApplyLayers();
    }

    public override void SetStart(Vector2 spawnPos, Vector2 direction, float multiplySpeed)
    {
        // The caller's multiplySpeed is ignored in favour of 1. The position is read back after
        // this call, so the first ray starts where the bolt was placed.
        base.SetStart(spawnPos, direction, 1f);
        trail?.Clear();
        startPos = posInLastFrame = Transform.Position2;
        activeTime = EngineTime.TimeSinceStart;
    }

    protected override void Update()
    {
        base.Update();
        if (rb2 == null || !GameObject.ActiveInHierarchy) return;
        var pos = rb2.Position;
        var v = rb2.Velocity;
        if (Vector2.Distance(pos, startPos) < maxDistance)
        {
            var w = Unit(Rng.Sim.InsideUnitCircle()) * Rng.Range(KickMin, KickMax);
            bool along = Vector2.Dot(w, Unit(v)) > 0f;
            // During the first 0.1 s a kick that points against the flight is subtracted instead
            // of added, which turns it forward, so the bolt leaves the muzzle before it starts to
            // wander. After that, kicks in any direction are added as they are.
            v = along || EngineTime.TimeSinceStart > activeTime + SettleTime ? v + w : v - w;
        }
        else v = Unit(startPos - pos) * speed;
        rb2.Velocity = v;
        DamagerByRaycast();
        // Stored after the ray test, so the next segment begins where this one ended and no
        // stretch of the path is skipped.
        posInLastFrame = Transform.Position2;
    }

    private static Vector2 Unit(Vector2 v) => v.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(v);

    /// <summary>Tests the path of the last frame; a crossing blasts round the crossing point.</summary>
    public void DamagerByRaycast()
    {
        var now = Transform.Position2;
        var step = now - posInLastFrame;
        float len = step.Length();
        if (len <= 1e-5f) return;
        hit = Physics2D.Raycast(posInLastFrame, step / len, len, laserHitLayer);
        if (hit.Collider == null || hit.Collider.GameObject.Tag == TagAndLayer.playerTag) return;
        ExplodeAround(hit.Point);
        ExplodeEffect(hit.Point);
    }

    public void ExplodeAround(Vector2 point)
    {
        Physics2D.OverlapCircleAll(point, BlastRadius, _blast, laserHitLayer);
        int n = Math.Min(_blast.Count, MaxBlasted);
        // The circle is centred on the crossing point, but the push is directed away from the
        // bolt's present position. A player-tagged collider gets no push yet still uses up one of
        // the ten places.
        var from = Transform.Position2;
        for (int i = 0; i < n; i++)
        {
            var go = _blast[i].GameObject;
            if (go.Tag == TagAndLayer.playerTag) continue;
            go.GetComponent<ObjBase>()?.IAddVelocityForce(Unit(go.Transform.Position2 - from) * BlastForce);
        }
    }

    private static void ExplodeEffect(Vector2 point)
    {
        if (!PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var fx = PoolMgr.SpawnPool(pool.GetExplodeEffect(PrefabsExplodeEffectName.ToiletEmperorBulletExplode));
        if (fx == null) return;
        fx.Transform.Position = new Vector3(point, 0f);
        fx.Transform.SetParent(pool.effectHolder, true);
        fx.SetActive(true);
    }

    // a bolt only ends with its life
    protected override void OnTriggerEnter2D(Collider2D other) { }

    protected override void OnDisable() => StopAllSequences();

    public void ITeleport(Vector2 pos) => Transform.Position = new Vector3(pos + Transform.Up * 10f, 0f);
}
