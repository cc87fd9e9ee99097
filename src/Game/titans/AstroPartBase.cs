using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Physics;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using EngineTime = Bricktown.Engine.Timing.Time;

namespace Bricktown.Game.Titans;

/// <summary>
/// A part of the astro toilet: weapons hit it like any block, each hit bleeds and stops its titan for
/// a moment, fire counts double, it never burns, melts, dies or teleports, and what it bumps into
/// gets shoved away (blocks) or dusted, at most once per 1.5 s.
/// </summary>
public class AstroPartBase : ObjBase, ITeleportable
{
    public const float CollisionGap = 1.5f;
    public const int MinShove = 100, MaxShove = 150;

    public AstroToilet? AstroToilet;
    public float lastTimeCreateBloodEffect = float.MinValue;
    public float lastTimeCollision = float.MinValue;

    private static float Now => EngineTime.TimeSinceStart;

    private AstroToilet? Live => AstroToilet != null && EngineObject.Exists(AstroToilet) ? AstroToilet : null;

    public override void Damage(float dame)
    {
        base.Damage(dame);
        BloodEffect();
        Live?.GetDame();
    }

    public void BloodEffect()
    {
        if (Now < lastTimeCreateBloodEffect + Rng.Range(0f, 1f)) return;
        lastTimeCreateBloodEffect = Now;
        if (!PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var fx = PoolMgr.SpawnPool(pool.GetExplodeEffect(PoolMgr.PrefabsExplodeEffectName.AstroToiletBlood));
        if (fx == null) return;
        var at = Transform.Position2 + new Vector2(Rng.Range(-3f, 3f), Rng.Range(-3f, 3f));
        fx.Transform.Position = new Vector3(at, 0f);
        fx.Transform.SetParent(pool.effectHolder, true);
        fx.SetActive(true);
    }

    public override void IDamageByFire(float dame) => base.IDamageByFire(2f * dame);
    public override void IStartBurn() { }
    public override void IStartMelt(float duration) { }
    public override void Dead() { }
    public void ITeleport(Vector2 pos) { }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (Now < lastTimeCollision + CollisionGap) return;
        lastTimeCollision = Now;
        var block = collision.GameObject.GetComponent<BlockBase>();
        if (block != null)
        {
            var dir = block.Transform.Position2 - Transform.Position2;
            if (dir.LengthSquared() > 1e-8f) block.ISetVelocity(Vector2.Normalize(dir) * Rng.Range(MinShove, MaxShove));
        }
        if (collision.ContactCount > 0) CreateCollisionEffect(collision.GetContact(0).Point);
    }

    public void CreateCollisionEffect(Vector2 point)
    {
        if (!PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var fx = PoolMgr.SpawnPool(pool.GetBuildingEffectPrefabs(PoolMgr.PrefabsBuildingEffectName.DirtFromBuildingBreak1));
        if (fx == null) return;
        fx.Transform.Position = new Vector3(point, 0f);
        fx.SetActive(true);
        fx.Transform.SetParent(pool.effectHolder, true);
    }
}
