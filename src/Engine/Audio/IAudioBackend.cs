namespace Bricktown.Engine.Audio;

/// <summary>
/// Plays clips as voices. A voice is one playing instance of a clip; any number may overlap, the
/// same clip included. Voice ids are positive; 0 means "nothing was started".
/// </summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }
    /// <summary>True when sound really reaches a device.</summary>
    bool IsAudible { get; }
    /// <summary>Called at the start of every frame with the real time in seconds.</summary>
    void Update(double realTime);
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVolume(int voice, float volume);
}

/// <summary>
/// The headless backend: makes no sound, but keeps each voice playing for its clip's length in real
/// time (a looping voice until stopped), so game logic that waits for sounds behaves as with a device.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private struct Voice
    {
        public int Id;
        public double End; // +inf for loops
        public float Volume;
    }

    private readonly List<Voice> _voices = new();
    private double _now;
    private int _nextId;

    public string Name => "null";
    public bool IsAudible => false;
    public int VoiceCount => _voices.Count;

    public void Update(double realTime)
    {
        _now = realTime;
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].End <= _now) _voices.RemoveAt(i);
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (clip == null || clip.Samples.Length == 0) return 0;
        var id = ++_nextId;
        _voices.Add(new Voice { Id = id, End = loop ? double.PositiveInfinity : _now + clip.Length, Volume = volume });
        return id;
    }

    public void Stop(int voice)
    {
        int i = Find(voice);
        if (i >= 0) _voices.RemoveAt(i);
    }

    public bool IsPlaying(int voice)
    {
        int i = Find(voice);
        return i >= 0 && _voices[i].End > _now;
    }

    public void SetVolume(int voice, float volume)
    {
        int i = Find(voice);
        if (i >= 0) { var v = _voices[i]; v.Volume = volume; _voices[i] = v; }
    }

    /// <summary>The volume a voice was last given (tests); NaN for an unknown voice.</summary>
    public float VolumeOf(int voice) => Find(voice) is var i && i >= 0 ? _voices[i].Volume : float.NaN;

    private int Find(int voice)
    {
        if (voice <= 0) return -1;
        for (int i = 0; i < _voices.Count; i++) if (_voices[i].Id == voice) return i;
        return -1;
    }

    public void Dispose() => _voices.Clear();
}
