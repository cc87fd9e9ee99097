namespace Bricktown.Engine.Audio;

/// <summary>
/// The runtime's sound: owns the backend and starts the delayed plays that fall due. Delays run on
/// real time, like playback itself, so a time scale of 0 neither pauses a sound nor holds back its start.
/// </summary>
public sealed class AudioSystem : IRuntimeModule
{
    private readonly List<AudioSource> _pending = new();
    private IAudioBackend _backend = new NullAudioBackend();
    private readonly Runtime _rt;
    private float _masterVolume = 1f;

    public AudioSystem(Runtime rt) => _rt = rt;

    /// <summary>Replacing the backend stops everything that played on the old one (set it at start-up).</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend)) return;
            StopAll();
            _backend.Dispose();
            _backend = value;
            _backend.Update(_rt.Clock.RealTime);
        }
    }

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public int PendingCount => _pending.Count;

    internal double Now => _rt.Clock.RealTime;

    internal void AddPending(AudioSource source)
    {
        if (!_pending.Contains(source)) _pending.Add(source);
    }

    internal void RemovePending(AudioSource source) => _pending.Remove(source);

    /// <summary>Stops every source that is playing or waiting to start.</summary>
    public void StopAll()
    {
        foreach (var source in _rt.FindObjectsOfType<AudioSource>(includeInactive: true)) source.Stop();
        _pending.Clear();
    }

    void IRuntimeModule.OnInput(Runtime rt)
    {
        try { _backend.Update(rt.Clock.RealTime); }
        catch (Exception e) { rt.Log.Exception($"audio backend {_backend.Name}", e); }
    }

    void IRuntimeModule.OnEndOfFrame(Runtime rt)
    {
        var now = rt.Clock.RealTime;
        for (int i = 0; i < _pending.Count; i++)
        {
            var s = _pending[i];
            if (!EngineObjectAlive(s)) { _pending.RemoveAt(i--); continue; }
            if (s.DueAt <= now + 1e-9)
            {
                _pending.RemoveAt(i--);
                s.StartDue();
            }
        }
    }

    private static bool EngineObjectAlive(AudioSource s) => s.IsAlive && s.IsPending;

    void IRuntimeModule.OnDispose(Runtime rt)
    {
        _pending.Clear();
        try { _backend.Dispose(); }
        catch (Exception e) { rt.Log.Exception($"audio backend {_backend.Name} dispose", e); }
    }
}
