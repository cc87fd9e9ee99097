namespace Bricktown.Engine.Scenes;

/// <summary>
/// Base of everything that lives in a scene. Liveness is explicit: a destroyed object is dead
/// at once for <see cref="Exists"/> even though the reference stays valid until the end of the frame.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    public int InstanceId { get; } = Interlocked.Increment(ref s_nextId);
    public abstract string Name { get; set; }

    internal bool DestroyRequested;

    /// <summary>True while the object has not been destroyed.</summary>
    public bool IsAlive => !DestroyRequested;

    /// <summary>The liveness test that game code uses on held references; null counts as absent.</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && !obj.DestroyRequested;

    /// <summary>Destroys a game object (with its subtree) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.DestroyRequested) return;
        switch (obj)
        {
            case GameObject go: go.Runtime.Lifecycle.RequestDestroy(go); break;
            case Component c: c.GameObject.Runtime.Lifecycle.RequestDestroy(c); break;
        }
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
