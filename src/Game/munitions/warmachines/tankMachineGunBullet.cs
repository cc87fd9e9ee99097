/*
 * Counts down the hits a tank bullet may still make and applies damage, a sideways push and dust
 * at each one. SetStart draws the count for a flight, OnHit spends it, and the base hit handling
 * runs only once it is used up. SetStart must therefore come before the first hit.
 */
using Bricktown.Engine.Content;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions.WarMachines;

/// <summary>The tank's machine-gun bullet: passes through one object in half of the cases, raising dust at each hit.</summary>
public sealed class tankMachineGunBullet : BulletBase
{
    public const float SidePush = 150f;

    public Transform? damePosition;
    public TrailRenderer? trail;
    public int remainHit;

    protected override void InitData()
    {
        dame = DataBullet.tankMachineGunBulletDame;
        speed = DataBullet.tankMachineGunBulletSpeed;
    }

    protected override void InitComponents()
    {
        base.InitComponents();
        damePosition = VoskFunction.FindFirstChildWithName(Transform, "damePosition");
        trail = VoskFunction.FindFirstChildWithName(Transform, "trail")?.GameObject.GetComponent<TrailRenderer>();
    }

    public override void SetStart(Vector2 spawnPos, Vector2 direction, float multiplySpeed)
    {
        // The caller's multiplySpeed is ignored; the base gets 1.
        base.SetStart(spawnPos, direction, 1f);
        // The upper bound is exclusive, so this gives 1 or 2. With 2, the first hit leaves 1 and
        // skips the base handling; the second reaches 0 and runs it.
        remainHit = Rng.Range(1, 3);
        trail?.Clear();
    }

    protected override void OnHit(Collider2D collider)
    {
        remainHit--;
        if (remainHit <= 0) base.OnHit(collider);
        var obj = collider.GameObject.GetComponent<ObjBase>();
        // Damage and push also apply on the last hit, after the base handling.
        if (obj != null)
        {
            obj.Damage(dame);
            obj.IAddVelocityForce(Transform.Right * SidePush);
        }
        CreateHitEffect();
    }

    public void CreateHitEffect()
    {
        if (!UIMenu.effectIsOn || !PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var fx = PoolMgr.SpawnPool(pool.GetBuildingEffectPrefabs(PrefabsBuildingEffectName.DirtByBulletHitBuilding));
        if (fx == null) return;
        var at = damePosition ?? Transform;
        fx.Transform.SetPositionAndRotation(at.Position with { Z = 0f }, Transform.Rotation);
        fx.SetActive(true);
        // Passing true keeps the world position set above.
        fx.Transform.SetParent(pool.effectHolder, true);
    }
}
