using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tweens;

/// <summary>
/// Tweens started from what they animate. Each is owned by the target's node (it dies with the node's
/// deactivation or destruction) and keyed by the target for kill and is-tweening queries.
/// </summary>
public static class TweenExtensions
{
    private static T Add<T>(T tween, Transform t) where T : Tween => t.GameObject.Runtime.Tweens.Add(tween, t, t.GameObject);

    // ---------- moves ----------

    public static Tween TweenMove(this Transform t, Vector3 to, float duration) => Add(new TransformTween(t, TransformChannel.Position, to, duration), t);
    public static Tween TweenMove(this Transform t, Vector2 to, float duration) => Add(new TransformTween(t, TransformChannel.Position, new Vector3(to, 0), duration, z: false), t);
    public static Tween TweenMoveX(this Transform t, float x, float duration) => Add(new TransformTween(t, TransformChannel.Position, new Vector3(x, 0, 0), duration, true, false, false), t);
    public static Tween TweenMoveY(this Transform t, float y, float duration) => Add(new TransformTween(t, TransformChannel.Position, new Vector3(0, y, 0), duration, false, true, false), t);
    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) => Add(new TransformTween(t, TransformChannel.LocalPosition, to, duration), t);
    public static Tween TweenLocalMoveX(this Transform t, float x, float duration) => Add(new TransformTween(t, TransformChannel.LocalPosition, new Vector3(x, 0, 0), duration, true, false, false), t);
    public static Tween TweenLocalMoveY(this Transform t, float y, float duration) => Add(new TransformTween(t, TransformChannel.LocalPosition, new Vector3(0, y, 0), duration, false, true, false), t);

    // ---------- rotations (degrees) ----------

    /// <summary>World z rotation to an angle; with <see cref="Tween.SetRelative"/> the angle is turned in full (spins beyond 360°).</summary>
    public static Tween TweenRotate(this Transform t, float z, float duration, RotateMode mode = RotateMode.Fast) => Add(new WorldRotateTween(t, z, duration, mode), t);
    public static Tween TweenLocalRotate(this Transform t, float z, float duration, RotateMode mode = RotateMode.Fast) =>
        Add(new TransformTween(t, TransformChannel.LocalEuler, new Vector3(0, 0, z), duration, false, false, true, mode), t);
    /// <summary>Local Euler angles (x and y are the camera tilt; z turns the node).</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Add(new TransformTween(t, TransformChannel.LocalEuler, euler, duration, rotate: mode), t);
    /// <summary>Turns by an angle in full, e.g. 360 per cycle with <c>SetLoops(-1, LoopType.Incremental)</c> for an endless spin.</summary>
    public static Tween TweenRotateBy(this Transform t, float degrees, float duration) =>
        Add(new TransformTween(t, TransformChannel.LocalEuler, new Vector3(0, 0, degrees), duration, false, false, true, RotateMode.FastBeyond360), t).SetRelative();
    public static Tween TweenRotateBy(this Transform t, Vector3 euler, float duration) =>
        Add(new TransformTween(t, TransformChannel.LocalEuler, euler, duration, rotate: RotateMode.FastBeyond360), t).SetRelative();

    // ---------- scale ----------

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) => Add(new TransformTween(t, TransformChannel.LocalScale, to, duration), t);
    public static Tween TweenScale(this Transform t, float to, float duration) => Add(new TransformTween(t, TransformChannel.LocalScale, new Vector3(to), duration), t);
    public static Tween TweenScaleX(this Transform t, float x, float duration) => Add(new TransformTween(t, TransformChannel.LocalScale, new Vector3(x, 0, 0), duration, true, false, false), t);
    public static Tween TweenScaleY(this Transform t, float y, float duration) => Add(new TransformTween(t, TransformChannel.LocalScale, new Vector3(0, y, 0), duration, false, true, false), t);

    // ---------- punches and shakes (local channels; each ends at its start value) ----------

    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween(t, TransformChannel.LocalPosition, punch, duration, vibrato, elasticity), t).SetEase(Ease.Linear);
    /// <summary>Punches the local Euler angles (x/y tilt a camera, z turns the node).</summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween(t, TransformChannel.LocalEuler, punch, duration, vibrato, elasticity), t).SetEase(Ease.Linear);
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween(t, TransformChannel.LocalScale, punch, duration, vibrato, elasticity), t).SetEase(Ease.Linear);

    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Add(new ShakeTween(t, TransformChannel.LocalPosition, duration, strength, vibrato, randomness, snapping, fadeOut), t).SetEase(Ease.Linear);
    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(new ShakeTween(t, TransformChannel.LocalEuler, duration, strength, vibrato, randomness, false, fadeOut), t).SetEase(Ease.Linear);
    public static Tween TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(new ShakeTween(t, TransformChannel.LocalScale, duration, strength, vibrato, randomness, false, fadeOut), t).SetEase(Ease.Linear);

    // ---------- paths ----------

    /// <summary>Through the points from the current world position; see <see cref="PathTween"/> for waypoint numbering.</summary>
    public static PathTween TweenPath(this Transform t, Vector3[] points, float duration, PathType type = PathType.Linear, int resolution = 10)
    {
        var tw = new PathTween(t, points, duration, type, resolution, local: false);
        Add(tw, t);
        return tw;
    }

    public static PathTween TweenLocalPath(this Transform t, Vector3[] points, float duration, PathType type = PathType.Linear, int resolution = 10)
    {
        var tw = new PathTween(t, points, duration, type, resolution, local: true);
        Add(tw, t);
        return tw;
    }

    // ---------- colour (sprite renderers, interface images) ----------

    /// <summary>Alpha to a value, the colour kept. Keyed by the renderer or image itself, not its node.</summary>
    public static Tween TweenFade(this IColorTarget target, float alpha, float duration) => AddColor(new ColorTween(target, new Color(0, 0, 0, alpha), duration, alphaOnly: true), target);
    public static Tween TweenColor(this IColorTarget target, Color to, float duration) => AddColor(new ColorTween(target, to, duration, alphaOnly: false), target);

    private static Tween AddColor(Tween tween, IColorTarget target)
    {
        var owner = (target as Component)?.OwnerOrNull;
        var rt = owner?.Runtime ?? Runtime.Current;
        return rt.Tweens.Add(tween, target, owner);
    }

    /// <summary>A delayed call owned by a component's node: it dies with the node's deactivation or destruction.</summary>
    public static Tween DelayedCall(this Component owner, float delay, Action callback, bool realTime = false) =>
        Tween.DelayedCall(delay, callback, realTime).SetOwner(owner.GameObject).SetTarget(owner);
}
