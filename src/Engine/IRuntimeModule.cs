namespace Bricktown.Engine;

/// <summary>
/// A subsystem the runtime drives at fixed points of the frame (input, physics, tweens, audio …).
/// Modules run in the order they were added.
/// </summary>
public interface IRuntimeModule
{
    /// <summary>Frame step 1: poll devices; the interface takes the touches that begin over it.</summary>
    void OnInput(Runtime rt) { }
    /// <summary>Frame step 3, inside each fixed step, after the fixed hooks: step the simulation and deliver its events.</summary>
    void OnFixedStep(Runtime rt, float dt) { }
    /// <summary>Frame step 6: after per-frame updates and sequences (tweens).</summary>
    void OnAfterUpdate(Runtime rt) { }
    /// <summary>Frame step 7, after the late updates.</summary>
    void OnLateUpdate(Runtime rt) { }
    /// <summary>Frame step 9, after end-of-frame sequences and deferred destruction.</summary>
    void OnEndOfFrame(Runtime rt) { }
    void OnDispose(Runtime rt) { }
}

/// <summary>Draws a frame (the window backend). Must only read the simulation.</summary>
public interface IFrameRenderer
{
    void Render(Runtime rt);
}
