using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Audio;

/// <summary>
/// Plays one clip on a node (a node may carry many). Play restarts it; PlayDelayed starts it after a
/// delay in real seconds, and the source counts as playing while the start is pending, so nobody
/// takes a busy source. Stop ends the sound and cancels a pending start. Hiding or destroying the
/// node stops it. Nothing plays by itself.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private int _voice;
    private bool _pending;
    private double _dueAt;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>0 to 1; larger values are cut to 1 (the device has no headroom above full scale).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            if (_voice != 0 && OwnerOrNull != null) Mixer.Backend.SetVolume(_voice, EffectiveVolume);
        }
    }

    /// <summary>Playing, or waiting for a delayed start.</summary>
    public bool IsPlaying => _pending || (_voice != 0 && OwnerOrNull != null && Mixer.Backend.IsPlaying(_voice));
    public bool IsPending => _pending;
    internal double DueAt => _dueAt;

    private AudioSystem Mixer => GameObject.Runtime.Audio;
    private float EffectiveVolume => Mute ? 0f : _volume * Mixer.MasterVolume;

    public void Play()
    {
        CancelPending();
        StopVoice();
        if (!CanPlay()) return;
        _voice = Mixer.Backend.Play(Clip!, EffectiveVolume, Loop);
    }

    /// <summary>Starts after <paramref name="delay"/> real seconds; the source is busy from now on.</summary>
    public void PlayDelayed(float delay)
    {
        if (!(delay > 0)) { Play(); return; }
        CancelPending();
        StopVoice();
        if (!CanPlay()) return;
        _pending = true;
        _dueAt = Mixer.Now + delay;
        Mixer.AddPending(this);
    }

    public void Stop()
    {
        CancelPending();
        StopVoice();
    }

    internal void StartDue()
    {
        _pending = false;
        if (!CanPlay()) return;
        _voice = Mixer.Backend.Play(Clip!, EffectiveVolume, Loop);
    }

    private bool CanPlay() => Clip != null && IsActiveAndEnabled;

    private void CancelPending()
    {
        if (!_pending) return;
        _pending = false;
        if (OwnerOrNull != null) Mixer.RemovePending(this);
    }

    private void StopVoice()
    {
        if (_voice == 0) return;
        if (OwnerOrNull != null) Mixer.Backend.Stop(_voice);
        _voice = 0;
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => Stop();
}
