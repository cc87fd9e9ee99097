using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>The sounds the world plays.</summary>
public enum WorldSound
{
    FireSpear, OilExplode, BricksBrokenHit, GlassBrokenHit, SteelHit1, SteelHit2, WoodFalling, BlackBoxClick,
}

/// <summary>
/// Plays world sounds through the sound service. The service's identifiers are looked up by name
/// once, so a sound the service does not know yet stays silent instead of breaking the build.
/// </summary>
public static class WorldSounds
{
    private static readonly audioEnum?[] Ids = Resolve();

    /// <summary>Every sound played, in order; tests read it. Null unless a test switched it on.</summary>
    public static List<WorldSound>? played;

    private static audioEnum?[] Resolve()
    {
        var names = Enum.GetNames<WorldSound>();
        var ids = new audioEnum?[names.Length];
        for (int i = 0; i < names.Length; i++)
            ids[i] = Enum.TryParse<audioEnum>(names[i], out var id) ? id : null;
        return ids;
    }

    public static void Play(WorldSound sound, float delay = 0f)
    {
        played?.Add(sound);
        var id = Ids[(int)sound];
        if (id == null || !Audio.HasLiveInstance) return;
        Audio.instance!.PlaySound(id.Value, delay);
    }

    /// <summary>One of the two steel hits, each with even chance.</summary>
    public static void PlaySteelHit() => Play(Bricktown.Engine.Content.Rng.Fx.Range(0, 2) == 0 ? WorldSound.SteelHit1 : WorldSound.SteelHit2);
}
