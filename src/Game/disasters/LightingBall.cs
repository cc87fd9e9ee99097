using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Timing;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Disasters;

/// <summary>
/// A ball of lightning that wanders along a smooth random path around where it appeared and, every few
/// seconds of its first ten, strikes a magnet nearby or whatever a random ray meets, damaging and
/// flinging what stands around the strike. It goes back to the pool when its path is done.
/// </summary>
public sealed class LightingBall : Component
{
    public const float startDelay = 0.5f;
    public const float maginToBorderWhenMoving = 10f;
    public const float damageRadius = 4.75f;
    public static readonly Vector2 dameToBlock = new(30f, 51f);
    public const float force = 30f;
    public const float attackCountDown = 3f;
    public const float delayBeforeDamager = 0.3f;
    public const float lightingDistance = 30f;
    public const float AttackWindow = 10f;
    public const float MoveSpeed = 10f;
    public const int PathRounds = 10;
    public const float PathReach = 25f;
    public const float MagnetRadius = 20f;
    public const int RayTries = 10;

    public static int hitLayer = -1;
    public static int magneticLayer = -1;
    public static readonly PrefabsExplodeEffectName remainLighting = PrefabsExplodeEffectName.remainLighting;

    public Transform? lightingTrailAxis;
    public ParticleSystem? lightingTrail, lightingTrailAdd;
    public Transform? wave1, wave2;

    private readonly Vector3[] _path = new Vector3[PathRounds * 2];
    private readonly WaitForSeconds _startWait = new(startDelay);
    private readonly WaitForSeconds _gapWait = new(attackCountDown);
    private readonly WaitForSeconds _damageWait = new(delayBeforeDamager);
    private static readonly List<Collider2D> s_found = new();
    private Action? _onPathDone;

    protected override void Awake()
    {
        lightingTrailAxis = VoskFunction.FindFirstChildWithName(Transform, "lightingTrailAxis");
        lightingTrail = VoskFunction.FindFirstChildWithName(Transform, "lightingTrail")?.GameObject.GetComponent<ParticleSystem>();
        lightingTrailAdd = VoskFunction.FindFirstChildWithName(Transform, "lightingTrailAdd")?.GameObject.GetComponent<ParticleSystem>();
        wave1 = VoskFunction.FindFirstChildWithName(Transform, "wave1");
        wave2 = VoskFunction.FindFirstChildWithName(Transform, "wave2");
        if (hitLayer == -1) hitLayer = TagAndLayer.GetThunderCanHitLayers();
        if (magneticLayer == -1) magneticLayer = TagAndLayer.GetMask(TagAndLayer.magneticLayerMask);
        ThunderManager.SetHitLayer();
    }

    protected override void OnEnable()
    {
        MoveFloating();
        StartSequence(AttackAuto());
    }

    protected override void OnDisable()
    {
        StopAllSequences();
        Tween.Kill(Transform);
        if (wave1 != null) Tween.Kill(wave1);
        if (wave2 != null) Tween.Kill(wave2);
    }

    /// <summary>Twenty points around the current position: ten targets inside the margins, each after a point part-way to it.</summary>
    public Vector3[] GetPart()
    {
        var p0 = Transform.Position2;
        float left = MainMap.leftBorderPos.X + maginToBorderWhenMoving, right = MainMap.rightBorderPos.X - maginToBorderWhenMoving;
        float low = GroundLayer.GroundSurfaceYPos + maginToBorderWhenMoving, high = MainMap.topBorderPos.Y - maginToBorderWhenMoving;
        for (int i = 0; i < PathRounds; i++)
        {
            var target = new Vector2(
                DisasterServices.LimitTo(p0.X + PathReach * Rng.Range(-1f, 1f), left, right),
                DisasterServices.LimitTo(p0.Y + PathReach * Rng.Range(-1f, 1f), low, high));
            var mid = p0 + (target - p0) * Rng.Range(0.35f, 0.65f);
            _path[i * 2] = new Vector3(mid, 0f);
            _path[i * 2 + 1] = new Vector3(target, 0f);
        }
        return _path;
    }

    public void MoveFloating()
    {
        _onPathDone ??= () => PoolMgr.Despawn(GameObject, false);
        Tween.Kill(Transform);
        // the duration is the speed: the tween turns it into a time from the path's length
        Transform.TweenPath(GetPart(), MoveSpeed, PathType.CatmullRom, 10)
            .SetSpeedBased().SetEase(Ease.Linear).SetDelay(startDelay).OnComplete(_onPathDone);
    }

    private IEnumerator AttackAuto()
    {
        yield return _startWait;
        float start = Time.TimeSinceStart;
        Spin(wave1, 360f, 6.7f);
        Spin(wave2, -360f, 4.5f);
        while (Time.TimeSinceStart - start < AttackWindow)
        {
            yield return _gapWait;
            var target = GetTarget(Transform.Position2, lightingDistance);
            if (target == Vector2.Zero)
            {
                yield return _gapWait;
                continue;
            }
            LightingAttack(target);
            yield return _damageWait;
            MunitionSounds.Play(audioEnum.BallLightningAttack);
            PhysicExplode(target);
            RemainLightingEf(target);
            DisasterServices.Shaker?.ShakeByThunder();
        }
    }

    private static void Spin(Transform? ring, float degrees, float period)
    {
        if (ring == null) return;
        Tween.Kill(ring);
        ring.LocalRotation = 0f;
        ring.TweenRotateBy(degrees, period).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    /// <summary>A strike point: a magnet near the start, else what one of ten random rays meets; (0, 0) for none.</summary>
    public static Vector2 GetTarget(Vector2 startPos, float distance) =>
        TryMagnetOrRay(startPos, distance, magneticLayer, hitLayer, out var p) ? p : Vector2.Zero;

    /// <summary>
    /// The lightning search shared with the thunder skill: the first magnet within 20 of the start, put
    /// off by one random amount on both axes, else the hit of the first of ten random rays that meets something.
    /// </summary>
    public static bool TryMagnetOrRay(Vector2 start, float distance, int magnets, int hits, out Vector2 point)
    {
        var magnet = Physics2D.OverlapCircle(start, MagnetRadius, magnets);
        if (magnet != null)
        {
            float r = Rng.Range(-4f, 4f);
            point = magnet.Transform.Position2 + new Vector2(r, r);
            return true;
        }
        for (int i = 0; i < RayTries; i++)
        {
            var dir = new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
            // a (near) zero direction is a miss, not a ray
            if (dir.LengthSquared() < 1e-10f) continue;
            var hit = Physics2D.Raycast(start, Vector2.Normalize(dir), distance, hits);
            if (hit)
            {
                point = hit.Point;
                return true;
            }
        }
        point = default;
        return false;
    }

    public Vector2 LightingAttack(Vector2 target)
    {
        var d = target - Transform.Position2;
        if (lightingTrailAxis != null) lightingTrailAxis.Rotation = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg - 90f;
        if (lightingTrail != null)
        {
            // the bolt picture spans the distance (it is drawn from its centre up)
            float k = MathF.Abs(lightingTrail.Transform.LossyScale.X);
            lightingTrail.StartSize = 2f * d.Length() / MathF.Max(k, 1e-3f);
            lightingTrail.Emit(4);
        }
        lightingTrailAdd?.Emit(Rng.Fx.Range(7, 13));
        return target;
    }

    /// <summary>Every world object within the radius of the strike is damaged and flung away from it.</summary>
    public static void PhysicExplode(Vector2 pos) =>
        DisasterServices.Strike(pos, damageRadius, hitLayer, dameToBlock, force, spreadForce: true, s_found);

    public static void RemainLightingEf(Vector2 pos)
    {
        if (UIMenu.effectIsOn) DisasterServices.ShowExplodeEffect(remainLighting, pos);
    }
}
