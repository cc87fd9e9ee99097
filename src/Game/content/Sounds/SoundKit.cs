using Bricktown.Engine.Audio;
using Bricktown.Engine.Content;

namespace Bricktown.Game.Content.Sounds;

/// <summary>
/// Building blocks for the game's sounds, on top of the engine's synthesiser: blasts, shatters,
/// clangs, knocks, crackles, engines, zaps, shots, roars and whooshes. Everything runs at one
/// modest sample rate and draws its noise from the generator it is given, so a recipe makes the
/// same samples every time.
/// </summary>
internal static class SoundKit
{
    public const int Rate = 22050;

    public enum BlastSize { Small, Medium, Large }

    // ---------- plain pieces ----------

    public static float[] Tone(float hz, float seconds, Waveform wave, Envelope env, float gain = 1f) =>
        SoundSynth.Tone(hz, seconds, wave, env, gain, Rate);

    public static float[] Sweep(float fromHz, float toHz, float seconds, Waveform wave, Envelope env, float gain = 1f) =>
        SoundSynth.Sweep(fromHz, toHz, seconds, wave, env, gain, Rate);

    public static float[] Noise(RandomSource r, float seconds, float fromCut, float toCut, Envelope env, float gain = 1f, float highPass = 0f) =>
        SoundSynth.FilteredNoise(seconds, r, fromCut, toCut, env, gain, highPass, Rate);

    public static float[] Empty(float seconds) => SoundSynth.Silence(seconds, Rate);

    public static void Add(float[] into, float[] part, float at, float gain = 1f) => SoundSynth.MixAt(into, part, at, gain, Rate);

    /// <summary>
    /// A tone whose frequency and level follow functions of time (vibrato, growls, rotor pulses).
    /// </summary>
    public static float[] Shaped(float seconds, Func<float, float> hz, Func<float, float> level, Waveform wave)
    {
        var s = new float[SoundSynth.SampleCount(seconds, Rate)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            phase += hz(t) / Rate;
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float v = wave switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                _ => 2f * p - 1f,
            };
            s[i] = v * level(t);
        }
        return s;
    }

    /// <summary>Multiplies the samples by a level that depends on time.</summary>
    public static float[] Modulate(float[] s, Func<float, float> level)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= level(i / (float)Rate);
        return s;
    }

    /// <summary>Soft saturation: makes blasts and roars thicker without hard clipping.</summary>
    public static float[] Drive(float[] s, float amount)
    {
        float norm = MathF.Tanh(amount);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * amount) / norm;
        return s;
    }

    /// <summary>Normalises to a common peak and wraps as a clip.</summary>
    public static AudioClip Finish(string name, float[] s, float peak = 0.95f) =>
        SoundSynth.ToClip(name, SoundSynth.Normalize(s, peak), Rate);

    // ---------- families ----------

    /// <summary>
    /// An explosion: a falling low thump, a noise body whose cut-off drops as it fades, and for the
    /// larger sizes a long rumble and scattered debris crackle.
    /// </summary>
    public static float[] Blast(RandomSource r, BlastSize size, float lengthScale = 1f)
    {
        float len = size switch { BlastSize.Small => 0.55f, BlastSize.Medium => 1.1f, _ => 1.9f } * lengthScale;
        float thumpFrom = size switch { BlastSize.Small => 160f, BlastSize.Medium => 110f, _ => 80f };
        float cut = size switch { BlastSize.Small => 3200f, BlastSize.Medium => 1800f, _ => 900f };
        var s = Empty(len);
        Add(s, Sweep(thumpFrom, 30f, len * 0.6f, Waveform.Sine, Envelope.Percussive(0.003f, len * 0.45f)), 0, 1.0f);
        Add(s, Noise(r, len, cut, cut * 0.15f, Envelope.Percussive(0.004f, len * 0.7f)), 0, 0.9f);
        if (size != BlastSize.Small)
            Add(s, Noise(r, len, 220f, 60f, new Envelope(0.05f, len * 0.9f, 0f, len * 0.2f)), 0.02f, size == BlastSize.Large ? 0.9f : 0.5f);
        int debris = size switch { BlastSize.Small => 3, BlastSize.Medium => 8, _ => 16 };
        for (int i = 0; i < debris; i++)
        {
            float at = 0.05f + r.Value * len * 0.7f;
            Add(s, Noise(r, 0.03f, 5000f, 2000f, Envelope.Percussive(0.001f, 0.025f), 1f, 800f), at, 0.15f + 0.15f * r.Value);
        }
        return Drive(s, size == BlastSize.Large ? 2.2f : 1.6f);
    }

    /// <summary>Breaking glass: a bright crack, then many short high rings at scattered pitches.</summary>
    public static float[] Shatter(RandomSource r, float seconds, float brightness = 1f, int shards = 18)
    {
        var s = Empty(seconds);
        Add(s, Noise(r, 0.12f, 9000f, 4000f, Envelope.Percussive(0.001f, 0.1f), 1f, 2500f), 0, 0.8f);
        for (int i = 0; i < shards; i++)
        {
            float at = r.Value * r.Value * seconds * 0.7f;
            float hz = (2200f + r.Value * 5200f) * brightness;
            float dec = 0.04f + r.Value * 0.16f;
            Add(s, Tone(hz, dec, Waveform.Sine, Envelope.Percussive(0.0005f, dec)), at, 0.25f + 0.25f * r.Value);
            Add(s, Tone(hz * 1.51f, dec * 0.7f, Waveform.Sine, Envelope.Percussive(0.0005f, dec * 0.7f)), at, 0.12f);
        }
        return s;
    }

    /// <summary>A struck metal body: inharmonic partials with a long ring and a sharp click.</summary>
    public static float[] Clang(RandomSource r, float baseHz, float seconds, float gain = 1f)
    {
        var s = Empty(seconds);
        float[] ratios = { 1f, 2.76f, 5.40f, 8.93f, 1.47f };
        float[] levels = { 1f, 0.6f, 0.35f, 0.2f, 0.4f };
        for (int i = 0; i < ratios.Length; i++)
        {
            float dec = seconds * (1f - i * 0.15f);
            Add(s, Tone(baseHz * ratios[i], seconds, Waveform.Sine, Envelope.Percussive(0.001f, dec)), 0, levels[i]);
        }
        Add(s, Noise(r, 0.02f, 8000f, 3000f, Envelope.Percussive(0.0005f, 0.015f), 1f, 1000f), 0, 0.6f);
        return SoundSynth.Scale(s, gain);
    }

    /// <summary>Wood: a dull hollow knock with a splintering tail.</summary>
    public static float[] Knock(RandomSource r, float seconds, float bodyHz = 180f, float splinter = 0.5f)
    {
        var s = Empty(seconds);
        Add(s, Sweep(bodyHz * 1.3f, bodyHz, 0.15f, Waveform.Triangle, Envelope.Percussive(0.001f, 0.12f)), 0, 1f);
        Add(s, Noise(r, 0.08f, 1400f, 500f, Envelope.Percussive(0.001f, 0.07f)), 0, 0.8f);
        for (int i = 0; i < 6; i++)
            Add(s, Noise(r, 0.04f, 2500f, 900f, Envelope.Percussive(0.001f, 0.035f), 1f, 300f), 0.05f + r.Value * (seconds - 0.1f), splinter * (0.3f + 0.4f * r.Value));
        return s;
    }

    /// <summary>Rubble: a crumbling run of low knocks and grit.</summary>
    public static float[] Crumble(RandomSource r, float seconds, int pieces, float pitch = 1f)
    {
        var s = Empty(seconds);
        Add(s, Noise(r, seconds, 900f * pitch, 250f * pitch, Envelope.Percussive(0.005f, seconds * 0.7f)), 0, 0.6f);
        for (int i = 0; i < pieces; i++)
        {
            float at = r.Value * seconds * 0.75f;
            float hz = (90f + r.Value * 160f) * pitch;
            Add(s, Sweep(hz * 1.4f, hz, 0.08f, Waveform.Triangle, Envelope.Percussive(0.001f, 0.07f)), at, 0.4f + 0.4f * r.Value);
            Add(s, Noise(r, 0.05f, 2200f * pitch, 800f, Envelope.Percussive(0.001f, 0.04f)), at, 0.3f);
        }
        return s;
    }

    /// <summary>Fire: a soft roaring bed with random crackles and pops.</summary>
    public static float[] Crackle(RandomSource r, float seconds, int pops, float roar = 0.6f)
    {
        var s = Noise(r, seconds, 600f, 500f, new Envelope(0.08f, 0f, 1f, 0.25f), roar);
        Modulate(s, t => 0.75f + 0.25f * MathF.Sin(t * 13f) * MathF.Sin(t * 5.3f));
        for (int i = 0; i < pops; i++)
        {
            float at = r.Value * (seconds - 0.03f);
            Add(s, Noise(r, 0.012f + r.Value * 0.02f, 6000f, 3000f, Envelope.Percussive(0.0005f, 0.01f), 1f, 1500f), at, 0.3f + 0.5f * r.Value);
        }
        return s;
    }

    /// <summary>A motor: a buzzing saw at the firing rate with a throbbing level over a low rumble.</summary>
    public static float[] Engine(RandomSource r, float seconds, float hz, float throbHz, float rumble = 0.5f, float fromHz = 0f)
    {
        float start = fromHz > 0 ? fromHz : hz;
        var env = new Envelope(0.08f, 0f, 1f, 0.15f);
        var saw = Shaped(seconds, t => start + (hz - start) * MathF.Min(1f, t / (seconds * 0.6f)),
            t => env.At(t, seconds) * (0.7f + 0.3f * MathF.Sin(2f * MathF.PI * throbHz * t)), Waveform.Saw);
        var low = Noise(r, seconds, 300f, 300f, env, rumble);
        return Mix(SoundSynth.Scale(saw, 0.5f), low);
    }

    /// <summary>A laser: a fast falling square-wave zap with a shimmering octave.</summary>
    public static float[] Zap(float fromHz, float toHz, float seconds, float gain = 1f)
    {
        var env = Envelope.Percussive(0.002f, seconds * 0.85f);
        return SoundSynth.Scale(Mix(Sweep(fromHz, toHz, seconds, Waveform.Square, env, 0.6f),
            Sweep(fromHz * 2.01f, toHz * 2f, seconds, Waveform.Saw, env, 0.3f)), gain);
    }

    /// <summary>A gunshot: a hard crack of bright noise and a short low thump.</summary>
    public static float[] Shot(RandomSource r, float seconds = 0.25f, float thumpHz = 120f, float brightness = 5000f)
    {
        var s = Empty(seconds);
        Add(s, Noise(r, seconds, brightness, brightness * 0.2f, Envelope.Percussive(0.0008f, seconds * 0.5f)), 0, 1f);
        Add(s, Sweep(thumpHz, 40f, seconds * 0.8f, Waveform.Sine, Envelope.Percussive(0.001f, seconds * 0.5f)), 0, 0.9f);
        return Drive(s, 1.8f);
    }

    /// <summary>Air moving: noise whose brightness rises and falls (or glides from one cut-off to another).</summary>
    public static float[] Whoosh(RandomSource r, float seconds, float fromCut, float toCut, float gain = 1f)
    {
        var env = new Envelope(seconds * 0.35f, seconds * 0.6f, 0.2f, seconds * 0.25f);
        return Noise(r, seconds, fromCut, toCut, env, gain, 120f);
    }

    /// <summary>A creature's voice: a growling saw with vibrato and a rough, breathy edge.</summary>
    public static float[] Roar(RandomSource r, float seconds, float hz, float vibratoHz, float rough = 0.5f, float glide = 0.8f)
    {
        var env = new Envelope(seconds * 0.15f, seconds * 0.8f, 0.3f, seconds * 0.2f);
        var voice = Shaped(seconds,
            t => hz * (1f + (glide - 1f) * t / seconds) * (1f + 0.06f * MathF.Sin(2f * MathF.PI * vibratoHz * t)),
            t => env.At(t, seconds) * (0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 23f * t)), Waveform.Saw);
        var breath = Noise(r, seconds, 1500f, 700f, env, rough, 200f);
        return Drive(Mix(voice, breath), 2f);
    }

    public static float[] Mix(params float[][] parts) => SoundSynth.Mix(parts);
}
