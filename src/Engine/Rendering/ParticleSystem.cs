using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;

namespace Bricktown.Engine.Rendering;

/// <summary>
/// CPU particles simulated on game time in the per-frame update. A cycle lasts <see cref="Duration"/>
/// seconds (repeating when <see cref="Looping"/>); particles come from the rate and the bursts while
/// emission is on, and from <see cref="Emit"/>. Local-space particles move with the node; world-space ones
/// stay where they were emitted. Plays from its first update after activation when <see cref="PlayOnAwake"/>; hiding the node stops
/// and clears it. The "with children" operations cover systems on active descendants.
/// Random numbers come from the effects stream unless <see cref="Random"/> is set.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    public static readonly Vector2 Gravity = new(0, -9.81f);

    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _time, _rateAccumulator, _delayLeft;
    private bool _playing, _emitting, _autoPlayPending;
    private int[] _burstCycles = Array.Empty<int>();

    // ---------- main ----------
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public float StartDelay { get; set; }
    public MinMax StartLifetime { get; set; } = 5f;
    public MinMax StartSpeed { get; set; } = 5f;
    public MinMax StartSize { get; set; } = 1f;
    /// <summary>Degrees.</summary>
    public MinMax StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second.</summary>
    public MinMax AngularVelocity { get; set; } = 0f;
    public MinMaxColor StartColor { get; set; } = Color.White;
    public float GravityModifier { get; set; }
    /// <summary>Fraction of the velocity lost per second.</summary>
    public float Drag { get; set; }
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;
    public int MaxParticles { get; set; } = 1000;
    public bool PlayOnAwake { get; set; } = true;

    // ---------- emission ----------
    public bool EmissionEnabled { get; set; } = true;
    /// <summary>Particles per second.</summary>
    public float RateOverTime { get; set; } = 10f;
    public List<Burst> Bursts { get; } = new();

    // ---------- shape ----------
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float Radius { get; set; } = 1f;
    /// <summary>Half-angle of the cone in degrees, around the node's up axis.</summary>
    public float Angle { get; set; } = 25f;
    /// <summary>1 fills the circle; 0 emits from its rim only.</summary>
    public float RadiusThickness { get; set; } = 1f;
    public Vector2 BoxSize { get; set; } = Vector2.One;
    /// <summary>For the sprite shape: particles start on its opaque pixels.</summary>
    public Sprite? ShapeSprite { get; set; }
    public float ShapeAlphaThreshold { get; set; } = 0.5f;

    // ---------- over lifetime ----------
    public Gradient? ColorOverLifetime { get; set; }
    public AnimationCurve? SizeOverLifetime { get; set; }

    // ---------- drawing ----------
    /// <summary>The particle picture; without one particles are drawn as filled circles.</summary>
    public Sprite? Sprite { get; set; }
    public RandomSource? Random { get; set; }

    public int ParticleCount => _count;
    public bool IsPlaying => _playing;
    public bool IsEmitting => _playing && _emitting;
    /// <summary>Time into the current cycle.</summary>
    public float Time => _time;

    private RandomSource Rng => Random ?? GameObject.Runtime.FxRandom;

    // the automatic play waits for the first update, so settings made right after adding the component count
    protected internal override void OnEnable() => _autoPlayPending = true;

    protected internal override void OnDisable()
    {
        _playing = false;
        _emitting = false;
        _autoPlayPending = false;
        ClearSelf();
    }

    protected internal override void Update() => Simulate(GameObject.Runtime.Clock.DeltaTime);

    // ---------- control ----------

    public void Play(bool withChildren = true) => Apply(Transform, withChildren, Op.Play, StopBehavior.StopEmitting);
    public void Stop(bool withChildren = true, StopBehavior behavior = StopBehavior.StopEmitting) => Apply(Transform, withChildren, Op.Stop, behavior);
    public void Clear(bool withChildren = true) => Apply(Transform, withChildren, Op.Clear, StopBehavior.StopEmitting);

    /// <summary>Has live particles or will make more; with children, any system on an active descendant counts.</summary>
    public bool IsSystemAlive(bool withChildren = true) => withChildren ? AliveTree(Transform) : AliveSelf;

    /// <summary>The longest start lifetime of this system and, with children, of those on active descendants.</summary>
    public float MaxStartLifetime(bool withChildren = true) => withChildren ? MaxLifetimeTree(Transform) : StartLifetime.Max;

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) SpawnOne();
    }

    private enum Op { Play, Stop, Clear }

    private static void Apply(Transform t, bool withChildren, Op op, StopBehavior behavior)
    {
        var comps = t.GameObject.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ParticleSystem ps || ps.DestroyRequested) continue;
            switch (op)
            {
                case Op.Play: ps.PlaySelf(); break;
                case Op.Stop: ps._emitting = false; if (behavior == StopBehavior.StopEmittingAndClear) { ps.ClearSelf(); ps._playing = false; } break;
                case Op.Clear: ps.ClearSelf(); break;
            }
        }
        if (!withChildren) return;
        var kids = t.ChildList;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].GameObject.ActiveInHierarchy) Apply(kids[i], true, op, behavior);
    }

    private void PlaySelf()
    {
        _autoPlayPending = false;
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _time = 0;
        _delayLeft = StartDelay;
        _rateAccumulator = 0;
        ResetBursts();
    }

    private void ClearSelf() => _count = 0;

    private bool AliveSelf => _count > 0 || (_playing && _emitting);

    private static bool AliveTree(Transform t)
    {
        var comps = t.GameObject.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ParticleSystem ps && !ps.DestroyRequested && ps.AliveSelf) return true;
        var kids = t.ChildList;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].GameObject.ActiveInHierarchy && AliveTree(kids[i])) return true;
        return false;
    }

    private static float MaxLifetimeTree(Transform t)
    {
        float max = 0;
        var comps = t.GameObject.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ParticleSystem ps && !ps.DestroyRequested) max = MathF.Max(max, ps.StartLifetime.Max);
        var kids = t.ChildList;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].GameObject.ActiveInHierarchy) max = MathF.Max(max, MaxLifetimeTree(kids[i]));
        return max;
    }

    private void ResetBursts()
    {
        if (_burstCycles.Length != Bursts.Count) _burstCycles = new int[Bursts.Count];
        else Array.Clear(_burstCycles);
    }

    // ---------- simulation ----------

    /// <summary>Advances the system by <paramref name="dt"/> seconds (the update does this on game time).</summary>
    public void Simulate(float dt)
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (PlayOnAwake && !_playing) PlaySelf();
        }
        if (dt <= 0) return;
        Age(dt);
        if (!_playing) return;
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            dt = -_delayLeft;
            _delayLeft = 0;
        }
        if (_emitting) EmitOver(dt);
        else if (_count == 0) _playing = false;
    }

    private void EmitOver(float dt)
    {
        float duration = MathF.Max(1e-3f, Duration);
        float before = _time;
        _time += dt;
        // one cycle at a time so bursts of every cycle fire
        while (true)
        {
            float end = MathF.Min(_time, duration);
            if (EmissionEnabled)
            {
                _rateAccumulator += (end - before) * RateOverTime;
                int n = (int)_rateAccumulator;
                _rateAccumulator -= n;
                for (int i = 0; i < n; i++) SpawnOne();
                FireBursts(end);
            }
            if (_time < duration) return;
            if (!Looping)
            {
                _time = duration;
                _emitting = false;
                if (_count == 0) _playing = false;
                return;
            }
            _time -= duration;
            before = 0;
            ResetBursts();
        }
    }

    private void FireBursts(float upTo)
    {
        if (_burstCycles.Length != Bursts.Count) ResetBursts();
        for (int b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            int cycles = burst.Cycles <= 0 ? int.MaxValue : burst.Cycles;
            while (_burstCycles[b] < cycles && burst.Time + _burstCycles[b] * burst.Interval <= upTo + 1e-6f)
            {
                _burstCycles[b]++;
                if (burst.Probability < 1f && !Rng.Chance(burst.Probability)) continue;
                int n = burst.MinCount >= burst.MaxCount ? burst.MinCount : Rng.Range(burst.MinCount, burst.MaxCount + 1);
                for (int i = 0; i < n; i++) SpawnOne();
                if (burst.Interval <= 0) break;
            }
        }
    }

    private void Age(float dt)
    {
        var g = Gravity * GravityModifier * dt;
        if (SimulationSpace == SimulationSpace.Local && g != Vector2.Zero) g = Transform.InverseTransformDirection(g);
        float keep = Drag > 0 ? MathF.Max(0, 1f - Drag * dt) : 1f;
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.VX = (p.VX + g.X) * keep; p.VY = (p.VY + g.Y) * keep;
            p.X += p.VX * dt; p.Y += p.VY * dt;
            p.Rotation += p.AngularVelocity * dt;
            if (w != i) _particles[w] = p;
            w++;
        }
        _count = w;
    }

    private void SpawnOne()
    {
        if (_count >= MaxParticles) return;
        // an empty system draws nothing and may be kept; its first particle changes that
        if (_count == 0) MarkDrawChanged();
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(Math.Max(16, _count * 2), Math.Max(16, MaxParticles)));
        var rng = Rng;
        var (pos, dir) = ShapePoint(rng);
        // a node tilted out of the plane throws its particles along the squashed direction
        var tilt = Transform.Tilt;
        if (tilt != Vector2.One) { pos *= tilt; dir *= tilt; }
        float speed = StartSpeed.Sample(rng);
        var vel = dir * speed;
        if (SimulationSpace == SimulationSpace.World)
        {
            pos = Transform.TransformPoint(pos);
            vel = Transform.TransformDirection(vel);
        }
        _particles[_count++] = new Particle
        {
            X = pos.X, Y = pos.Y, VX = vel.X, VY = vel.Y,
            Lifetime = MathF.Max(1e-3f, StartLifetime.Sample(rng)),
            Size = StartSize.Sample(rng),
            Rotation = StartRotation.Sample(rng),
            AngularVelocity = AngularVelocity.Sample(rng),
            Color = StartColor.Sample(rng),
        };
    }

    /// <summary>A start point and direction in the node's local frame.</summary>
    private (Vector2 pos, Vector2 dir) ShapePoint(RandomSource rng)
    {
        switch (Shape)
        {
            case ParticleShape.Point:
                return (Vector2.Zero, Mathf.FromAngle(rng.Range(0f, 360f)));
            case ParticleShape.Circle:
            {
                var dir = Mathf.FromAngle(rng.Range(0f, 360f));
                float inner = 1f - Mathf.Clamp01(RadiusThickness);
                float r = Radius * MathF.Sqrt(inner * inner + (1 - inner * inner) * rng.Value);
                return (dir * r, dir);
            }
            case ParticleShape.Cone:
            {
                float u = rng.Range(-1f, 1f);
                return (new Vector2(u * Radius, 0), Mathf.FromAngle(90f - u * Angle));
            }
            case ParticleShape.Box:
                return (new Vector2(rng.Range(-0.5f, 0.5f) * BoxSize.X, rng.Range(-0.5f, 0.5f) * BoxSize.Y), Vector2.UnitY);
            case ParticleShape.Edge:
                return (new Vector2(rng.Range(-Radius, Radius), 0), Vector2.UnitY);
            case ParticleShape.Sprite:
            {
                var pts = SpritePoints();
                if (pts.Length == 0) return (Vector2.Zero, Vector2.UnitY);
                return (pts[rng.Range(0, pts.Length)], Vector2.UnitY);
            }
            default:
                return (Vector2.Zero, Vector2.UnitY);
        }
    }

    /// <summary>The shape sprite's opaque points, shared with every system that emits from the same picture.</summary>
    private Vector2[] SpritePoints() =>
        ShapeSprite?.OpaquePoints((byte)Math.Clamp((int)(ShapeAlphaThreshold * 255f), 0, 255)) ?? Array.Empty<Vector2>();

    // ---------- drawing ----------

    // live particles move every frame; with none it draws nothing until the next is spawned
    internal override bool ItemsKeepable => _count == 0;

    public override void Draw(DrawList list)
    {
        if (_count == 0) return;
        var t = Transform;
        bool local = SimulationSpace == SimulationSpace.Local;
        var scale = t.LossyScale;
        float sizeScale = local ? MathF.Abs(scale.X) : 1f;
        float nodeRot = local ? t.Rotation : 0f;
        var sprite = Sprite;
        var item = new DrawItem
        {
            Kind = sprite != null ? DrawKind.Sprite : DrawKind.Circle, Space = DrawSpace.World,
            SortLayer = SortingLayerValue, Order = SortingOrder, Origin = new Vector2(0.5f, 0.5f), Blend = Blend,
            Texture = sprite?.Texture, Source = sprite?.Rect ?? default,
        };
        var colorCurve = ColorOverLifetime;
        var sizeCurve = SizeOverLifetime;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float life = p.Age / p.Lifetime;
            var c = colorCurve != null ? p.Color * colorCurve.Evaluate(life) : p.Color;
            if (c.A <= 0) continue;
            float size = p.Size * sizeScale * (sizeCurve?.Evaluate(life) ?? 1f);
            if (size <= 0) continue;
            var pos = new Vector2(p.X, p.Y);
            item.Position = local ? t.TransformPoint(pos) : pos;
            item.Size = new Vector2(size, size);
            item.Rotation = p.Rotation + nodeRot;
            item.Color = c;
            list.Add(item);
        }
    }
}
