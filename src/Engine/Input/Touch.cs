using System.Numerics;

namespace Bricktown.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger this frame. Positions are in pixels, origin at the bottom left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>What a device reports for one frame: the pointer and whether it is pressed, plus wheel and keys.</summary>
public struct PointerSample
{
    public Vector2 Position;
    public bool Down;
    public float Wheel;
}

/// <summary>A source of pointer samples: the window backend, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Fills the sample for the frame about to run.</summary>
    void Poll(ref PointerSample sample);
}
