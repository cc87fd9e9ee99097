using System.Numerics;

namespace Bricktown.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger this frame. Positions are in pixels, origin at the bottom left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase)
{
    /// <summary>Where the finger was last frame (the position minus its movement).</summary>
    public Vector2 PreviousPosition => Position - DeltaPosition;
}

/// <summary>The keys the game reads. A small fixed set, so the held state fits in one bit mask.</summary>
public enum Key
{
    None, Left, Right, Up, Down, W, A, S, D, Space, Escape, Enter, Tab, Backspace,
    LeftShift, LeftControl, Q, E, F, R, Z, X, C, V,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    I, J, K, L,
}

/// <summary>A source of input: the window backend, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Fills the frame about to run. The frame arrives cleared, its pointer at the last hover position.</summary>
    void Poll(InputFrame frame);
}
