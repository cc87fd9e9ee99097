using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;

namespace Bricktown.Game.Munitions;

/// <summary>The parts and the state of one bomb instance, found once when it is created.</summary>
public sealed class BombInfo
{
    /// <summary>Set from the start of the explosion until the bomb is activated again.</summary>
    public bool isExplode;
    public int explodeToLayer;
    public Transform? explodePhysicsPos;
    public Rigidbody2D? rb2;
    public Collider2D? cl2;
    public SpriteRenderer? mainSprite;

    public BombInfo(int explodeToLayer, Transform? explodePhysicsPos, Rigidbody2D? rb2, Collider2D? cl2, SpriteRenderer? mainSprite)
    {
        this.explodeToLayer = explodeToLayer;
        this.explodePhysicsPos = explodePhysicsPos;
        this.rb2 = rb2;
        this.cl2 = cl2;
        this.mainSprite = mainSprite;
    }
}

/// <summary>
/// The blast of one bomb instance. Mutable on purpose: a change made before one explosion is still
/// there at the next loan unless the class sets it again.
/// </summary>
public sealed class ExplodeInfo
{
    public Transform explodePosTransform;
    public float radius;
    public float force;
    public int maxBlocksAffected;
    /// <summary>x = least, y = most damage.</summary>
    public Vector2 dameRandom;
    public PoolMgr.PrefabsExplodeEffectName effectName;
    public Vector3 effectScale;

    public ExplodeInfo(Transform explodePosTransform, float radius, float force, int maxBlocksAffected, Vector2 dameRandom,
        PoolMgr.PrefabsExplodeEffectName effectName, Vector3 effectScale)
    {
        this.explodePosTransform = explodePosTransform;
        this.radius = radius;
        this.force = force;
        this.maxBlocksAffected = maxBlocksAffected;
        this.dameRandom = dameRandom;
        this.effectName = effectName;
        this.effectScale = effectScale;
    }
}
