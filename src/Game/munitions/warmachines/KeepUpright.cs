using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Munitions.WarMachines;

/// <summary>Holds a part level while its parent turns (a turret's stand under its turning gun).</summary>
public sealed class KeepUpright : Component
{
    protected override void LateUpdate()
    {
        if (Transform.Rotation != 0f) Transform.Rotation = 0f;
    }
}
