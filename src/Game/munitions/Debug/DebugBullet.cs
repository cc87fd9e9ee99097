using Bricktown.Engine.Physics;
using Bricktown.Game.Core;
using Bricktown.Game.World;

namespace Bricktown.Game.Munitions.Debug;

/// <summary>A plain bullet of the jet's class for the debug dropper: one hit of 40 at 320 units per second.</summary>
public sealed class DebugBullet : BulletBase
{
    protected override void InitData()
    {
        dame = DataBullet.a10WarthogBulletDame;
        speed = DataBullet.a10WarthogBulletSpeed;
    }

    protected override void OnHit(Collider2D collider)
    {
        collider.GameObject.GetComponent<ObjBase>()?.Damage(dame);
        base.OnHit(collider);
    }
}
