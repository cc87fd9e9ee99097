namespace Bricktown.Engine.Content;

/// <summary>
/// A small seedable generator (xoshiro128**). Deterministic across platforms, so a seeded
/// simulation replays the same way in tests, benchmarks and the window.
/// </summary>
public sealed class RandomSource
{
    private uint _s0, _s1, _s2, _s3;

    public RandomSource(ulong seed) => Reseed(seed);

    public void Reseed(ulong seed)
    {
        // splitmix64 spreads any seed (including 0) over the whole state
        ulong z = seed;
        ulong Next() { z += 0x9E3779B97F4A7C15UL; var x = z; x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL; x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL; return x ^ (x >> 31); }
        var a = Next(); var b = Next();
        _s0 = (uint)a; _s1 = (uint)(a >> 32); _s2 = (uint)b; _s3 = (uint)(b >> 32);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    public uint NextUInt()
    {
        uint result = RotL(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3; _s2 ^= t; _s3 = RotL(_s3, 11);
        return result;
    }

    private static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>Uniform float in [0, 1].</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>Uniform integer in the half-open range [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(((ulong)NextUInt() * span) >> 32));
    }

    /// <summary>Uniform float in the closed range [min, max] (either order).</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>True with probability p (0..1).</summary>
    public bool Chance(float p) => Value < p;

    public System.Numerics.Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var x = Range(-1f, 1f); var y = Range(-1f, 1f);
            if (x * x + y * y <= 1f) return new(x, y);
        }
    }
}

/// <summary>
/// The two streams of the running game: <see cref="Sim"/> for anything that changes how the world
/// behaves, <see cref="Fx"/> for cosmetic effects, so switching effects off never changes a collapse.
/// </summary>
public static class Rng
{
    public static RandomSource Sim => Runtime.Current.SimRandom;
    public static RandomSource Fx => Runtime.Current.FxRandom;
    public static int Range(int min, int max) => Sim.Range(min, max);
    public static float Range(float min, float max) => Sim.Range(min, max);
    public static float Value => Sim.Value;
}
