/*
 * Supplies the tracer's own parts of a BulletBase shot: its damage and speed, a random hit budget
 * and stretch at each start, and its reaction to a hit. SetStart has to run for each flight,
 * because it refills the remainHit that the previous flight used up.
 */
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>The jet's cannon tracer: passes through two or three objects, pushing each sideways, with a puff of dust.</summary>
public sealed class A10Bullet : BulletBase, ITeleportable
{
    public const float SidePush = 150f;

    public Transform? damePosition;
    public int remainHit;

    protected override void InitData()
    {
        dame = DataBullet.a10WarthogBulletDame;
        speed = DataBullet.a10WarthogBulletSpeed;
    }

    protected override void InitComponents()
    {
        base.InitComponents();
        damePosition = VoskFunction.FindFirstChildWithName(Transform, "damePosition");
    }

    public override void SetStart(Vector2 spawnPos, Vector2 direction, float multiplySpeed)
    {
        // The caller's multiplySpeed is ignored: the tracer passes 1 on.
        base.SetStart(spawnPos, direction, 1f);
        remainHit = Rng.Range(2, 4);
        if (mainSprite != null) mainSprite.Transform.LocalScale = new Vector3(0.07f, Rng.Range(5f, 6.5f), 1f);
    }

    protected override void OnHit(Collider2D collider)
    {
        remainHit--;
        // With remainHit at 2, the first hit leaves 1 and the bullet flies on; the second leaves 0
        // and disables it. The last object hit still takes its damage and push below.
        if (remainHit <= 0)
        {
            isHit = true;
            DisableBullet();
        }
        var obj = collider.GameObject.GetComponent<ObjBase>();
        if (obj != null)
        {
            obj.Damage(dame);
            obj.IAddVelocityForce(Transform.Right * SidePush);
        }
        if (UIMenu.effectIsOn)
            MunitionKit.ShowEffect(PrefabsBuildingEffectName.DirtByBulletHitBuilding, (damePosition ?? Transform).Position2, Transform.Rotation);
    }

    public void ITeleport(Vector2 pos) => Transform.Position = new Vector3(pos + Transform.Up * 10f, 0f);
}
