/*
 * Checks audio sources against the null backend, then the sound synthesis by its samples alone.
 * The source tests step a headless host, where 60 steps make one second, and read both the
 * source's state and the backend's voice count, because a source can be busy before it has a
 * voice. The synthesis tests need no host: they compare buffers, count cycles and read envelopes
 * at chosen times.
 */
using Bricktown.Engine.Audio;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests;

public class AudioTests
{
    /// <summary>
    /// Silent samples at 1000 a second, so 0.5 s makes 500 of them; only the length matters here.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("test", new float[(int)(seconds * 1000)], 1000);

    private static AudioSource MakeSource(AudioClip clip, bool loop = false)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void The_null_backend_reports_a_sound_playing_for_the_clips_length_in_real_time()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(Clip(0.5f));
        Assert.False(source.IsPlaying);
        host.Step();
        source.Play();
        // With game time frozen, the sound can reach its end only by real time.
        host.Runtime.Clock.TimeScale = 0; // sounds run on real time
        Assert.True(source.IsPlaying);
        host.Step(29); // 0.483 s
        Assert.True(source.IsPlaying);
        host.Step(2);  // 0.517 s
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_delayed_start_keeps_the_source_busy_then_plays_and_stop_cancels_it()
    {
        using var host = new HeadlessHost();
        var backend = (NullAudioBackend)host.Runtime.Audio.Backend;
        var source = MakeSource(Clip(0.2f));
        source.PlayDelayed(1.2f);
        // At 0.5 s of the 1.2 s delay the source already reports playing, but the backend has no
        // voice yet.
        host.Step(30);
        Assert.True(source.IsPlaying);
        Assert.True(source.IsPending);
        Assert.Equal(0, backend.VoiceCount);
        // 75 steps in all are 1.25 s, which is 0.05 s into the 0.2 s clip.
        host.Step(45); // 1.25 s
        Assert.False(source.IsPending);
        Assert.Equal(1, backend.VoiceCount);
        Assert.True(source.IsPlaying);

        var other = MakeSource(Clip(0.2f));
        other.PlayDelayed(0.5f);
        host.Step(10);
        other.Stop();
        Assert.False(other.IsPlaying);
        // The stop came at about 0.17 s; these steps run well past the 0.5 s at which the start
        // was due.
        host.Step(60);
        Assert.False(other.IsPlaying);
        Assert.Equal(0, host.Runtime.Audio.PendingCount);
    }

    [Fact]
    public void A_loop_plays_until_stopped_and_hiding_the_node_stops_it_and_its_pending_start()
    {
        using var host = new HeadlessHost();
        var loop = MakeSource(Clip(0.1f), loop: true);
        loop.Play();
        // Two seconds is twenty lengths of the clip.
        host.Step(120);
        Assert.True(loop.IsPlaying);
        loop.Stop();
        Assert.False(loop.IsPlaying);

        var delayed = MakeSource(Clip(0.1f));
        delayed.PlayDelayed(0.3f);
        loop.Play();
        loop.GameObject.SetActive(false);
        delayed.GameObject.SetActive(false);
        Assert.False(loop.IsPlaying);
        // The 0.3 s start falls due while the node is hidden. Showing the node again must not
        // bring it back.
        host.Step(30);
        delayed.GameObject.SetActive(true);
        host.Step(30);
        Assert.False(delayed.IsPlaying);
        // an inactive source cannot start
        delayed.GameObject.SetActive(false);
        delayed.Play();
        Assert.False(delayed.IsPlaying);
    }

    [Fact]
    public void Sources_on_one_node_overlap_and_volume_is_cut_to_one_times_the_master()
    {
        using var host = new HeadlessHost();
        var backend = (NullAudioBackend)host.Runtime.Audio.Backend;
        var go = new GameObject("speakers");
        var a = go.AddComponent<AudioSource>();
        var b = go.AddComponent<AudioSource>();
        a.Clip = b.Clip = Clip(1f);
        a.Volume = 6f;
        b.Volume = 0.3f;
        host.Runtime.Audio.MasterVolume = 0.5f;
        a.Play();
        b.Play();
        Assert.Equal(2, backend.VoiceCount);
        // The volume of 6 reads back as 1, not 0.5: the master is kept apart from the source's own
        // value.
        Assert.Equal(1f, a.Volume);
        a.Volume = 0.8f;
        Assert.True(a.IsPlaying && b.IsPlaying);
        host.Runtime.Audio.StopAll();
        Assert.Equal(0, backend.VoiceCount);
    }

    [Fact]
    public void Synthesis_is_deterministic_for_a_seed_and_stays_in_range()
    {
        // Each call makes fresh random sources, so equal seeds replay equal noise. The longest
        // part, 0.3 s, sets the length of the mix.
        float[] Make(ulong seed) => SoundSynth.Mix(
            SoundSynth.NoiseBurst(0.3f, new RandomSource(seed), 900f),
            SoundSynth.Sweep(800, 200, 0.2f, Waveform.Square, Envelope.Percussive(0.01f, 0.15f), 0.5f),
            SoundSynth.Click(new RandomSource(seed)));
        var a = Make(7); var b = Make(7); var c = Make(8);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.Equal(SoundSynth.SampleCount(0.3f), a.Length);
        // Three copies of one buffer line up peak on peak, and the finished clip must still stay
        // within -1 to 1. They overlap rather than follow each other, so the length stays 0.3 s.
        var clip = SoundSynth.ToClip("blast", SoundSynth.Mix(a, a, a));
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.Equal(0.3f, clip.Length, 3);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 1000f)]
    [InlineData(Waveform.Saw, 250f)]
    public void Tones_have_their_frequency_and_a_sweep_glides_between_its_ends(Waveform wave, float hz)
    {
        // Counts steps from below zero to zero or above, one for each cycle. One second of 440 Hz
        // gives about 440, and the margin of 2 covers cycles cut at the ends.
        static int Crossings(ReadOnlySpan<float> s)
        {
            int n = 0;
            for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0 && s[i] >= 0) n++;
            return n;
        }
        var tone = SoundSynth.Tone(hz, 1f, wave, Envelope.Flat());
        Assert.InRange(Crossings(tone), hz - 2, hz + 2);
        var sweep = SoundSynth.Sweep(hz, hz * 4, 1f, wave, Envelope.Flat());
        int rate = SoundSynth.DefaultRate;
        // Compares the last tenth with the first. In an even glide from hz to four times hz these
        // average about 3.85 and 1.15 times hz, a ratio near 3.3.
        Assert.True(Crossings(sweep.AsSpan(rate * 9 / 10)) > 3 * Crossings(sweep.AsSpan(0, rate / 10)));
    }

    [Fact]
    public void Envelopes_rise_decay_and_release()
    {
        var hit = Envelope.Percussive(0.01f, 0.2f);
        Assert.Equal(0.5f, hit.At(0.005f, 1f), 3);
        Assert.Equal(1f, hit.At(0.01f, 1f), 3);
        // The end of the decay may keep about one percent of the level.
        Assert.InRange(hit.At(0.21f, 1f), 0f, 0.011f);
        // Attack 0, decay 0.1, sustain level 0.5, release 0.2. In a 1 s sound the release starts
        // at 0.8 s, so at 0.9 s half of the 0.5 is left.
        var held = new Envelope(0f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0.5f, held.At(0.5f, 1f), 2);
        Assert.Equal(0.25f, held.At(0.9f, 1f), 2);
        Assert.Equal(0f, held.At(1.5f, 1f));
    }
}
