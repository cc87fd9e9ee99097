using System.Numerics;

namespace Bricktown.Game.Munitions;

/// <summary>
/// One port of a teleport gate, on the port's collider object (tagged "teleportGate"): where a beam
/// that enters it comes out of the gate's other port.
/// </summary>
public interface ITeleportPortOut
{
    Vector2 GetPortOut();
}
