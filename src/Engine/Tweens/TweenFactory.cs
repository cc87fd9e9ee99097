using System.Numerics;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tweens;

public abstract partial class Tween
{
    private static TweenManager M => Runtime.Current.Tweens;

    /// <summary>A free float from one value to another, handed to <paramref name="onValue"/> every update. No owner unless set.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onValue) =>
        M.Add(new ValueTween<float>(from, to, duration, onValue, static (a, b, t) => a + (b - a) * t, static (a, b) => MathF.Abs(b - a)), null, null);

    public static Tween Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onValue) =>
        M.Add(new ValueTween<Vector2>(from, to, duration, onValue, static (a, b, t) => a + (b - a) * t, static (a, b) => Vector2.Distance(a, b)), null, null);

    public static Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onValue) =>
        M.Add(new ValueTween<Vector3>(from, to, duration, onValue, static (a, b, t) => a + (b - a) * t, static (a, b) => Vector3.Distance(a, b)), null, null);

    public static Tween Value(Color from, Color to, float duration, Action<Color> onValue) =>
        M.Add(new ValueTween<Color>(from, to, duration, onValue, static (a, b, t) => Color.Lerp(a, b, t), null), null, null);

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (game time unless
    /// <paramref name="realTime"/>). Without an owner it survives scene loads; give one with <see cref="SetOwner"/>.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback, bool realTime = false) =>
        M.Add(new IntervalTween(MathF.Max(0, delay)), null, null).OnComplete(callback).SetRealTime(realTime);

    /// <summary>Kills every tween of the target without completing it (a game object stands for its transform).</summary>
    public static int Kill(object target, bool complete = false) => M.Kill(target, complete);

    public static bool IsTweening(object target) => M.IsTweening(target);
}
