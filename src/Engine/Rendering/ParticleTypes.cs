using Bricktown.Engine.Content;

namespace Bricktown.Engine.Rendering;

public enum SimulationSpace { Local, World }

public enum ParticleShape { Point, Circle, Cone, Box, Edge, Sprite }

public enum StopBehavior { StopEmitting, StopEmittingAndClear }

/// <summary>A constant or a random value between two constants.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public MinMax(float constant) : this(constant, constant) { }
    public float ConstantMax => Max;
    public float ConstantMin => Min;
    public float Sample(RandomSource rng) => Min == Max ? Min : rng.Range(Min, Max);
    public static implicit operator MinMax(float constant) => new(constant);
}

/// <summary>A colour, or a random blend of two.</summary>
public readonly record struct MinMaxColor(Color A, Color B)
{
    public MinMaxColor(Color constant) : this(constant, constant) { }
    public Color Sample(RandomSource rng) => A == B ? A : Color.Lerp(A, B, rng.Value);
    public static implicit operator MinMaxColor(Color constant) => new(constant);
}

/// <summary>A burst of particles at a time of each cycle, repeated <see cref="Cycles"/> times <see cref="Interval"/> apart.</summary>
public readonly record struct Burst(float Time, int MinCount, int MaxCount, int Cycles = 1, float Interval = 0.01f, float Probability = 1f)
{
    public Burst(float time, int count) : this(time, count, count) { }
}

internal struct Particle
{
    public float X, Y, VX, VY;
    public float Age, Lifetime, Size, Rotation, AngularVelocity;
    public Color Color;
}
