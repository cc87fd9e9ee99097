using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Physics;

/// <summary>
/// A component whose simulation state (in the world or not, fixtures, joint) is brought in line with
/// its scene state by <see cref="Sync"/>. While the world steps or delivers events, syncs are queued and
/// run after; otherwise they run at once.
/// </summary>
public abstract class PhysicsComponent : Component
{
    internal bool SyncQueued;
    private PhysicsWorld2D? _world;

    internal PhysicsWorld2D PhysicsWorld => _world ??= GameObject.Runtime.Physics;
    internal bool HasWorld => _world != null;

    internal abstract void Sync();

    internal void RequestSync()
    {
        if (OwnerOrNull == null) return;
        PhysicsWorld.RequestSync(this);
    }

    /// <summary>Should be in the simulation: alive, enabled, on an active node.</summary>
    internal bool WantsSimulation => IsActiveAndEnabled;
}
