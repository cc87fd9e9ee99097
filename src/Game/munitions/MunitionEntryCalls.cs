namespace Bricktown.Game.Munitions;

// How the skill managers start the actors that do not start on activation alone. Each actor class
// implements the call it answers (the launch trucks SpawnTruck, the tank SpawnTank, and so on), so a
// manager only needs the pooled object, never the actor's concrete type.

/// <summary>A launch truck: activates itself, enters on the ground beyond the view edge on the side away from x and drives in to fire at (x, y).</summary>
public interface ITruckEntry
{
    void SpawnTruck(float x, float y);
}

/// <summary>The tank: enters on the ground beyond the view edge on the side of x and drives in to attack (x, y).</summary>
public interface ITankEntry
{
    void SpawnTank(float x, float y);
}

/// <summary>The mothership: chooses its start side and flies in to attack (x, y).</summary>
public interface IMotherShipEntry
{
    void AttackThisPos(float x, float y);
}

/// <summary>An actor placed and activated by its dropper that then needs one start call (loudspeaker bomb, pizza bomb, yo-yo).</summary>
public interface IDropStart
{
    void SetStart();
}

/// <summary>The gravity beam: stops a running cycle, puts the beam at (x, y) and starts its cycles.</summary>
public interface IGravityBeamEntry
{
    void RenovationProcess(float x, float y);
}

/// <summary>The shock wave: <see cref="BeginShockWave"/> activates it (speed −1 for its own); <see cref="ShockWavePhysic"/> hits what lies around it once.</summary>
public interface IShockWaveEntry
{
    void BeginShockWave(float speed);
    void ShockWavePhysic();
}
