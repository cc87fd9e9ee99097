/*
 * Plays clips through raylib, or passes the calls to a NullAudioBackend when no audio device
 * opens; the constructor makes that choice once. Play uploads a clip on first use, takes a free
 * alias of it and records a voice under a new id, which Stop, IsPlaying and SetVolume look up
 * later. Update has to be called regularly: it restarts loops and returns the aliases of finished
 * voices to their clip for reuse. Dispose releases the sounds before it closes the device.
 */
using Bricktown.Engine.Audio;
using Bricktown.Engine.Content;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bricktown.Engine.Raylib;

/// <summary>
/// Sound through raylib. Each clip is uploaded once; every voice plays on its own alias of it, so
/// sources playing the same clip overlap. Loops are restarted when they run out. Without an audio
/// device (as on CI) it says so in one log line and keeps voices by time like the null backend, so
/// the game behaves the same, silently.
/// Create on the window thread: <c>rt.Audio.Backend = new RaylibAudioBackend(rt.Log);</c>
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private sealed class ClipSound
    {
        public Sound Base;
        public bool Valid;
        /// <summary>
        /// Aliases that are not playing, kept for the next Play, so a clip owns no more of them
        /// than it once had voices at the same time.
        /// </summary>
        public readonly Stack<Sound> FreeAliases = new();
    }

    private struct Voice
    {
        public int Id;
        public ClipSound Clip;
        public Sound Alias;
        public bool Loop;
    }

    private readonly Log _log;
    /// <summary>
    /// Non-null means silent mode, which the playback methods test before they touch raylib.
    /// </summary>
    private readonly NullAudioBackend? _silent;
    /// <summary>
    /// Keyed by object identity: two clip objects with equal samples are uploaded separately.
    /// Entries stay until Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipSound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _voices = new();
    /// <summary>
    /// Incremented before use, so the first voice is 1 and 0 is free to mean that nothing was
    /// played.
    /// </summary>
    private int _nextId;
    private bool _disposed;

    public RaylibAudioBackend(Log log)
    {
        _log = log;
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            _silent = new NullAudioBackend();
            _log.Info("audio: no audio device, the game runs silent");
        }
        else _log.Info("audio: device ready");
    }

    public string Name => "raylib";
    public bool IsAudible => _silent == null;

    public void Update(double realTime)
    {
        if (_silent != null) { _silent.Update(realTime); return; }
        // Runs backwards because Release removes the current entry, which shifts only those
        // already visited.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (RL.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) { RL.PlaySound(v.Alias); continue; }
            Release(i);
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (_silent != null) return _silent.Play(clip, volume, loop);
        if (clip == null || clip.Samples.Length == 0) return 0;
        var sound = GetClip(clip);
        // A failed upload stays cached with Valid false, so later plays return 0 without another
        // attempt or log line.
        if (!sound.Valid) return 0;
        var alias = sound.FreeAliases.Count > 0 ? sound.FreeAliases.Pop() : RL.LoadSoundAlias(sound.Base);
        RL.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(alias);
        var id = ++_nextId;
        _voices.Add(new Voice { Id = id, Clip = sound, Alias = alias, Loop = loop });
        return id;
    }

    public void Stop(int voice)
    {
        if (_silent != null) { _silent.Stop(voice); return; }
        int i = Find(voice);
        if (i < 0) return;
        RL.StopSound(_voices[i].Alias);
        Release(i);
    }

    public bool IsPlaying(int voice)
    {
        if (_silent != null) return _silent.IsPlaying(voice);
        int i = Find(voice);
        // A loop counts as playing even in the gap between running out and the Update that
        // restarts it.
        return i >= 0 && (_voices[i].Loop || RL.IsSoundPlaying(_voices[i].Alias));
    }

    public void SetVolume(int voice, float volume)
    {
        if (_silent != null) { _silent.SetVolume(voice, volume); return; }
        int i = Find(voice);
        if (i >= 0) RL.SetSoundVolume(_voices[i].Alias, Math.Clamp(volume, 0f, 1f));
    }

    private int Find(int voice)
    {
        if (voice <= 0) return -1;
        for (int i = 0; i < _voices.Count; i++) if (_voices[i].Id == voice) return i;
        return -1;
    }

    /// <summary>
    /// The alias must already be silent, since the next Play of the clip may take it at once.
    /// </summary>
    private void Release(int index)
    {
        var v = _voices[index];
        v.Clip.FreeAliases.Push(v.Alias);
        _voices.RemoveAt(index);
    }

    private ClipSound GetClip(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var found)) return found;
        var entry = new ClipSound();
        int frames = clip.Samples.Length;
        // Allocated with raylib's allocator because UnloadWave below frees this buffer through it.
        var data = (short*)RL.MemAlloc((uint)(frames * sizeof(short)));
        // Clamping comes before scaling so that loud samples do not wrap around: 1.5 becomes
        // 32767, and 0.5 becomes 16383.
        for (int i = 0; i < frames; i++) data[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        // raylib's wave "sample count" is its frame count; mono, so one sample per frame
        var wave = new Wave { SampleCount = (uint)frames, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        entry.Base = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        entry.Valid = RL.IsSoundValid(entry.Base);
        if (!entry.Valid) _log.Error($"audio: clip {clip.Name} could not be loaded");
        _clips[clip] = entry;
        return entry;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _silent?.Dispose();
        if (_silent == null)
        {
            // Playing aliases join the free ones, so the loop below unloads both kinds. Aliases
            // share the sample data of their base sound, so they go before it.
            foreach (var v in _voices) { RL.StopSound(v.Alias); v.Clip.FreeAliases.Push(v.Alias); }
            _voices.Clear();
            foreach (var c in _clips.Values)
            {
                while (c.FreeAliases.Count > 0) RL.UnloadSoundAlias(c.FreeAliases.Pop());
                if (c.Valid) RL.UnloadSound(c.Base);
            }
            _clips.Clear();
        }
        RL.CloseAudioDevice();
    }
}
