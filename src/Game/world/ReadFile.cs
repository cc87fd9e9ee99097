/*
 * Loads sprite sets on first request and returns the kept result while the same Runtime stays
 * current. Each sprite reader calls Check before it touches its cache, and Check drops all three
 * sets once the Runtime has changed.
 */
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;

namespace Bricktown.Game.World;

/// <summary>Sprite sets loaded once per game and kept.</summary>
public static class ReadFile
{
    private static Runtime? s_for;
    private static Sprite[]? s_building, s_decorated;
    private static List<Sprite>? s_cracks;

    private static void Check()
    {
        // With no current Runtime this never returns early, so every read then loads afresh.
        if (Runtime.HasCurrent && s_for == Runtime.Current) return;
        s_for = Runtime.HasCurrent ? Runtime.Current : null;
        s_building = s_decorated = null;
        s_cracks = null;
    }

    public static Sprite[] ReadBuildingTexture()
    {
        Check();
        return s_building ??= Resources.LoadAllSprites(Core.blockData.pathToBuildingTexture).ToArray();
    }

    public static Sprite[] ReadDecoratedTexture()
    {
        Check();
        // one spelling: the resource store compares paths without regard to case
        return s_decorated ??= Resources.LoadAllSprites(Core.blockData.pathToDecoratedTexture).ToArray();
    }

    public static Sprite[] ReadCracksTextureCollection()
    {
        Check();
        if (s_cracks == null)
        {
            s_cracks = new List<Sprite>();
            foreach (var folder in new[] { "SingleResource/GreenTruck", "SingleResource/PurpleTruck", "SingleResource/TurquoiseTruck" })
                s_cracks.AddRange(Resources.LoadAllSprites(folder));
        }
        // Callers get a copy here, whereas the other two readers hand out the cached array itself,
        // so changes to that one would be seen by all.
        return s_cracks.ToArray();
    }

    public static void ReadResourcesText(string path, Action<string>? action)
    {
        // A null action skips the load, and a null text skips the action.
        if (action == null) return;
        var text = Resources.LoadText(path);
        if (text != null) action(text);
    }
}
