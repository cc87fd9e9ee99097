using System.Numerics;
using Bricktown.Engine.Physics;

namespace Bricktown.Engine.Tweens;

/// <summary>
/// Tweens that drive a body through the simulation rather than teleporting its node: each fixed step
/// feeds <see cref="Rigidbody2D.MovePosition"/> or <see cref="Rigidbody2D.MoveRotation"/>, so a kinematic
/// body shoves what it meets. Keyed by the body's node (kill or query by the node or its transform) and
/// owned by it. They advance on fixed steps, in game time.
/// </summary>
public static class BodyTweens
{
    private static Tween Add(Tween tween, Rigidbody2D rb) =>
        rb.GameObject.Runtime.Tweens.Add(tween, rb.Transform, rb.GameObject);

    public static Tween TweenMovePosition(this Rigidbody2D rb, Vector2 to, float duration) => Add(new BodyMoveTween(rb, to, duration, true, true), rb);
    public static Tween TweenMoveX(this Rigidbody2D rb, float x, float duration) => Add(new BodyMoveTween(rb, new Vector2(x, 0), duration, true, false), rb);
    public static Tween TweenMoveY(this Rigidbody2D rb, float y, float duration) => Add(new BodyMoveTween(rb, new Vector2(0, y), duration, false, true), rb);

    /// <summary>To an angle in degrees, the shortest way (with <see cref="Tween.SetRelative"/>: turns by it in full).</summary>
    public static Tween TweenMoveRotation(this Rigidbody2D rb, float degrees, float duration) => Add(new BodyRotateTween(rb, degrees, duration), rb);
}

internal sealed class BodyMoveTween : Tween
{
    private readonly Rigidbody2D _rb;
    private readonly Vector2 _end;
    private readonly bool _x, _y;
    private Vector2 _from, _to;

    public BodyMoveTween(Rigidbody2D rb, Vector2 end, float duration, bool x, bool y) : base(duration)
    {
        _rb = rb; _end = end; _x = x; _y = y;
        RunsOnFixedStep = true;
    }

    protected override void Begin()
    {
        _from = _rb.Position;
        var to = IsRelative ? _from + _end : _end;
        _to = new Vector2(_x ? to.X : _from.X, _y ? to.Y : _from.Y);
    }

    protected override float ChangeAmount() => (_to - _from).Length();

    protected override void Apply(float eased, int cycle)
    {
        if (!Scenes.EngineObject.Exists(_rb)) { Kill(); return; }
        var v = _from + (_to - _from) * (cycle + eased);
        // an axis the tween leaves alone stays where the body is now
        var cur = _rb.Position;
        _rb.MovePosition(new Vector2(_x ? v.X : cur.X, _y ? v.Y : cur.Y));
    }
}

internal sealed class BodyRotateTween : Tween
{
    private readonly Rigidbody2D _rb;
    private readonly float _end;
    private float _from, _to;

    public BodyRotateTween(Rigidbody2D rb, float end, float duration) : base(duration)
    {
        _rb = rb; _end = end;
        RunsOnFixedStep = true;
    }

    protected override void Begin()
    {
        _from = _rb.Rotation;
        _to = IsRelative ? _from + _end : _from + Mathf.DeltaAngle(_from, _end);
    }

    protected override float ChangeAmount() => MathF.Abs(_to - _from);

    protected override void Apply(float eased, int cycle)
    {
        if (!Scenes.EngineObject.Exists(_rb)) { Kill(); return; }
        _rb.MoveRotation(_from + (_to - _from) * (cycle + eased));
    }
}
