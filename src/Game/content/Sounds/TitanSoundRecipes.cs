using Bricktown.Engine.Audio;
using Bricktown.Engine.Content;
using static Bricktown.Game.Content.Sounds.SoundKit;

namespace Bricktown.Game.Content.Sounds;

/// <summary>
/// The titans' own clips, outside the sound table: a drill hums through its own sound source, never
/// through the sound service.
/// </summary>
public static class TitanSoundRecipes
{
    public const string DrillLoop = "DrillLoop";

    /// <summary>A buzzing motor with a grinding edge; a whole number of its cycles, so the loop has no seam.</summary>
    public static AudioClip MakeDrillLoop()
    {
        var r = new RandomSource(0xD711);
        var env = new Envelope(0f, 0f, 1f, 0f);
        var s = Drive(Mix(Tone(90f, 1.0f, Waveform.Square, env, 0.35f), Tone(180f, 1.0f, Waveform.Triangle, env, 0.25f),
            Noise(r, 1.0f, 2600f, 900f, env, 0.35f)), 1.6f);
        return Finish(DrillLoop, s);
    }

    public static void RegisterAll(ResourceStore store) => store.RegisterClip("AudioClip/" + DrillLoop, MakeDrillLoop);
}
