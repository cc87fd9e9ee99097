using Bricktown.Engine;
using Bricktown.Engine.Audio;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Game.UI;

namespace Bricktown.Game.Core;

/// <summary>
/// The sound service: one row per sound identifier, each with its own growing set of sources, a
/// minimum gap between accepted starts, a loop flag and a volume class tied to the menu's settings.
/// Lives once per run: the first service survives reloads of the play scene, later copies remove
/// themselves. Every source is a component of the service's own node.
/// </summary>
public class Audio : Singleton<Audio>
{
    /// <summary>Identifier → row; replaced as a whole by every <see cref="InitAudioClip"/>.</summary>
    public Dictionary<audioEnum, AudioClipInfo>? soundList;

    public enum AudioType
    {
        normal = 0,
        button = 1,
        effect = 2,
    }

    /// <summary>
    /// The source volume for a table volume × class factor: the product itself. Table volumes reach 6
    /// but a source plays at most at full scale, so the louder rows clip at 1 (the source cuts them).
    /// </summary>
    public static float ToSourceVolume(float volume) => volume;

    // ---------- creation ----------

    protected override void Awake()
    {
        if (HasLiveInstance)
        {
            // the play scene was loaded again: the surviving service goes on, this copy goes
            Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad();
        base.Awake();
    }

    protected override void OnDestroy()
    {
        // the subscriptions sit on a static event: leave nothing behind that points at dead sources
        if (ReferenceEquals(instance, this)) ReleaseTable();
    }

    // ---------- the table ----------

    /// <summary>Builds a fresh table from the resources; the rows of an earlier table are stopped and released.</summary>
    public void InitAudioClip()
    {
        ReleaseTable();
        var list = new Dictionary<audioEnum, AudioClipInfo>(AudioTable.Rows.Length);
        soundList = list;
        var store = GameObject.Runtime.Resources;
        foreach (var row in AudioTable.Rows)
        {
            var clip = store.LoadClip(row.ClipPath);
            list[row.Id] = new AudioClipInfo(clip, row.Volume, row.Gap, row.Loop, row.Type, this);
        }
    }

    private void ReleaseTable()
    {
        var old = soundList;
        soundList = null;
        if (old == null) return;
        foreach (var row in old.Values) row.Release();
    }

    // ---------- playing ----------

    /// <summary>Starts the sound after <paramref name="delay"/> seconds, subject to its gap and loop rules.</summary>
    public void PlaySound(audioEnum clipID, float delay = 0f)
    {
        if (soundList == null) return; // before the first table nothing can sound
        Row(clipID)?.PlayAudioSource(delay);
    }

    public void StopSound(audioEnum clipID)
    {
        if (soundList == null) return;
        Row(clipID)?.StopAudioSource();
    }

    /// <summary>Stops every playing (or waiting) source of every row of the current table.</summary>
    public void StopAllSounds()
    {
        if (soundList == null) return;
        foreach (var row in soundList.Values) row.StopAudioSource();
    }

    public void PlayButtonAudio() => PlaySound(audioEnum.ClickButton, 0f);

    /// <summary>The fire sound never overlaps itself: it starts only when its gap has passed and it is silent.</summary>
    public void PlayFireSpearSound()
    {
        if (soundList == null) return;
        var row = Row(audioEnum.FireSpear);
        if (row != null && row.CheckCountDownIsDone() && !row.AtLeastASoundPlay()) row.PlayAudioSource(0f);
    }

    public void StopFireSpearSound() => StopSound(audioEnum.FireSpear);

    // An identifier without a row (BombExplode1) is logged and skipped, so the caller's work goes on.
    private AudioClipInfo? Row(audioEnum id)
    {
        if (soundList!.TryGetValue(id, out var row)) return row;
        GameObject.Runtime.Log.Error($"Audio: no sound row for {id}");
        return null;
    }

    // ---------- one row ----------

    public sealed class AudioClipInfo
    {
        public readonly AudioClip? audioClip;
        public readonly List<AudioSource> audioSource = new();
        public float volume;
        public float lastTimePlayClip;
        public float delayTime;
        public bool isLoop;
        public AudioType audioType;

        private readonly Audio _owner;
        private readonly List<Action> _volumeCallbacks = new();

        public AudioClipInfo(AudioClip? _audioClip, float _volume, float _delayTime, bool _isLoop, AudioType _audioType, Audio? owner = null)
        {
            _owner = owner ?? instance ?? throw new InvalidOperationException("Audio: no sound service to hold the sources");
            audioClip = _audioClip;
            volume = _volume;
            delayTime = _delayTime;
            isLoop = _isLoop;
            audioType = _audioType;
            lastTimePlayClip = float.MinValue;
            CreateNewAudioSourceSource();
        }

        private static float Now => Time.TimeSinceStart;

        /// <summary>
        /// Accepts a start when the gap since the last accepted one has passed (and a loop is not already
        /// running), then plays on the first idle source, adding one when all are busy.
        /// </summary>
        public void PlayAudioSource(float _delay)
        {
            float now = Now;
            if (now < lastTimePlayClip + delayTime) return;
            if (isLoop && audioSource.Count > 0 && audioSource[0].IsPlaying) return;
            // the gap counts from the call, also when the start itself waits
            lastTimePlayClip = now;
            AudioSource? chosen = null;
            for (int i = 0; i < audioSource.Count; i++)
                if (!audioSource[i].IsPlaying) { chosen = audioSource[i]; break; }
            chosen ??= CreateNewAudioSourceSource();
            if (_delay != 0f) chosen.PlayDelayed(_delay);
            else chosen.Play();
        }

        public void StopAudioSource()
        {
            for (int i = 0; i < audioSource.Count; i++)
                if (audioSource[i].IsPlaying) audioSource[i].Stop();
        }

        public AudioSource CreateNewAudioSourceSource()
        {
            var source = _owner.GameObject.AddComponent<AudioSource>();
            source.Clip = audioClip;
            source.Loop = isLoop;
            source.Volume = ToSourceVolume(volume);
            audioSource.Add(source);
            ApplyClassVolume(source);
            Action onSave = () => ApplyClassVolume(source);
            _volumeCallbacks.Add(onSave);
            UIMenu.onSaveSettingAudioAction += onSave;
            return source;
        }

        public bool AtLeastASoundPlay()
        {
            for (int i = 0; i < audioSource.Count; i++)
                if (audioSource[i].IsPlaying) return true;
            return false;
        }

        public bool CheckCountDownIsDone() => Now >= lastTimePlayClip + delayTime;

        /// <summary>Table volume × the class factor (before the device mapping), with the menu's values of now.</summary>
        public float ClassVolume => audioType switch
        {
            AudioType.effect => volume * MenuEffectVolume() / 100f,
            AudioType.button => volume * MenuButtonVolume() / 100f,
            _ => volume,
        };

        private void ApplyClassVolume(AudioSource source)
        {
            if (audioType == AudioType.normal || !EngineObject.Exists(source)) return;
            source.Volume = ToSourceVolume(ClassVolume);
        }

        /// <summary>Stops and removes the row's sources and drops its volume subscriptions.</summary>
        internal void Release()
        {
            foreach (var cb in _volumeCallbacks) UIMenu.onSaveSettingAudioAction -= cb;
            _volumeCallbacks.Clear();
            foreach (var s in audioSource)
            {
                if (!EngineObject.Exists(s)) continue;
                s.Stop();
                EngineObject.Destroy(s);
            }
            audioSource.Clear();
        }
    }

    // Without a menu in the scene the saved settings stand in (first-run default 60).
    private static float MenuEffectVolume() =>
        UIMenu.HasLiveInstance ? UIMenu.instance!.EffectVolumeValue : SavePlayerPrefs.GetVolume(SavePlayerPrefs.effect_Volume);

    private static float MenuButtonVolume() =>
        UIMenu.HasLiveInstance ? UIMenu.instance!.ButtonVolumeValue : SavePlayerPrefs.GetVolume(SavePlayerPrefs.button_Volume);
}
