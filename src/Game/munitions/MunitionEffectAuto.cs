using Bricktown.Engine.Timing;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;

namespace Bricktown.Game.Munitions;

/// <summary>
/// Plays a pooled effect's particle systems when it is activated and gives it back to the pool once
/// the longest of them has played out. Optionally starts a screen shock wave at the effect.
/// </summary>
public sealed class MunitionEffectAuto : Component
{
    private readonly List<ParticleSystem> _systems = new();
    private float _lifetime;
    private float _age;
    private bool _waveDue;

    /// <summary>Shock wave: progress per second (0: none) and the ring's largest radius in world units.</summary>
    public float waveSpeed;
    public float waveRadius;
    private AnimationCurve? _radius, _amplitude, _size;

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(_systems, includeInactive: true);
        foreach (var ps in _systems) _lifetime = MathF.Max(_lifetime, ps.StartDelay + ps.Duration + ps.StartLifetime.Max);
        if (waveSpeed > 0f)
        {
            _radius = AnimationCurve.Linear(0f, 0f, 1f, waveRadius);
            _amplitude = AnimationCurve.Through((0f, 0f), (0.1f, 0.6f), (1f, 0f));
            _size = AnimationCurve.Linear(0f, waveRadius * 0.05f, 1f, waveRadius * 0.2f);
        }
    }

    protected override void OnEnable()
    {
        _age = 0f;
        for (int i = 0; i < _systems.Count; i++) _systems[i].Play(false);
        _waveDue = _radius != null;
    }

    protected override void Update()
    {
        // started from the frame update: an effect may be activated inside the physics step's events,
        // where the render context must not be created
        if (_waveDue)
        {
            _waveDue = false;
            DistortionWave.Start(Transform.Position2, waveSpeed, _radius!, _amplitude!, _size!);
        }
        _age += Time.DeltaTime;
        if (_age >= _lifetime) PoolMgr.Despawn(GameObject, false);
    }
}
