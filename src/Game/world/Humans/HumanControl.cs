using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Timing;
using Bricktown.Game.Core;
using BodyType = Bricktown.Game.World.HumanPart.BodyType;

namespace Bricktown.Game.World;

/// <summary>
/// The walking and life of one ragdoll human, on its head (the root of the part tree). The legs and
/// feet are driven by constant forces in two alternating phases; the human turns at walls, goes limp
/// in the air and dies as a whole when any part dies. In a cage it paces its room in turns with the
/// other caged people of the city, and between turns stands still, asleep.
/// </summary>
public class HumanControl : Component
{
    public const string EBotSkinPath = "Texture/Human/EBot";
    public const string PeopleSkinPath = "Texture/Human/People";
    private const float PhaseTime = 0.75f;
    /// <summary>Seconds a fallen human lies before it gives up walking and goes limp.</summary>
    public const float LieDownTime = 1.5f;
    /// <summary>A human whose head is lower over its feet than this share of its standing height has fallen (or sits, or kneels).</summary>
    public const float StandingShare = 0.6f;
    /// <summary>Past this tilt of the trunk (degrees from upright, head over hips) the human has fallen.</summary>
    public const float FallenTilt = 60f;
    /// <summary>
    /// Friction in a limp human's joints (N·m): a dead arm otherwise swings like a pendulum for minutes,
    /// its hinge loses almost nothing, and the body never comes to rest.
    /// </summary>
    public const float LimpJointFriction = 0.35f;
    /// <summary>A walker that gets less far than this (units) in <see cref="StuckTime"/> seconds from a stride is treading on the spot.</summary>
    public const float StuckDistance = 0.6f;
    public const float StuckTime = 2f;
    /// <summary>How far (units) a stuck human's feet must be moved before it tries to walk again.</summary>
    public const float UnstuckDistance = 1.5f;
    /// <summary>
    /// How many caged people of a city pace at once. A pacing ragdoll (14 bodies, 13 hinges) costs the
    /// physics step about 0.05 ms, so the rooms pace in turns and a resting city stays cheap.
    /// </summary>
    public const int PacingAtOnce = 3;
    /// <summary>Seconds of one turn of pacing, and of the rest after it, before the next turn may come.</summary>
    public const float TurnMin = 8f, TurnMax = 14f, RestMin = 3f, RestMax = 8f;
    /// <summary>Seconds a caged human stands, still held up, after its turn before it goes to sleep.</summary>
    public const float SettleTime = 1f;

    public Vector2 headForce;
    public float footForce1, footForce2;
    public float upLegForce1, upLegForce2;
    public float midLegForce1, midLegForce2;
    public HumanPart[] parts = Array.Empty<HumanPart>();
    public int totalFootCollision;
    public bool isInCage;
    public bool flipInStart;
    public Action? outCageAction;
    public ConstantForce2D? head, upLeg1, upLeg2, midLeg1, midLeg2, Foot1, Foot2;
    public bool isMoveToRight = true;
    public bool dontWalk;
    public HingeJoint2D[] partsHj = Array.Empty<HingeJoint2D>();
    private Vector3[] originalPartsHjPos = Array.Empty<Vector3>();
    public static Dictionary<BodyType, List<Sprite>>? skin;
    private static Runtime? s_skinLoadedIn;
    private bool inAir, hasStop, _walker;
    public RaycastHit2D wallHit;
    public float lastTimeFlip = float.MinValue, lastTimeGetDame = float.MinValue, lastTimeCreateBloodEffect, lastTimeTeleport = float.MinValue;
    public bool isDead;
    /// <summary>Fallen and limp: no gait, no forces, so it and the pile it lies on can sleep.</summary>
    public bool isLyingDown;
    private float _fallenFor;
    private HumanPart[] _feet = Array.Empty<HumanPart>();
    private float _standingHeight;
    private HumanPart? _hips;
    /// <summary>Walked on the spot both ways: it hangs limp where it is until something moves it.</summary>
    public bool isStuck;
    private bool _turnedWhenStuck, _striding;
    // the gait moves the legs (past the pause before its first step)
    private bool Striding => _striding && _walk.IsRunning;
    private Vector2 _stuckAt;
    private float _watchedFor = -1f, _lastWatch, _progressX, _farthest;
    private static readonly float s_uprightCos = MathF.Cos(FallenTilt * Mathf.Deg2Rad);
    private static readonly List<HumanControl> s_pacing = new();
    private bool _pacing, _resting;
    private float _turnEnds, _restEnds, _sleepAt;

    private SequenceHandle _walk, _wallCheck, _stop, _poll;
    private readonly WaitForSeconds _pollWait = new(0.5f), _walkStartWait = new(1f), _phaseWait = new(PhaseTime),
        _wallWait = new(0.03f), _stopWait = new(1f);
    private static int s_cageRayMask = -1, s_wallRayMask = -1;

    /// <summary>The gait is running (between a start and a stop).</summary>
    public bool IsWalking => _walk.IsRunning;

    /// <summary>A caged human whose turn to pace it is.</summary>
    public bool IsPacing => _pacing;

    // ---------- creation ----------

    protected override void Awake()
    {
        LoadSkins();
        parts = GameObject.GetComponentsInChildren<HumanPart>(true).ToArray();
        foreach (var p in parts)
        {
            p.humanControl = this;
            if (p.bodyType == BodyType.lowBody) _hips = p;
        }
        _feet = parts.Where(p => p.bodyType == BodyType.foot).ToArray();
        foreach (var f in _feet) _standingHeight = MathF.Max(_standingHeight, -f.Transform.LocalPosition.Y);
        head = GetComponent<ConstantForce2D>();
        headForce = head?.Force ?? Vector2.Zero;
        upLeg1 = Force("Up_Leg1");
        upLeg2 = Force("Up_Leg2");
        midLeg1 = Force("Mid_leg1");
        midLeg2 = Force("Mid_leg2");
        Foot1 = Force("Foot1");
        Foot2 = Force("Foot2");
        partsHj = GameObject.GetComponentsInChildren<HingeJoint2D>(true).ToArray();
        originalPartsHjPos = new Vector3[partsHj.Length];
        for (int i = 0; i < partsHj.Length; i++) originalPartsHjPos[i] = partsHj[i].Transform.LocalPosition;
        if (s_cageRayMask == -1)
        {
            s_cageRayMask = TagAndLayer.GetMask(TagAndLayer.humanCage);
            s_wallRayMask = TagAndLayer.GetMask(TagAndLayer.buildingLayerMask, TagAndLayer.buildingIronLayerMask, TagAndLayer.limitColliderLayerMask);
        }
        if (GetComponentInParent<HumanCage>() != null) PushInCage();
        else OutCage();
        inAir = totalFootCollision == 0;
    }

    private ConstantForce2D? Force(string node) => VoskFunction.FindFirstChildWithName(Transform, node)?.GameObject.GetComponent<ConstantForce2D>();

    // Skins are loaded once per run: sheet i of the two folders is skin i for every body part.
    private void LoadSkins()
    {
        if (skin != null && s_skinLoadedIn == GameObject.Runtime) return;
        s_skinLoadedIn = GameObject.Runtime;
        skin = new Dictionary<BodyType, List<Sprite>>();
        foreach (BodyType t in Enum.GetValues<BodyType>()) skin[t] = new List<Sprite>();
        AddSkins(Resources.LoadAllSprites(EBotSkinPath));
        AddSkins(Resources.LoadAllSprites(PeopleSkinPath));
    }

    private static void AddSkins(IReadOnlyList<Sprite> sprites)
    {
        foreach (var s in sprites)
        {
            BodyType? t = s.Name switch
            {
                "Head" => BodyType.head, "UpBody" => BodyType.upBody, "MidBody" => BodyType.midBody, "LowBody" => BodyType.lowBody,
                "UpLeg" => BodyType.upLeg, "LowLeg" => BodyType.midLeg, "Foot" => BodyType.foot, "Arm" => BodyType.upArm, "Hand" => BodyType.lowArm,
                _ => null,
            };
            if (t is { } type) skin![type].Add(s);
        }
    }

    protected override void Start()
    {
        SetUpInStart();
    }

    public virtual void SetUpInStart()
    {
        var heads = skin?[BodyType.head];
        if (heads is { Count: > 0 })
        {
            // a look only: drawn from the effects stream, so the skins never change how a city falls
            int i = Rng.Fx.Range(0, heads.Count);
            foreach (var p in parts)
            {
                var list = skin![p.bodyType];
                var sr = p.GetMainSprite();
                if (sr != null && i < list.Count) sr.Sprite = list[i];
            }
        }
        if (flipInStart) Flip();
        // the turn moved the bodies, which wakes them: a caged human waits for its turn asleep
        if (isInCage && !_pacing) SleepParts();
    }

    private void SleepParts()
    {
        foreach (var p in parts) p.rb2?.Sleep();
    }

    protected override void OnEnable()
    {
        if (dontWalk || isDead) return;
        if (!isInCage) SetFeet(footForce1, footForce1);
        _poll = StartSequence(WalkPoll());
    }

    protected override void OnDisable()
    {
        _walk = _wallCheck = _stop = _poll = default;
        EndTurn();
    }

    // ---------- walking ----------

    private IEnumerator WalkPoll()
    {
        while (true)
        {
            _pollWait.Seconds = Rng.Range(0.4f, 0.65f);
            yield return _pollWait;
            if (isInCage) TakeTurns();
            else WatchProgress();
            if (totalFootCollision > 0 && !_walk.IsRunning && !isLyingDown && !isStuck && (!isInCage || _pacing))
            {
                _walk = StartSequence(WalkSequence());
                _stop.Stop();
                _stop = default;
            }
        }
    }

    // A walker caught in rubble treads on the spot for ever, and its gait keeps the whole pile awake:
    // after a turn that gets it nowhere either, it gives up. Once something moves it away from
    // there (a blast, a push, the rubble giving way) it walks again. Being woken is not enough: any
    // touch on the pile wakes it.
    private void WatchProgress()
    {
        if (isStuck)
        {
            if (Vector2.Distance(FeetPosition(), _stuckAt) > UnstuckDistance)
            {
                isStuck = _turnedWhenStuck = false;
                _watchedFor = -1f;
                if (!isLyingDown) GetUp();
            }
            return;
        }
        // measured from its first stride, across turns: a walker boxed in by rubble turns at every wall it sees
        float now = Time.TimeSinceStart, x = Transform.Position.X, since = now - _lastWatch;
        _lastWatch = now;
        if (isLyingDown) { _watchedFor = -1f; return; }
        if (_watchedFor < 0f)
        {
            if (Striding) { _watchedFor = 0f; _progressX = x; _farthest = 0f; }
            return;
        }
        _watchedFor += since;
        _farthest = MathF.Max(_farthest, MathF.Abs(x - _progressX));
        if (_watchedFor < StuckTime) return;
        bool stuck = _farthest < StuckDistance;
        _watchedFor = 0f;
        _progressX = x;
        _farthest = 0f;
        if (!stuck) { _turnedWhenStuck = false; return; }
        if (!_turnedWhenStuck)
        {
            _turnedWhenStuck = true;
            Flip();
            return;
        }
        // it gives up and sags where it stands, limp as a fallen one: held up on its forces it
        // wobbles for ever and keeps the pile awake
        isStuck = true;
        _stuckAt = FeetPosition();
        StopMoveAuto(0f);
        GoLimp();
    }

    // where it stands: its feet stay put while the rest of it sags
    private Vector2 FeetPosition()
    {
        Vector2 sum = Vector2.Zero;
        int n = 0;
        foreach (var f in _feet)
            if (EngineObject.Exists(f) && f.GameObject.ActiveInHierarchy) { sum += f.Transform.Position2; n++; }
        return n > 0 ? sum / n : Transform.Position2;
    }

    // ---------- pacing in a cage ----------

    // Between turns a caged human stands, then sleeps with no force on it; its turn comes when fewer
    // than the city's share are pacing and its rest is over.
    private void TakeTurns()
    {
        float now = Time.TimeSinceStart;
        if (_pacing)
        {
            if (now < _turnEnds) return;
            EndTurn();
            StopMoveAuto(0f);
            _resting = true;
            _restEnds = now + Rng.Range(RestMin, RestMax);
            _sleepAt = now + SettleTime;
            return;
        }
        if (_resting && _sleepAt > 0f && now >= _sleepAt)
        {
            _sleepAt = 0f;
            SetAll(Vector2.Zero);
            SleepParts();
        }
        if (isLyingDown || (_resting && now < _restEnds)) return;
        if (PacingInThisWorld() >= PacingAtOnce) return;
        s_pacing.Add(this);
        _pacing = true;
        _resting = false;
        _turnEnds = now + Rng.Range(TurnMin, TurnMax);
        Stand();
    }

    // a loop rather than a predicate: the poll runs for every caged human, and a closure would cost it bytes
    private int PacingInThisWorld()
    {
        int n = 0;
        for (int i = s_pacing.Count - 1; i >= 0; i--)
        {
            var h = s_pacing[i];
            if (!EngineObject.Exists(h) || !h._pacing) s_pacing.RemoveAt(i);
            else if (h.GameObject.Runtime == GameObject.Runtime) n++;
        }
        return n;
    }

    private void EndTurn()
    {
        if (!_pacing) return;
        _pacing = false;
        s_pacing.Remove(this);
    }

    // held up as a standing puppet again: the forces wake the bodies
    private void Stand()
    {
        if (head != null) head.Force = headForce;
        SetFeet(footForce1, footForce1);
    }

    private IEnumerator WalkSequence()
    {
        _striding = false;
        _walkStartWait.Seconds = Rng.Range(0.75f, 1.25f);
        yield return _walkStartWait;
        if (!_wallCheck.IsRunning) _wallCheck = StartSequence(WallCheck());
        _striding = true;
        while (true)
        {
            Phase(true);
            yield return _phaseWait;
            Phase(false);
            yield return _phaseWait;
        }
    }

    private void Phase(bool a)
    {
        float s = isMoveToRight ? 1f : -1f;
        float up1 = a ? upLegForce1 : upLegForce2, mid1 = a ? midLegForce1 : midLegForce2;
        float up2 = a ? upLegForce2 : upLegForce1, mid2 = a ? midLegForce2 : midLegForce1;
        SetTorque(upLeg1, s * up1);
        SetTorque(midLeg1, s * mid1);
        SetTorque(upLeg2, s * up2);
        SetTorque(midLeg2, s * mid2);
        if (a) SetFeet(footForce2, 1.3f * footForce1);
        else SetFeet(1.3f * footForce1, footForce2);
    }

    public void StopMoveAuto(float delay)
    {
        if (delay <= 0f)
        {
            StopWalking();
            return;
        }
        _stop.Stop();
        _stop = StartSequence(StopLater(delay));
    }

    private IEnumerator StopLater(float delay)
    {
        _stopWait.Seconds = delay;
        yield return _stopWait;
        _stop = default;
        StopWalking();
    }

    private void StopWalking()
    {
        _striding = false;
        _walk.Stop();
        _wallCheck.Stop();
        _walk = _wallCheck = default;
        SetTorque(upLeg1, 0f);
        SetTorque(upLeg2, 0f);
        SetTorque(midLeg1, 0f);
        SetTorque(midLeg2, 0f);
        SetFeet(footForce1, footForce1);
    }

    protected override void FixedUpdate()
    {
        if (isDead) return;
        if (!dontWalk && (!isInCage || _pacing)) WatchFall();
        if (isLyingDown || isStuck)
        {
            inAir = totalFootCollision <= 0;
            SetWalker(false);
            return;
        }
        if (totalFootCollision <= 0 && !inAir)
        {
            // the feet have left the ground: limp until they touch again
            SetAll(Vector2.Zero);
        }
        else if (totalFootCollision > 0 && inAir)
        {
            if (!isInCage || _pacing) Stand();
            if (!hasStop)
            {
                hasStop = true;
                StopMoveAuto(0f);
            }
        }
        inAir = totalFootCollision <= 0;
        SetWalker(true);
    }

    // Alive and not down, between strides too: the welded floors it walks may sleep under it (the physics
    // stands still twins in for them). Lying, stuck or dead, it rests and sleeps with what it lies on.
    private void SetWalker(bool walker)
    {
        if (walker == _walker) return;
        _walker = walker;
        if (GetComponent<Rigidbody2D>() is { } head) head.Walker = walker;
        foreach (var p in parts) if (p.rb2 != null && EngineObject.Exists(p.rb2)) p.rb2.Walker = walker;
    }

    // A human knocked over onto rubble would otherwise push its legs for ever: the forces wake its bodies
    // every step, and with them the whole pile under it.
    private void WatchFall()
    {
        if (IsUpright())
        {
            _fallenFor = 0f;
            if (isLyingDown && totalFootCollision > 0) GetUp();
            return;
        }
        _fallenFor += Time.FixedDeltaTime;
        if (!isLyingDown && _fallenFor >= LieDownTime) LieDown();
    }

    /// <summary>The trunk is near upright and the head high over the lower foot: the human stands (or walks), it does not lie, sit or kneel.</summary>
    public bool IsUpright()
    {
        if (_hips == null || !EngineObject.Exists(_hips) || !_hips.GameObject.ActiveInHierarchy) return false;
        var trunk = Transform.Position2 - _hips.Transform.Position2;
        float len = trunk.Length();
        if (len < 1e-4f || trunk.Y < s_uprightCos * len) return false;
        float lowest = float.MaxValue;
        foreach (var f in _feet)
            if (EngineObject.Exists(f) && f.GameObject.ActiveInHierarchy) lowest = MathF.Min(lowest, f.Transform.Position.Y);
        return lowest != float.MaxValue && Transform.Position.Y - lowest >= StandingShare * _standingHeight;
    }

    private void LieDown()
    {
        isLyingDown = true;
        EndTurn();
        _walk.Stop();
        _wallCheck.Stop();
        _stop.Stop();
        _walk = _wallCheck = _stop = default;
        GoLimp();
    }

    // set back on its feet (by a blast, a drag): it stands and the poll walks it again
    private void GetUp()
    {
        isLyingDown = false;
        SetJointFriction(0f);
        Stand();
    }

    private IEnumerator WallCheck()
    {
        while (true)
        {
            _wallWait.Seconds = Rng.Range(0.02f, 0.04f);
            yield return _wallWait;
            var dir = isMoveToRight ? Vector2.UnitX : -Vector2.UnitX;
            wallHit = isInCage
                ? Physics2D.Raycast(Transform.Position2, dir, 1f, s_cageRayMask)
                : Physics2D.Raycast(Transform.Position2, dir, 4f, s_wallRayMask);
            if (wallHit) Flip();
        }
    }

    /// <summary>Turns the human round: mirrored limits, limbs back to their rest pose, the body mirrored.</summary>
    public void Flip()
    {
        float now = Time.TimeSinceStart;
        if (now - lastTimeFlip < 1.75f || now - lastTimeGetDame < 3f) return;
        lastTimeFlip = now;
        isMoveToRight = !isMoveToRight;
        foreach (var p in parts) p.FlipHingeJoint();
        if (!dontWalk) StopMoveAuto(0f);
        for (int i = 0; i < partsHj.Length; i++)
        {
            var hj = partsHj[i];
            if (!EngineObject.Exists(hj)) continue;
            hj.Enabled = false;
            hj.Transform.LocalPosition = originalPartsHjPos[i];
            hj.Transform.LocalRotation = 0f;
            // a dead part's hinge stays released
            if (!IsDeadPart(hj)) hj.Enabled = true;
        }
        SetForce(upLeg1, Vector2.Zero);
        SetForce(upLeg2, Vector2.Zero);
        SetForce(midLeg1, Vector2.Zero);
        SetForce(midLeg2, Vector2.Zero);
        // the joints re-anchor on the mirrored body by themselves
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }

    private static bool IsDeadPart(HingeJoint2D hj) => hj.GameObject.GetComponent<HumanPart>() is { isDead: true };

    // ---------- life ----------

    public void Damage(float dame) => lastTimeGetDame = Time.TimeSinceStart;

    public void DamageByFire() { }

    public void Dead()
    {
        if (isDead) return;
        isDead = true;
        EndTurn();
        _poll.Stop();
        _walk.Stop();
        _stop.Stop();
        _wallCheck.Stop();
        _poll = _walk = _stop = _wallCheck = default;
        SetWalker(false);
        GoLimp();
    }

    // no force holds it up; friction in its joints lets it sag and settle (stuck, lying or dead)
    private void GoLimp()
    {
        SetAll(Vector2.Zero);
        SetJointFriction(LimpJointFriction);
    }

    // Limp (friction in the joints) also means limp for rest: a limb jammed in rubble twitches about its
    // joint and would keep the pile awake, so it rests once it stays in one place, however it turns.
    private void SetJointFriction(float torque)
    {
        foreach (var hj in partsHj)
        {
            if (!EngineObject.Exists(hj)) continue;
            hj.Motor = new JointMotor2D { MotorSpeed = 0f, MaxMotorTorque = torque };
            hj.UseMotor = torque > 0f;
        }
        foreach (var p in parts)
            if (p.rb2 != null && EngineObject.Exists(p.rb2)) p.rb2.LooseRest = torque > 0f;
    }

    public void CreateBloodEffect(Vector2 pos)
    {
        float gap = Rng.Fx.Range(0f, 4f);
        float now = Time.TimeSinceStart;
        if (now - lastTimeCreateBloodEffect < gap || !PoolMgr.HasLiveInstance) return;
        lastTimeCreateBloodEffect = now;
        var pool = PoolMgr.instance!;
        var fx = PoolMgr.SpawnPool(pool.GetExplodeEffect(PoolMgr.PrefabsExplodeEffectName.HumanBloodEffect));
        if (fx == null) return;
        fx.Transform.Position = new Vector3(pos, 0f);
        fx.Transform.SetParent(pool.effectHolder, true);
        fx.SetActive(true);
    }

    public void Teleport(Vector2 pos)
    {
        float now = Time.TimeSinceStart;
        if (isDead || now - lastTimeTeleport < 0.05f) return;
        lastTimeTeleport = now;
        Transform.Position = new Vector3(pos, 0f);
    }

    /// <summary>Seated on a chair that a <see cref="HumanInChair"/> watches.</summary>
    public bool isInChair;

    // A seated human rests on its chair without touching it (it sits caged with its room-mates): once
    // the chair moves it is woken and the physics takes it where it would fall.
    public void GetOutTheChair()
    {
        if (!isInChair) return;
        isInChair = false;
        foreach (var p in parts) p.rb2?.WakeUp();
    }

    // ---------- cage ----------

    public void PushInCage()
    {
        if (isInCage) return;
        isInCage = true;
        int layer = TagAndLayer.NameToLayer(TagAndLayer.humanInCage);
        foreach (var p in parts) p.GameObject.Layer = layer;
        // it waits, asleep and with no force on it, for its first turn to pace
        SetAll(Vector2.Zero);
        _resting = true;
        _restEnds = 0f;
    }

    public void OutCage()
    {
        if (!isInCage) return;
        isInCage = false;
        EndTurn();
        _resting = false;
        int layer = TagAndLayer.NameToLayer(TagAndLayer.humanLayerMask);
        foreach (var p in parts) p.GameObject.Layer = layer;
        if (!isDead) Stand();
        outCageAction?.Invoke();
    }

    // ---------- force helpers ----------

    private void SetFeet(float f1, float f2)
    {
        SetForce(Foot1, new Vector2(0f, f1));
        SetForce(Foot2, new Vector2(0f, f2));
    }

    private void SetAll(Vector2 force)
    {
        SetForce(head, force); SetTorque(head, 0f);
        SetForce(upLeg1, force); SetTorque(upLeg1, 0f);
        SetForce(upLeg2, force); SetTorque(upLeg2, 0f);
        SetForce(midLeg1, force); SetTorque(midLeg1, 0f);
        SetForce(midLeg2, force); SetTorque(midLeg2, 0f);
        SetForce(Foot1, force); SetTorque(Foot1, 0f);
        SetForce(Foot2, force); SetTorque(Foot2, 0f);
    }

    // a limb torn off and gone leaves its force component behind: writing to it is harmless
    private static void SetForce(ConstantForce2D? f, Vector2 v)
    {
        if (f != null && EngineObject.Exists(f)) f.Force = v;
    }

    private static void SetTorque(ConstantForce2D? f, float t)
    {
        if (f != null && EngineObject.Exists(f)) f.Torque = t;
    }
}
