using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.World;

/// <summary>Fire: ignition, damage per tick, darkening, spreading and putting out.</summary>
public interface IBurnable
{
    void IDamageByFire(float dame);
    void IStartBurn();
    void IBurnBlackSprite(float duration);
    void IStartBurnEffect();
    bool ICheckFireSpearable();
    int ITryFireSpear();
    void ISlowDownTheSpreadOfFire();
    void IStopBurning();
}

/// <summary>How every weapon pushes objects.</summary>
public interface IHaveMass
{
    void IAddVelocityForce(Vector2 force);
    void ISetVelocity(Vector2 force);
    /// <summary>Degrees per second.</summary>
    void ISetAngularForce(float force);
}

public interface IMeltable
{
    void IStartMelt(float duration);
    void IStopMelt();
}

public interface IErosiveByAcid
{
    void IStartErosive(bool spearAround);
    void IStopErosive();
    void IAcidSpearAround();
}

/// <summary>Bombs and the explosive blocks.</summary>
public interface IExplodeObj
{
    void IExplodePhysics();
    void IExplodeEffect();
}

public interface ITeleportable
{
    void ITeleport(Vector2 pos);
}

public interface ICanGrowVines
{
    Transform? IGetVinesTransform();
    bool IIsHolderVines();
    void ICreateVines();
    void IVinesEffect(Vector2 pos);
    void ISetNutOfVines(Transform nutOfVines);
}

/// <summary>Machine blocks switched by a tap or by a switch block.</summary>
public interface IClickableToTurnOnBlock
{
    void ClickOn();
}

/// <summary>What the block editor can pick up and drag.</summary>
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

/// <summary>Ground vehicles and the tornado keep to the ground height.</summary>
public interface IGroundFollowing
{
    void FollowTerrain();
}

/// <summary>Declared for doors; nothing calls it.</summary>
public interface ITrigger
{
    void ITrigger();
    void IBlockTrigger();
    void IReleaseTrigger();
}
