/*
 * Runs a whole visit as a chain started by activation: SetStart sends the root to the pointer's x,
 * Arrive levels the axis, FireMainCannon fires the beam and then runs FireMiniLaser to its end,
 * and a last move ends in the pool. The root carries the horizontal moves and the axis the
 * bobbing, so each has its own tweens and needs its own Kill. Update works beside the chain and
 * hides laser lines whose time is up. The layer masks and the beam width are static: Awake works
 * them out once and later saucers share them.
 */
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Munitions;

/// <summary>
/// The saucer: hovers in from the right to above the tapped x, burns a column straight down with its
/// main beam (digging the ground and melting everything six units wide), fires a rapid run of mini
/// lasers from its guns in turn, then floats out past the left border. Weapons do not touch it.
/// </summary>
public sealed class AUFO : Component
{
    public static readonly Vector2 miniLaserDamager = new(30f, 80f);
    public const float meltDuration = 3f;
    /// <summary>
    /// Everything marks a mask that is not yet resolved; Awake replaces it. groundMask works the
    /// same way.
    /// </summary>
    public static int laserHitLayer = LayerMask.Everything;
    public const float speed = 45f;
    public const float miniLaserTimeLimit = 6f;
    public const float miniLaserCountDown = 0.2f;
    public const float miniLaserMaxDistance = 100f;
    public const float MainBeamReach = 150f;
    public const float ColumnWidth = 6f;
    public static int ufoIndex;
    /// <summary>
    /// -1 means not yet read. The full width has to be kept here because firing shrinks the line's
    /// own multiplier to zero or below.
    /// </summary>
    public static float laserEffectWidth = -1f;
    public static int groundMask = LayerMask.Everything;

    // the two horizontal moves share one ease
    private const Ease MoveEase = Ease.InOutSine;

    public Transform? axis;
    public Transform? mainCannonPos;
    public Transform[] miniLaserPos = Array.Empty<Transform>();
    public LineRenderer?[] miniLaserEffect = Array.Empty<LineRenderer?>();
    public LineRenderer? LaserEffect;
    public ParticleSystem? LaserEffectParticle, LaserEffectParticle2;
    /// <summary>
    /// Both weapons write their latest ray result here, so a value needed across a wait must be
    /// copied out.
    /// </summary>
    public RaycastHit2D hit;

    /// <summary>Mini-laser shots fired since activation.</summary>
    public int shotsFired;

    /// <summary>
    /// One entry for each gun, at the same index as in miniLaserPos and miniLaserEffect: the time
    /// to hide its line, or 0 when none is due.
    /// </summary>
    private float[] _hideLineAt = Array.Empty<float>();
    private readonly List<Collider2D> _found = new();
    private readonly List<Collider2D> _melt = new();
    private Action? _arrived, _levelled, _gone;
    private readonly WaitForSeconds _w13 = new(1.3f), _w05 = new(0.5f), _w25 = new(2.5f), _wShot = new(miniLaserCountDown);

    private static float Now => Engine.Timing.Time.TimeSinceStart;

    protected override void Awake()
    {
        var t = Transform;
        axis = VoskFunction.FindFirstChildWithName(t, "axis");
        mainCannonPos = VoskFunction.FindFirstChildWithName(t, "mainCannonPos");
        var parent = VoskFunction.FindFirstChildWithName(t, "laserParent");
        // Without a laserParent all three arrays are empty and FireMiniLaser ends at once.
        int n = parent?.ChildCount ?? 0;
        miniLaserPos = new Transform[n];
        miniLaserEffect = new LineRenderer?[n];
        _hideLineAt = new float[n];
        for (int i = 0; i < n; i++)
        {
            miniLaserPos[i] = parent!.GetChild(i);
            var line = miniLaserPos[i].ChildCount > 0 ? miniLaserPos[i].GetChild(0) : null;
            miniLaserEffect[i] = line?.GameObject.GetComponent<LineRenderer>();
            miniLaserEffect[i]?.GameObject.SetActive(false);
        }
        LaserEffect = VoskFunction.FindFirstChildWithName(t, "LaserEffect")?.GameObject.GetComponent<LineRenderer>();
        LaserEffectParticle = VoskFunction.FindFirstChildWithName(t, "LaserEffectParticle")?.GameObject.GetComponent<ParticleSystem>();
        LaserEffectParticle2 = VoskFunction.FindFirstChildWithName(t, "LaserEffectParticle2")?.GameObject.GetComponent<ParticleSystem>();
        if (laserHitLayer == LayerMask.Everything) laserHitLayer = TagAndLayer.GetToiletLaserHitLayer();
        if (groundMask == LayerMask.Everything) groundMask = LayerMask.GetMask(TagAndLayer.groundLayerMask);
        if (laserEffectWidth == -1f) laserEffectWidth = LaserEffect?.WidthMultiplier ?? 1f;
        var anim = VoskFunction.FindFirstChildWithName(t, "mainSpriteAnim")?.GameObject.GetComponent<SpriteRenderer>();
        // The index grows with each saucer created, not with each reuse, so later ones draw above
        // earlier ones.
        if (anim != null) anim.SortingOrder = ufoIndex;
        ufoIndex++;
        _arrived = Arrive;
        _levelled = () => StartSequence(FireMainCannon());
        _gone = () => PoolMgr.Despawn(GameObject, false);
    }

    protected override void OnEnable() => SetStart();

    private void SetStart()
    {
        shotsFired = 0;
        for (int i = 0; i < miniLaserEffect.Length; i++) miniLaserEffect[i]?.GameObject.SetActive(false);
        if (LaserEffect != null)
        {
            LaserEffect.WidthMultiplier = laserEffectWidth;
            LaserEffect.GameObject.SetActive(false);
        }
        StartHover();
        // The pointer is read once, at activation; moving it later does not change the target. The
        // move starts where the transform stands, so the saucer has to be placed before it is
        // activated.
        float x = VoskFunction.GetMousePosInWorld().X;
        Transform.TweenMoveX(x, speed).SetSpeedBased().SetEase(MoveEase).OnComplete(_arrived);
    }

    private void StartHover()
    {
        if (axis == null) return;
        axis.LocalRotation = 0f;
        axis.LocalPosition = Vector3.Zero;
        axis.TweenLocalMoveY(0.5f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void Level(Action? then)
    {
        // Without an axis there is no tween to call back, so the next step is called directly;
        // otherwise the chain would stop here.
        if (axis == null) { then?.Invoke(); return; }
        // The endless bobbing has to go first; the axis then keeps its height until StartHover
        // resets it.
        Tween.Kill(axis);
        axis.TweenLocalRotate(0f, 0.6f).SetEase(Ease.OutSine).OnComplete(then);
    }

    private void Arrive() => Level(_levelled);

    private IEnumerator FireMainCannon()
    {
        yield return _w13;
        MunitionSounds.Play(MunitionSounds.UFOMainGun);
        var o = (mainCannonPos ?? Transform).Position2;
        hit = Physics2D.Raycast(o, -Vector2.UnitY, MainBeamReach, groundMask);
        bool struck = hit;
        // On a miss this point means nothing, so its uses below depend on struck; the waits and
        // the mini lasers still run.
        var e = hit.Point;
        if (struck)
        {
            if (LaserEffect != null)
            {
                LaserEffect.GameObject.SetActive(true);
                LaserEffect.PositionCount = 2;
                LaserEffect.SetPosition(0, new Vector3(o, 0f));
                LaserEffect.SetPosition(1, new Vector3(e.X, e.Y - 4f, 0f));
            }
            MunitionKit.ShowEffect(PrefabsExplodeEffectName.GroundMelt, e);
            MunitionServices.DigAHole(e + new Vector2(0f, 3f), Rng.Range(8f, 10f));
        }
        yield return _w05;
        if (struck) MainCannonMelt(o, e);
        yield return _w25;
        LaserEffectParticle?.Stop();
        LaserEffectParticle?.Clear();
        LaserEffectParticle2?.Stop();
        LaserEffectParticle2?.Clear();
        while (LaserEffect != null && LaserEffect.WidthMultiplier > 0f)
        {
            LaserEffect.WidthMultiplier -= 15f * Engine.Timing.Time.DeltaTime;
            // Waits only while some width is left, so the line is hidden in the same frame it runs
            // out. A width of 3 takes about 0.2 s.
            if (LaserEffect.WidthMultiplier > 0f) yield return null;
        }
        LaserEffect?.GameObject.SetActive(false);
        yield return _w05;
        yield return StartSequence(FireMiniLaser());
        Level(null);
        yield return _w05;
        StartHover();
        Transform.TweenMoveX(MainMap.leftBorderPos.X - 10f, speed).SetSpeedBased().SetEase(MoveEase).OnComplete(_gone);
    }

    private void MainCannonMelt(Vector2 from, Vector2 e)
    {
        // A beam from y = 60 down to y = 10 gives a box centred at y = 35, 50 tall and reaching 3
        // units to each side.
        var centre = (from + e) * 0.5f;
        float tall = Vector2.Distance(from, e);
        Physics2D.OverlapBoxAll(centre, new Vector2(ColumnWidth, tall), 0f, _melt);
        for (int i = 0; i < _melt.Count; i++)
            if (EngineObject.Exists(_melt[i])) _melt[i].GameObject.GetComponent<IMeltable>()?.IStartMelt(meltDuration);
        _melt.Clear();
    }

    private IEnumerator FireMiniLaser()
    {
        int n = miniLaserPos.Length;
        // Also keeps the modulo below from dividing by zero.
        if (n == 0) yield break;
        int g = 0;
        // summed in floats on purpose: thirty steps of 0.2 stay just under 6, so there are 31 shots
        float t = 0f;
        while (t < miniLaserTimeLimit)
        {
            yield return _wShot;
            t += miniLaserCountDown;
            // Steps before firing, so with three guns the order is 1, 2, 0. Each shot waits first,
            // so 31 shots take about 6.2 s.
            g = (g + 1) % n;
            ShootMiniLaser(g);
        }
    }

    private void ShootMiniLaser(int i)
    {
        shotsFired++;
        MunitionSounds.Play(MunitionSounds.UFOSecondgun);
        var gun = miniLaserPos[i];
        var o = gun.Position2;
        var down = -gun.Up;
        // With the gun upright, 0.2 sideways tilts the ray by about 11 degrees at most. On a miss
        // the line is drawn along the gun, without this spread.
        var dir = down + new Vector2(Rng.Range(-0.2f, 0.2f), 0f);
        hit = Physics2D.Raycast(o, dir, miniLaserMaxDistance, laserHitLayer);
        var end = hit ? hit.Point : o + down * miniLaserMaxDistance;
        var line = miniLaserEffect[i];
        if (line != null)
        {
            line.GameObject.SetActive(true);
            line.PositionCount = 2;
            line.SetPosition(0, new Vector3(o, 0f));
            line.SetPosition(1, new Vector3(end, 0f));
            // The line is due to vanish after 0.04 s, ahead of the next shot at 0.2 s; Update does
            // the hiding.
            _hideLineAt[i] = Now + 0.04f;
        }
        if (!hit) return;
        MunitionKit.ShowEffect(PrefabsExplodeEffectName.UFOMiniLaserExplode, hit.Point);
        MunitionKit.Blast(hit.Point, 1.8f, laserHitLayer, 7, miniLaserDamager, 80f, _found);
        MunitionServices.Shaker?.ShakeByBombingC130();
    }

    protected override void Update()
    {
        for (int i = 0; i < _hideLineAt.Length; i++)
        {
            if (_hideLineAt[i] <= 0f || Now < _hideLineAt[i]) continue;
            _hideLineAt[i] = 0f;
            miniLaserEffect[i]?.GameObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        // The chain and the tweens must not go on for a saucer back in the pool. Clearing the
        // times is enough for the lines, as SetStart hides them on the next activation.
        StopAllSequences();
        Tween.Kill(Transform);
        if (axis != null) Tween.Kill(axis);
        Array.Clear(_hideLineAt);
    }
}
