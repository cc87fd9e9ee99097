using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>The sounds the world plays.</summary>
public enum WorldSound
{
    FireSpear, OilExplode, BricksBrokenHit, GlassBrokenHit, SteelHit1, SteelHit2, WoodFalling, BlackBoxClick,
}

/// <summary>Plays world sounds through the sound service; tests may record what was played.</summary>
public static class WorldSounds
{
    // in the order of WorldSound
    internal static readonly audioEnum[] Ids =
    {
        audioEnum.FireSpear, audioEnum.OilExplode, audioEnum.BricksBrokenHit, audioEnum.GlassBrokenHit,
        audioEnum.SteelHit1, audioEnum.SteelHit2, audioEnum.WoodFalling, audioEnum.BlackBoxClick,
    };

    /// <summary>Every sound played, in order; tests read it. Null unless a test switched it on.</summary>
    public static List<WorldSound>? played;

    public static void Play(WorldSound sound, float delay = 0f)
    {
        played?.Add(sound);
        if (Audio.HasLiveInstance) Audio.instance!.PlaySound(Ids[(int)sound], delay);
    }

    /// <summary>The fire sound, through the service's fire path: a spreading fire does not stack one copy per object.</summary>
    public static void PlayFire()
    {
        played?.Add(WorldSound.FireSpear);
        if (Audio.HasLiveInstance) Audio.instance!.PlayFireSpearSound();
    }

    /// <summary>One of the two steel hits, each with even chance.</summary>
    public static void PlaySteelHit() => Play(Bricktown.Engine.Content.Rng.Fx.Range(0, 2) == 0 ? WorldSound.SteelHit1 : WorldSound.SteelHit2);
}
