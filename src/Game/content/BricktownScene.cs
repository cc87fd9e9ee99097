using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;

namespace Bricktown.Game.Content;

/// <summary>
/// The play scene, built in code. Each area of the game adds its own scene objects and its own
/// resources in a file of its own (the partial methods below), so the scene reads as one list.
/// </summary>
public static partial class BricktownScene
{
    public const string Name = GameConfig1.playGameSceneName;

    /// <summary>Registers the resource bundle and the scene with a runtime.</summary>
    public static void Register(Runtime rt)
    {
        // the game's layer numbering and collision matrix, for this runtime and every later one
        PhysicsLayers.ProjectDefault = GameLayers.Create;
        rt.Physics.Layers = GameLayers.Create();
        // Long weld chains sag on fewer iterations once a blast wakes a tower (measured by the maps bench).
        rt.Physics.VelocityIterations = 12;
        rt.Physics.PositionIterations = 6;
        // A woken welded tower keeps swaying a little and never falls asleep on Aether's own tolerances:
        // islands that stay within 0.4 units and 4° for a second sleep (measured by the destruction and maps benches).
        rt.Physics.RestSleepTime = 1f;
        rt.Physics.RestDistance = 0.4f;
        rt.Physics.RestAngle = 4f;
        // Rubble keeps a few bodies that never settle (limbs flailing in a pocket, blocks squeezed back and
        // forth) and each keeps its whole pile awake: staying within reach of one place for 3 s is rest too.
        rt.Physics.StayPutTime = 3f;
        // People walking a building at rest would wake it at every step: they stand on still twins of its floors.
        rt.Physics.StillGround = true;
        var store = rt.Resources;
        RegisterMaps(store);
        RegisterSounds(store);
        RegisterArt(store);
        RegisterBlocks(store);
        RegisterWorld(store);
        RegisterEffects(store);
        RegisterMunitions(store);
        RegisterDisasters(store);
        RegisterTitans(store);
        RegisterInterface(store);
        rt.Scenes.Register(Name, Build);
    }

    private static void Build()
    {
        var shell = new GameObject("MainGame");
        shell.AddComponent<MainGame>();
        BuildServices();
        BuildCamera();
        BuildMap();
        BuildGround();
        BuildWorld();
        BuildSkills();
        BuildInterface();
    }

    /// <summary>The eight map files, embedded in this assembly as "Data/MapJson/map1" … "map8".</summary>
    private static void RegisterMaps(ResourceStore store)
    {
        var asm = typeof(BricktownScene).Assembly;
        foreach (var name in asm.GetManifestResourceNames())
        {
            if (!name.StartsWith("Data/MapJson/", StringComparison.Ordinal)) continue;
            var resource = name;
            store.RegisterText(resource, () =>
            {
                using var s = asm.GetManifestResourceStream(resource);
                if (s == null) return null;
                using var r = new StreamReader(s);
                return r.ReadToEnd();
            });
        }
    }

    // Resources of each area: sounds "AudioClip/…", sprite sheets "Texture/…" and "SingleResource/…",
    // block templates "Blocks/…", terrain and human groups, pooled effects and actors, interface templates.
    static partial void RegisterSounds(ResourceStore store);
    static partial void RegisterArt(ResourceStore store);
    static partial void RegisterBlocks(ResourceStore store);
    static partial void RegisterWorld(ResourceStore store);
    static partial void RegisterEffects(ResourceStore store);
    static partial void RegisterMunitions(ResourceStore store);
    static partial void RegisterDisasters(ResourceStore store);
    static partial void RegisterTitans(ResourceStore store);
    static partial void RegisterInterface(ResourceStore store);

    // Scene objects of each area: the surviving services (sound, pool), the camera holder with the
    // main camera, the map loader with its borders and holder, the ground, the world's services
    // (fire loop …), the skill switch and managers, the canvases of the interface.
    static partial void BuildServices();
    static partial void BuildCamera();
    static partial void BuildMap();
    static partial void BuildGround();
    static partial void BuildWorld();
    static partial void BuildSkills();
    static partial void BuildInterface();
}
