using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Game.World;

namespace Bricktown.Game.Content;

public static partial class BricktownScene
{
    /// <summary>The world's services in the play scene: the fire loop and the tap that switches machines.</summary>
    static partial void BuildWorld()
    {
        var fire = new GameObject("BurningObjectLoopMain");
        fire.AddComponent<BurningObjectLoopMain>();
        new GameObject("ClickOnToggleBuildingBlock").AddComponent<ClickOnToggleBuildingBlock>();
    }

    /// <summary>Dust, flame, blast and smoke effects, the debris pieces of breaking blocks, and the dropped magnet.</summary>
    static partial void RegisterEffects(ResourceStore store)
    {
        WorldEffects.Register(store);
        DebrisTemplates.Register(store);
        Overlays.Register(store);
        MagnetTemplate.Register(store);
    }
}
