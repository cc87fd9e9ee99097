using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Game.Core;
using Bricktown.Game.World;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The transport plane's exploding round: on its first contact it goes back to the pool and bursts,
/// hurting the first three world objects within a unit and pushing every one of them away, with one
/// of the random blasts shown whatever the effects setting. No skill fires it yet.
/// </summary>
public sealed class C130HerculesBullet : BulletBase, IExplodeObj
{
    public const float damageRadius = 1f;
    public const float forceInBlock = 30f;
    public const int blocksAffectedCount = 3;
    public static readonly Vector2 dameToBlock = new(30f, 70f);
    public const PoolMgr.PrefabsExplodeEffectName effectName = PoolMgr.PrefabsExplodeEffectName.randomExplode;

    /// <summary>What the burst reaches; the template sets it.</summary>
    public int canApplyForceLayer = LayerMask.Everything;

    private readonly List<Collider2D> _found = new();

    protected override void InitData()
    {
        dame = DataBullet.C130HerculesBulletDame;
        speed = DataBullet.C130HerculesBulletSpeed;
    }

    protected override void OnHit(Collider2D collider)
    {
        isHit = true;
        DisableBullet();
        IExplodePhysics();
        IExplodeEffect();
    }

    public void IExplodePhysics() =>
        MunitionKit.Blast(Transform.Position2, damageRadius, canApplyForceLayer, blocksAffectedCount, dameToBlock, forceInBlock, _found);

    public void IExplodeEffect()
    {
        if (!PoolMgr.HasLiveInstance) return;
        MunitionKit.ShowEffect(PoolMgr.instance!.GetRandomExplodeEffect(), Transform.Position2);
    }
}
