/*
 * Blends colour and opacity as two separately keyed tracks through one shared sampler, so a colour
 * key's own alpha never reaches the result.
 */
namespace Bricktown.Engine.Rendering;

/// <summary>A colour over 0..1 from colour keys and alpha keys, linear between keys.</summary>
public sealed class Gradient
{
    private readonly (float time, Color color)[] _colors;
    private readonly (float time, float alpha)[] _alphas;

    public Gradient((float time, Color color)[] colors, (float time, float alpha)[]? alphas = null)
    {
        // Sample needs ascending times; the stable sort keeps keys with equal times in the order
        // given, which makes a hard step.
        _colors = colors.Length > 0 ? colors.OrderBy(k => k.time).ToArray() : new[] { (0f, Color.White) };
        // Without alpha keys the gradient is fully opaque, whatever alpha its colours carry.
        _alphas = alphas is { Length: > 0 } ? alphas.OrderBy(k => k.time).ToArray() : new[] { (0f, 1f) };
    }

    /// <summary>From one colour to another (alpha included).</summary>
    public static Gradient Between(Color a, Color b) => new(new[] { (0f, a), (1f, b) }, new[] { (0f, a.A), (1f, b.A) });

    public Color Evaluate(float t)
    {
        var c = Sample(_colors, t, static (x, y, u) => Color.Lerp(x, y, u));
        var a = Sample(_alphas, t, static (x, y, u) => x + (y - x) * u);
        return c with { A = a };
    }

    private static T Sample<T>((float time, T v)[] keys, float t, Func<T, T, float, T> lerp)
    {
        if (t <= keys[0].time) return keys[0].v;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].time)
            {
                var (t0, v0) = keys[i - 1]; var (t1, v1) = keys[i];
                // With keys at 0.2 and 0.6, t = 0.3 blends a quarter of the way.
                return lerp(v0, v1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
            }
        }
        // Past the last key its value holds.
        return keys[^1].v;
    }
}
