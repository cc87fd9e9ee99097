/*
 * Turns damage and bumps on a piece of the floating titan into effects. Damage runs the base
 * handling, may spawn blood, then calls GetDame on the owning AstroToilet, which links itself to
 * its parts in its Awake. Collisions push blocks away and raise dust. Blood and bumps each keep
 * their own last time per part, and both effects go through Spawn.
 */
using Bricktown.Engine.Scenes;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;
using EngineTime = Bricktown.Engine.Timing.Time;

namespace Bricktown.Game.Titans;

/// <summary>An astro toilet part: a hit bleeds and pauses the titan; it never burns, melts or dies, and shoves the blocks it bumps.</summary>
public class AstroPartBase : ObjBase, ITeleportable
{
    public const float BumpGap = 1.5f;

    public AstroToilet? AstroToilet;
    public float lastTimeCreateBloodEffect = float.MinValue;
    public float lastTimeCollision = float.MinValue;

    private static float Now => EngineTime.TimeSinceStart;

    public override void Damage(float dame)
    {
        base.Damage(dame);
        BloodEffect();
        if (AstroToilet != null && EngineObject.Exists(AstroToilet)) AstroToilet.GetDame();
    }

    public void BloodEffect()
    {
        // The gap is drawn afresh at each call, so a hit 0.4 s after the last blood bleeds about
        // four times in ten, and one after a full second always passes.
        if (Now < lastTimeCreateBloodEffect + Rng.Range(0f, 1f)) return;
        lastTimeCreateBloodEffect = Now;
        Spawn(PoolMgr.instance?.GetExplodeEffect(PrefabsExplodeEffectName.AstroToiletBlood),
            Transform.Position2 + new Vector2(Rng.Range(-3f, 3f), Rng.Range(-3f, 3f)));
    }

    public override void IDamageByFire(float dame) => base.IDamageByFire(dame * 2f);
    public override void IStartBurn() { }
    public override void IStartMelt(float duration) { }
    public override void Dead() { }
    public void ITeleport(Vector2 pos) { }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // One gap covers both the shove and the dust, and a bump against something other than a
        // block uses it up too.
        if (Now < lastTimeCollision + BumpGap) return;
        lastTimeCollision = Now;
        var block = collision.GameObject.GetComponent<BlockBase>();
        if (block != null)
        {
            var away = block.Transform.Position2 - Transform.Position2;
            // Normalizing a zero vector gives NaN, so a block centred on the part gets zero
            // velocity instead.
            away = away.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(away);
            block.ISetVelocity(away * Rng.Range(100, 150));
        }
        if (collision.ContactCount > 0) CreateCollisionEffect(collision.GetContact(0).Point);
    }

    private static void CreateCollisionEffect(Vector2 at) =>
        Spawn(PoolMgr.instance?.GetBuildingEffectPrefabs(PrefabsBuildingEffectName.DirtFromBuildingBreak1), at);

    private static void Spawn(Engine.Scenes.Prefab? template, Vector2 at)
    {
        // Without a live pool or a template the effect is skipped, while the caller's gap has
        // already started.
        if (!PoolMgr.HasLiveInstance || template == null) return;
        var fx = PoolMgr.SpawnPool(template);
        if (fx == null) return;
        fx.Transform.Position = new Vector3(at, 0f);
        fx.Transform.SetParent(PoolMgr.instance!.effectHolder, true);
        fx.SetActive(true);
    }
}
