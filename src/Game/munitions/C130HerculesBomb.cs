using System.Numerics;
using Bricktown.Engine.Physics;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>One bomb of the transport plane's stick: tumbles down and explodes on contact.</summary>
public sealed class C130HerculesBomb : BombBase
{
    protected override void InitComponents()
    {
        base.InitComponents();
        explodeInfo = new ExplodeInfo(Transform, 3f, 70f, 7, new Vector2(40f, 70f), PrefabsExplodeEffectName.randomExplode, Vector3.One);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (bombInfo.isExplode) return;
        Explode();
        MunitionServices.Shaker?.ShakeByBombingC130();
    }
}
