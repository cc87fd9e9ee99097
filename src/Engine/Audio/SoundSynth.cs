using Bricktown.Engine.Content;

namespace Bricktown.Engine.Audio;

public enum Waveform { Sine, Square, Triangle, Saw }

/// <summary>
/// An amplitude envelope: a linear attack to full level, then an exponential decay towards
/// <see cref="Sustain"/>, held until the last <see cref="Release"/> seconds, which fade linearly to silence.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain = 0f, float Release = 0f)
{
    /// <summary>A hit: a quick rise and a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0f);
    /// <summary>Full level throughout, with short fades at both ends so the clip does not click.</summary>
    public static Envelope Flat(float fade = 0.005f) => new(fade, 0f, 1f, fade);

    /// <summary>The level at time <paramref name="t"/> of a sound lasting <paramref name="duration"/> seconds.</summary>
    public float At(float t, float duration)
    {
        if (t < 0 || t > duration) return 0f;
        float level;
        if (Attack > 0 && t < Attack) level = t / Attack;
        else
        {
            // Decay is the time to fall about 99 % of the way from full level to the sustain level
            float since = t - Attack;
            level = Decay > 0 ? Sustain + (1f - Sustain) * MathF.Exp(-4.6f * since / Decay) : Sustain;
        }
        if (Release > 0)
        {
            float left = duration - t;
            if (left < Release) level *= left / Release;
        }
        return level;
    }
}

/// <summary>
/// Makes sound clips in code: tones, frequency sweeps, white and filtered noise, clicks, each
/// shaped by an envelope, then mixed, joined and normalised. Noise comes from a seeded generator,
/// so the same calls make the same samples on every machine.
/// </summary>
public static class SoundSynth
{
    public const int DefaultRate = 44100;

    public static int SampleCount(float seconds, int rate = DefaultRate) => Math.Max(0, (int)MathF.Round(seconds * rate));

    public static float[] Silence(float seconds, int rate = DefaultRate) => new float[SampleCount(seconds, rate)];

    public static float[] Tone(float frequency, float seconds, Waveform wave, Envelope envelope, float gain = 1f, int rate = DefaultRate) =>
        Sweep(frequency, frequency, seconds, wave, envelope, gain, rate);

    /// <summary>A tone gliding from one frequency to another (exponentially, as the ear hears pitch).</summary>
    public static float[] Sweep(float fromHz, float toHz, float seconds, Waveform wave, Envelope envelope, float gain = 1f, int rate = DefaultRate)
    {
        var samples = new float[SampleCount(seconds, rate)];
        fromHz = MathF.Max(1f, fromHz); toHz = MathF.Max(1f, toHz);
        double phase = 0;
        float ratio = toHz / fromHz;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            float u = samples.Length > 1 ? i / (float)(samples.Length - 1) : 0f;
            float hz = fromHz * MathF.Pow(ratio, u);
            phase += hz / rate;
            phase -= Math.Floor(phase);
            samples[i] = Shape(wave, (float)phase) * envelope.At(t, seconds) * gain;
        }
        return samples;
    }

    /// <summary>White noise under an envelope.</summary>
    public static float[] Noise(float seconds, RandomSource random, Envelope envelope, float gain = 1f, int rate = DefaultRate)
    {
        var samples = new float[SampleCount(seconds, rate)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (random.Value * 2f - 1f) * envelope.At(i / (float)rate, seconds) * gain;
        return samples;
    }

    /// <summary>
    /// Noise through a low-pass filter whose cut-off glides from <paramref name="fromCutoffHz"/> to
    /// <paramref name="toCutoffHz"/>: low cut-offs rumble (blasts), high ones hiss (sparks, wind).
    /// A positive <paramref name="highPassHz"/> also removes the lows.
    /// </summary>
    public static float[] FilteredNoise(float seconds, RandomSource random, float fromCutoffHz, float toCutoffHz, Envelope envelope,
        float gain = 1f, float highPassHz = 0f, int rate = DefaultRate)
    {
        var samples = new float[SampleCount(seconds, rate)];
        float low = 0f, lowForHigh = 0f;
        float hpA = highPassHz > 0 ? OnePole(highPassHz, rate) : 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float u = samples.Length > 1 ? i / (float)(samples.Length - 1) : 0f;
            float cutoff = fromCutoffHz + (toCutoffHz - fromCutoffHz) * u;
            float a = OnePole(MathF.Max(1f, cutoff), rate);
            float white = random.Value * 2f - 1f;
            low += a * (white - low);
            float s = low;
            if (hpA > 0) { lowForHigh += hpA * (s - lowForHigh); s -= lowForHigh; }
            samples[i] = s;
        }
        Normalize(samples, 1f);
        for (int i = 0; i < samples.Length; i++) samples[i] *= envelope.At(i / (float)rate, seconds) * gain;
        return samples;
    }

    /// <summary>A blast: filtered noise with a sharp attack and a long fall, its cut-off dropping as it fades.</summary>
    public static float[] NoiseBurst(float seconds, RandomSource random, float cutoffHz, float gain = 1f, int rate = DefaultRate) =>
        FilteredNoise(seconds, random, cutoffHz, cutoffHz * 0.25f, Envelope.Percussive(0.004f, seconds * 0.8f), gain, 0f, rate);

    /// <summary>A short click: a few milliseconds of a high tone and noise, for buttons and toggles.</summary>
    public static float[] Click(RandomSource random, float seconds = 0.012f, float frequency = 2200f, float gain = 0.8f, int rate = DefaultRate)
    {
        var env = Envelope.Percussive(0.0005f, seconds * 0.6f);
        var tone = Tone(frequency, seconds, Waveform.Sine, env, 0.7f, rate);
        var noise = Noise(seconds, random, env, 0.3f, rate);
        return Scale(Mix(tone, noise), gain);
    }

    /// <summary>Sums the parts, aligned at their starts; the result is as long as the longest.</summary>
    public static float[] Mix(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n = Math.Max(n, p.Length);
        var result = new float[n];
        foreach (var p in parts)
            for (int i = 0; i < p.Length; i++) result[i] += p[i];
        return result;
    }

    /// <summary>Adds <paramref name="part"/> into <paramref name="into"/> starting at a time; the part is cut at the end.</summary>
    public static void MixAt(float[] into, float[] part, float atSeconds, float gain = 1f, int rate = DefaultRate)
    {
        int start = SampleCount(atSeconds, rate);
        for (int i = 0; i < part.Length && start + i < into.Length; i++)
            if (start + i >= 0) into[start + i] += part[i] * gain;
    }

    public static float[] Concat(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var result = new float[n];
        int at = 0;
        foreach (var p in parts) { Array.Copy(p, 0, result, at, p.Length); at += p.Length; }
        return result;
    }

    public static float[] Scale(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/> (silence stays silent).</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        float max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 1e-9f) Scale(samples, peak / max);
        return samples;
    }

    /// <summary>Cuts to [-1, 1] and wraps the samples as a clip.</summary>
    public static AudioClip ToClip(string name, float[] samples, int rate = DefaultRate)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(float.IsFinite(samples[i]) ? samples[i] : 0f, -1f, 1f);
        return new AudioClip(name, samples, rate);
    }

    private static float OnePole(float cutoffHz, int rate) => 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / rate);

    private static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Saw => 2f * phase - 1f,
        _ => 0f,
    };
}
