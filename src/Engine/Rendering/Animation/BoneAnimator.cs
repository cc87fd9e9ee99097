using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Rendering;

/// <summary>
/// Plays bone clips on the nodes under it: each track moves the descendant of its name (local
/// position, rotation, scale) on game time. Playing the clip already on restarts it. Each time a clip
/// reaches its end <see cref="ClipEnded"/> fires; a looping clip wraps, another holds its last pose.
/// Colliders on bones follow because they are nodes.
/// </summary>
public sealed class BoneAnimator : Component
{
    private readonly Dictionary<string, BoneClip> _clips = new();
    private readonly List<Transform?> _bones = new();
    private BoneClip? _clip;

    public BoneClip? Current => _clip;
    public string? CurrentName => _clip?.Name;
    public float Time { get; private set; }
    public bool Loop { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public bool IsPlaying { get; private set; }
    /// <summary>The clip's name, each time it reaches its end.</summary>
    public event Action<string>? ClipEnded;

    public void AddClip(BoneClip clip) => _clips[clip.Name] = clip;
    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>Starts a clip from its beginning (again, when it is already on). An unknown name is logged and ignored.</summary>
    public void Play(string name, bool loop = true, float timeScale = 1f)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            GameObject.Runtime.Log.Error($"{GameObject.Name}: no bone clip \"{name}\"");
            return;
        }
        if (clip != _clip)
        {
            _clip = clip;
            ResolveBones();
        }
        Loop = loop;
        TimeScale = timeScale;
        Time = 0f;
        IsPlaying = true;
        Apply();
    }

    public void Stop() => IsPlaying = false;

    protected internal override void Update()
    {
        if (IsPlaying) Advance(GameObject.Runtime.Clock.DeltaTime);
    }

    /// <summary>Moves the clip on by <paramref name="dt"/> seconds of game time (times <see cref="TimeScale"/>).</summary>
    public void Advance(float dt)
    {
        var clip = _clip;
        if (clip == null || !IsPlaying) return;
        Time += dt * TimeScale;
        float len = clip.Length;
        if (Time >= len)
        {
            if (Loop && len > 0f) Time %= len;
            else { Time = len; IsPlaying = false; }
            Apply();
            ClipEnded?.Invoke(clip.Name);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        var clip = _clip!;
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count && i < _bones.Count; i++)
        {
            var bone = _bones[i];
            if (bone == null || !bone.GameObject.IsAlive) continue;
            var pose = tracks[i].Sample(Time);
            bone.LocalPosition = new Vector3(pose.Position, bone.LocalPosition.Z);
            bone.LocalRotation = pose.Rotation;
            bone.LocalScale = new Vector3(pose.Scale, bone.LocalScale.Z);
        }
    }

    private void ResolveBones()
    {
        _bones.Clear();
        foreach (var track in _clip!.Tracks)
        {
            var bone = FindDescendant(Transform, track.Bone);
            if (bone == null) GameObject.Runtime.Log.Error($"{GameObject.Name}: bone \"{track.Bone}\" of clip \"{_clip.Name}\" not found");
            _bones.Add(bone);
        }
    }

    private static Transform? FindDescendant(Transform t, string name)
    {
        var kids = t.ChildList;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].GameObject.Name == name) return kids[i];
        for (int i = 0; i < kids.Count; i++)
        {
            var found = FindDescendant(kids[i], name);
            if (found != null) return found;
        }
        return null;
    }
}
