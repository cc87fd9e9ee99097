/*
 * Turns eased progress into concrete writes: transform channels, a world rotation, a colour, a
 * callback value, a punch or a shake, or nothing at all for a plain wait. The kinds that animate
 * an object read its start state in Begin, and Apply computes from that snapshot, so Begin has to
 * run before the first Apply. ChangeAmount reports the size of the whole change for the kinds that
 * have a meaningful one. Punch and shake go through the static Read and Write of TransformTween,
 * so the channel mapping lives in one place.
 */
using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tweens;

/// <summary>Which part of a transform a tween writes.</summary>
public enum TransformChannel { Position, LocalPosition, LocalScale, LocalEuler }

/// <summary>How a rotation reaches its end angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way (at most 180°).</summary>
    Fast,
    /// <summary>The whole difference, full turns included.</summary>
    FastBeyond360,
}

/// <summary>A Vector3 channel of a transform from the start value to an end value, all axes or a mask.</summary>
internal sealed class TransformTween : Tween
{
    private readonly Transform _t;
    private readonly TransformChannel _channel;
    /// <summary>
    /// An absolute end value, or an offset from the start when IsRelative is set; Begin decides
    /// which.
    /// </summary>
    private readonly Vector3 _end;
    private readonly bool _x, _y, _z;
    private readonly RotateMode _rotate;
    private Vector3 _from, _to;

    public TransformTween(Transform t, TransformChannel channel, Vector3 end, float duration, bool x = true, bool y = true, bool z = true, RotateMode rotate = RotateMode.Fast)
        : base(duration)
    {
        _t = t; _channel = channel; _end = end; _x = x; _y = y; _z = z; _rotate = rotate;
    }

    /// <summary>
    /// Shared with the punch and shake tweens. The default arm serves LocalEuler and has to stay
    /// paired with the default in Write, or a tween would read one channel and write another.
    /// </summary>
    internal static Vector3 Read(Transform t, TransformChannel c) => c switch
    {
        TransformChannel.Position => t.Position,
        TransformChannel.LocalPosition => t.LocalPosition,
        TransformChannel.LocalScale => t.LocalScale,
        _ => t.LocalEulerAngles,
    };

    internal static void Write(Transform t, TransformChannel c, Vector3 v)
    {
        switch (c)
        {
            case TransformChannel.Position: t.Position = v; break;
            case TransformChannel.LocalPosition: t.LocalPosition = v; break;
            case TransformChannel.LocalScale: t.LocalScale = v; break;
            default: t.LocalEulerAngles = v; break;
        }
    }

    protected override void Begin()
    {
        // The start is taken here rather than in the constructor, so changes made to the transform
        // between creation and start are respected.
        _from = Read(_t, _channel);
        var to = IsRelative ? _from + _end : _end;
        // Re-expresses the end as the start plus the shortest signed difference per axis: from 350
        // to 10 becomes 350 to 370, a 20 degree turn instead of 340 backwards. Relative turns skip
        // this, since an offset of 360 would otherwise collapse to no movement.
        if (_channel == TransformChannel.LocalEuler && _rotate == RotateMode.Fast && !IsRelative)
            to = new Vector3(_from.X + Mathf.DeltaAngle(_from.X, to.X), _from.Y + Mathf.DeltaAngle(_from.Y, to.Y), _from.Z + Mathf.DeltaAngle(_from.Z, to.Z));
        // A masked-out axis gets its own start as its end, so it adds nothing to ChangeAmount.
        _to = new Vector3(_x ? to.X : _from.X, _y ? to.Y : _from.Y, _z ? to.Z : _from.Z);
    }

    protected override float ChangeAmount() => (_to - _from).Length();

    protected override void Apply(float eased, int cycle)
    {
        // Each completed cycle shifts the value by one full difference. From 2 to 5, cycle 1 at
        // eased 0.5 gives 2 + 3 * 1.5 = 6.5. Eased values outside 0 to 1 extrapolate.
        var v = _from + (_to - _from) * (cycle + eased);
        // Masked-out axes are written back with their present value, not the start value, so an x
        // tween and a y tween can run on the same channel without undoing each other.
        var cur = Read(_t, _channel);
        Write(_t, _channel, new Vector3(_x ? v.X : cur.X, _y ? v.Y : cur.Y, _z ? v.Z : cur.Z));
    }
}

/// <summary>World z rotation (degrees).</summary>
internal sealed class WorldRotateTween : Tween
{
    private readonly Transform _t;
    private readonly float _end;
    private readonly RotateMode _mode;
    private float _from, _to;

    public WorldRotateTween(Transform t, float end, float duration, RotateMode mode) : base(duration) { _t = t; _end = end; _mode = mode; }

    protected override void Begin()
    {
        _from = _t.Rotation;
        // Relative wins over the mode, so a relative turn keeps its full turns. Otherwise Fast
        // goes the short way: from 170 to -170 ends at 190, not at -170.
        _to = IsRelative ? _from + _end : _mode == RotateMode.Fast ? _from + Mathf.DeltaAngle(_from, _end) : _end;
    }

    protected override float ChangeAmount() => MathF.Abs(_to - _from);
    protected override void Apply(float eased, int cycle) => _t.Rotation = _from + (_to - _from) * (cycle + eased);
}

/// <summary>Colour or alpha of a sprite renderer, an interface image or anything with a colour.</summary>
internal sealed class ColorTween : Tween
{
    private readonly IColorTarget _target;
    private readonly Color _end;
    private readonly bool _alphaOnly;
    private Color _from;

    public ColorTween(IColorTarget target, Color end, float duration, bool alphaOnly) : base(duration) { _target = target; _end = end; _alphaOnly = alphaOnly; }

    protected override void Begin() => _from = _target.Color;
    /// <summary>
    /// Sums the absolute channel differences instead of taking a Euclidean length: opaque black to
    /// opaque white counts as 3.
    /// </summary>
    protected override float ChangeAmount() => _alphaOnly ? MathF.Abs(_end.A - _from.A) : MathF.Abs(_end.A - _from.A) + MathF.Abs(_end.R - _from.R) + MathF.Abs(_end.G - _from.G) + MathF.Abs(_end.B - _from.B);

    protected override void Apply(float eased, int cycle)
    {
        // Clamped so that an overshooting ease cannot push a channel past either end colour. The
        // cycle is not added, so each cycle covers the same range again.
        var t = Mathf.Clamp01(eased);
        if (_alphaOnly)
        {
            // Reads the colour afresh and replaces only alpha, which keeps red, green and blue
            // changes made elsewhere during the fade.
            var c = _target.Color;
            _target.Color = c with { A = _from.A + (_end.A - _from.A) * t };
        }
        else _target.Color = new Color(_from.R + (_end.R - _from.R) * t, _from.G + (_end.G - _from.G) * t, _from.B + (_end.B - _from.B) * t, _from.A + (_end.A - _from.A) * t);
    }
}

/// <summary>A free value handed to a callback every update.</summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly T _from, _to;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, float>? _distance;

    public ValueTween(T from, T to, float duration, Action<T> setter, Func<T, T, float, T> lerp, Func<T, T, float>? distance) : base(duration)
    {
        _from = from; _to = to; _setter = setter; _lerp = lerp; _distance = distance;
    }

    protected override void Begin() { }
    /// <summary>
    /// Without a distance function, as with colours from Tween.Value, the change counts as 0.
    /// </summary>
    protected override float ChangeAmount() => _distance?.Invoke(_from, _to) ?? 0f;
    /// <summary>
    /// The lerp receives cycle plus eased, so it must cope with factors above 1: a float from 0 to
    /// 10 in cycle 2 at eased 0.5 yields 25.
    /// </summary>
    protected override void Apply(float eased, int cycle) => _setter(_lerp(_from, _to, cycle + eased));
}

/// <summary>Nothing but time: a delayed call is one of these with a completion callback.</summary>
internal sealed class IntervalTween : Tween
{
    public IntervalTween(float duration) : base(duration) { }
    protected override void Begin() { }
    protected override void Apply(float eased, int cycle) { }
}

/// <summary>A decaying oscillation around the start value that ends where it began.</summary>
internal sealed class PunchTween : Tween
{
    private readonly Transform _t;
    private readonly TransformChannel _channel;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _base;
    private int _halfWaves;

    public PunchTween(Transform t, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity) : base(duration)
    {
        _t = t; _channel = channel; _punch = punch; _vibrato = Math.Max(1, vibrato); _elasticity = Mathf.Clamp01(elasticity);
    }

    protected override void Begin()
    {
        _base = TransformTween.Read(_t, _channel);
        // At least two half-waves, so there is one swing out and one back however short the tween
        // is. Vibrato 10 over 0.5 seconds gives 5.
        _halfWaves = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
    }

    /// <summary>Offset as a fraction of the punch at progress t: half-waves of a sine, decaying linearly; the swings back are scaled by elasticity.</summary>
    internal static float Wave(float t, int halfWaves, float elasticity)
    {
        // Both ends return exactly 0, which puts the channel back on its base. Progress beyond 1
        // also stops here, where the decay factor would turn negative and flip the swing.
        if (t <= 0f || t >= 1f) return 0f;
        var s = MathF.Sin(MathF.PI * halfWaves * t);
        if (s < 0) s *= elasticity;
        // With 2 half-waves and elasticity 0.5, t = 0.25 gives 1 * 0.75 = 0.75 and t = 0.75 gives
        // -0.5 * 0.25 = -0.125.
        return s * (1f - t);
    }

    protected override void Apply(float eased, int cycle) => TransformTween.Write(_t, _channel, _base + _punch * Wave(eased, _halfWaves, _elasticity));
}

/// <summary>
/// Random jumps around the start value, one every 1/vibrato seconds, in directions that swing back and forth
/// within <c>randomness</c> degrees of the reverse of the last one; with fade-out the jumps shrink to nothing.
/// Ends at the start value.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Transform _t;
    private readonly TransformChannel _channel;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _snapping, _fadeOut;
    private Vector3 _base;
    /// <summary>
    /// Offsets from the base, not positions. Begin fills it, and Apply cannot index it while it is
    /// empty.
    /// </summary>
    private Vector3[] _points = Array.Empty<Vector3>();

    public ShakeTween(Transform t, TransformChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
        : base(duration)
    {
        _t = t; _channel = channel; _strength = strength; _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f); _snapping = snapping; _fadeOut = fadeOut;
    }

    protected override void Begin()
    {
        _base = TransformTween.Read(_t, _channel);
        var rng = _t.GameObject.Runtime.FxRandom;
        int n = Math.Max(2, (int)(_vibrato * Duration));
        // There are n jumps between n + 1 points. The loop leaves the first and last at zero, so
        // the shake starts and ends on the base even without fade-out.
        _points = new Vector3[n + 1];
        float angle = rng.Range(0f, 360f);
        for (int k = 1; k < n; k++)
        {
            // Turns to the opposite direction, then strays by up to the randomness: from 90 with
            // randomness 30 the next angle lies between -120 and -60. At 0 the shake stays on one
            // line.
            if (k > 1) angle = angle - 180f + rng.Range(-_randomness, _randomness);
            // Falls linearly with the point index; with n = 5 the inner points scale by 0.8, 0.6,
            // 0.4 and 0.2.
            float fade = _fadeOut ? 1f - (float)k / n : 1f;
            var dir = Mathf.FromAngle(angle);
            // The planar angle carries no depth, so z alternates its sign from point to point and
            // varies only in size.
            float zSign = (k & 1) == 0 ? 1f : -1f;
            var p = new Vector3(dir.X * _strength.X, dir.Y * _strength.Y, zSign * _strength.Z * rng.Range(0.5f, 1f)) * fade;
            _points[k] = p;
        }
    }

    protected override void Apply(float eased, int cycle)
    {
        int n = _points.Length - 1;
        float f = Mathf.Clamp01(eased) * n;
        // Capped at n - 1 so that k + 1 stays inside the array. At eased 1 with n = 5, k is 4 and
        // the fraction is 1, which lands on the final zero point.
        int k = Math.Min((int)f, n - 1);
        var off = Vector3.Lerp(_points[k], _points[k + 1], f - k);
        // Rounds the offset, not the result, so a base of 0.3 keeps its fraction and moves to 1.3
        // rather than 1.
        if (_snapping) off = new Vector3(MathF.Round(off.X), MathF.Round(off.Y), MathF.Round(off.Z));
        TransformTween.Write(_t, _channel, _base + off);
    }
}
