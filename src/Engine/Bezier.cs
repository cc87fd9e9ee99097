using System.Numerics;

namespace Bricktown.Engine;

/// <summary>Cubic Bezier curves, sampled into a caller's buffer so a line can be refilled every frame without allocating.</summary>
public static class Bezier
{
    /// <summary>The point at <paramref name="t"/> (clamped to 0..1) of the curve from p0 to p1 with handles h0 and h1.</summary>
    public static Vector3 Cubic(Vector3 p0, Vector3 h0, Vector3 h1, Vector3 p1, float t)
    {
        t = Mathf.Clamp01(t);
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * h0 + 3f * u * t * t * h1 + t * t * t * p1;
    }

    /// <summary>
    /// Fills every slot of <paramref name="points"/> with evenly spaced samples in t, the first at p0 and
    /// the last at p1; returns how many were written. A one-slot buffer gets p0.
    /// </summary>
    public static int SampleCubic(Vector3 p0, Vector3 h0, Vector3 h1, Vector3 p1, Span<Vector3> points)
    {
        int n = points.Length;
        if (n == 0) return 0;
        if (n == 1) { points[0] = p0; return 1; }
        for (int i = 0; i < n; i++) points[i] = Cubic(p0, h0, h1, p1, i / (float)(n - 1));
        // exact ends, whatever the rounding of the last t
        points[n - 1] = p1;
        return n;
    }
}
