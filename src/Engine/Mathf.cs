/*
 * Gathers stateless float, angle and vector helpers; the angle methods take and give degrees,
 * converting to radians just around the trigonometry calls.
 */
using System.Numerics;

namespace Bricktown.Engine;

/// <summary>Float helpers in degrees, the unit angles use everywhere above the physics bridge.</summary>
public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-6f;

    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Equal ends give 0 rather than a division by zero. Ends may run downwards: a = 10, b = 0, v =
    /// 2 gives 0.8.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Wraps an angle into (-180, 180].</summary>
    public static float WrapAngle(float deg)
    {
        // The remainder keeps the sign of its input and lies within (-360, 360), so one correction
        // is enough: 540 becomes 180, -190 becomes 170.
        deg %= 360f;
        if (deg > 180f) deg -= 360f;
        else if (deg <= -180f) deg += 360f;
        return deg;
    }

    public static float DeltaAngle(float from, float to) => WrapAngle(to - from);

    /// <summary>Turns towards an angle the short way round by at most <paramref name="maxDelta"/> degrees; gives the target itself once within reach.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = DeltaAngle(current, target);
        if (MathF.Abs(delta) <= maxDelta) return target;
        // The result is not wrapped: from 358 towards 10 by 5 gives 363. A negative step counts as
        // zero, whereas MoveTowards would move away.
        return current + MathF.Sign(delta) * MathF.Max(0f, maxDelta);
    }

    /// <summary>
    /// Counter-clockwise with y up: (1, 0) turned by 90 gives about (0, 1).
    /// </summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * Deg2Rad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public static Vector2 FromAngle(float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * Deg2Rad);
        return new Vector2(c, s);
    }

    public static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X) * Rad2Deg;

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
    public static Vector3 WithZ(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);

    public static Vector2 SafeNormalize(Vector2 v)
    {
        // Vectors no longer than Epsilon give zero, which avoids dividing by a vanishing length.
        var len = v.Length();
        return len > Epsilon ? v / len : Vector2.Zero;
    }
}
