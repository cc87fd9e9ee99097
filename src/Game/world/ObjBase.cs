using System.Numerics;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.World;

// Stand-in for the world's object base until the full class lands: only the members the munitions call.

/// <summary>Base of everything in the world that weapons can damage and push.</summary>
public class ObjBase : Component
{
    public float maxHealth;
    public float health { get; set; }
    public Rigidbody2D? rb2;

    protected override void Awake() => rb2 = GetComponent<Rigidbody2D>();

    protected override void OnEnable() => health = maxHealth;

    public virtual void Damage(float dame)
    {
        if (health <= 0) return;
        health -= dame;
        if (health <= 0) health = 0;
    }

    public virtual void IAddVelocityForce(Vector2 force) => rb2?.AddForce(force);

    public virtual void ISetVelocity(Vector2 force)
    {
        if (rb2 != null) rb2.Velocity = force;
    }
}

/// <summary>The object base of blocks.</summary>
public class BlockBase : ObjBase { }

public interface IExplodeObj
{
    void IExplodePhysics();
    void IExplodeEffect();
}

public interface ITeleportable
{
    void ITeleport(Vector2 pos);
}

public interface IClickableToMoveBlock
{
    void IOnSelecting();
    void IOnDraging(Vector2 deltaPos);
    void IOnEndSelecting();
}

public interface IImpactByWater
{
    void IEnterWater(Vector2 pos);
    void IExitWater(Vector2 pos);
}
