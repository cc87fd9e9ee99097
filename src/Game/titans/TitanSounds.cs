using Bricktown.Game.Core;

namespace Bricktown.Game.Titans;

/// <summary>The titans' way to the sound service, silent when there is none (tests, benches).</summary>
public static class TitanSounds
{
    public static void Play(audioEnum clip, float delay = 0f)
    {
        if (Audio.HasLiveInstance) Audio.instance!.PlaySound(clip, delay);
    }
}
