using System.Numerics;

namespace Bricktown.Engine.Rendering;

/// <summary>One pose of a bone: local position, z rotation in degrees and scale.</summary>
public readonly record struct BonePose(Vector2 Position, float Rotation, Vector2 Scale)
{
    public static BonePose Lerp(in BonePose a, in BonePose b, float t) =>
        new(Vector2.Lerp(a.Position, b.Position, t), a.Rotation + (b.Rotation - a.Rotation) * t, Vector2.Lerp(a.Scale, b.Scale, t));
}

/// <summary>The keyframes of one named bone, kept in time order.</summary>
public sealed class BoneTrack
{
    private readonly List<(float Time, BonePose Pose)> _keys = new();

    public string Bone { get; }
    public int KeyCount => _keys.Count;
    public float EndTime => _keys.Count > 0 ? _keys[^1].Time : 0f;

    public BoneTrack(string bone) => Bone = bone;

    public void Add(float time, in BonePose pose)
    {
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > time) i--;
        _keys.Insert(i, (time, pose));
    }

    /// <summary>The pose at a time: held before the first key and after the last, linear between.</summary>
    public BonePose Sample(float time)
    {
        var keys = _keys;
        if (keys.Count == 0) return new BonePose(Vector2.Zero, 0f, Vector2.One);
        if (time <= keys[0].Time) return keys[0].Pose;
        for (int i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            var (t0, p0) = keys[i - 1];
            var (t1, p1) = keys[i];
            float span = t1 - t0;
            return BonePose.Lerp(p0, p1, span > 1e-6f ? (time - t0) / span : 1f);
        }
        return keys[^1].Pose;
    }
}

/// <summary>
/// A named animation of bones, written in code: tracks of keyframes per bone (a child node by name).
/// Its length is the last key's time unless set.
/// </summary>
public sealed class BoneClip
{
    private readonly List<BoneTrack> _tracks = new();
    private float _length = -1f;

    public string Name { get; }
    public IReadOnlyList<BoneTrack> Tracks => _tracks;

    public float Length
    {
        get
        {
            if (_length >= 0f) return _length;
            float end = 0f;
            foreach (var t in _tracks) end = MathF.Max(end, t.EndTime);
            return end;
        }
        set => _length = MathF.Max(0f, value);
    }

    public BoneClip(string name) => Name = name;

    /// <summary>Adds a key to a bone's track (made on first use); returns the clip for chaining.</summary>
    public BoneClip Key(string bone, float time, Vector2 position, float rotation, Vector2 scale)
    {
        Track(bone).Add(time, new BonePose(position, rotation, scale));
        return this;
    }

    /// <summary>A key with unit scale.</summary>
    public BoneClip Key(string bone, float time, Vector2 position, float rotation) => Key(bone, time, position, rotation, Vector2.One);

    public BoneTrack Track(string bone)
    {
        foreach (var t in _tracks) if (t.Bone == bone) return t;
        var track = new BoneTrack(bone);
        _tracks.Add(track);
        return track;
    }
}
