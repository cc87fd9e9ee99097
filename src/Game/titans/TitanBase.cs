using Bricktown.Engine.Content;
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;
using EngineTime = Bricktown.Engine.Timing.Time;

namespace Bricktown.Game.Titans;

/// <summary>
/// A giant ragdoll the player steers with the HUD's titan panel. It walks with a two-phase gait of
/// constant forces on its legs and feet, counts its feet's contacts, turns to face the move stick,
/// bleeds where a part is hit, lets teleport gates carry it and hands the HUD and the camera over on
/// landing and back on leaving. It never dies; the close button sends it away. Each titan character
/// is a subclass that implements its attack in <see cref="AttackWithJoystick"/>.
/// </summary>
public class TitanBase : Component
{
    public const float PhaseTime = 0.75f;
    public const float StepFootBoost = 1.3f;
    public const float LandingBudget = 5f;
    public const float LandingPoll = 0.1f;
    public const float TeleportGap = 0.05f;
    public const float DeadZone = 0.3f;

    public static readonly string[] LegPartNames = { "Up_Leg1", "Up_Leg2", "Mid_leg1", "Mid_leg2", "Foot1", "Foot2" };

    public Joystick? moveJoystick;
    public Joystick? attackJoystick;
    public float footForceOnFalling;
    public float footForceOnGround;
    public float moveForce;
    public float footForce1;
    public float footForce2;
    public float upLegForce1, upLegForce2;
    public float midLegForce1, midLegForce2;
    public int direction = 1;
    public ConstantForce2D? head;
    public ConstantForce2D? upLeg1, upLeg2, midLeg1, midLeg2, Foot1, Foot2;
    public HingeJoint2D[] partsHj2 = Array.Empty<HingeJoint2D>();
    public Vector3[] originalPartsHjPos = Array.Empty<Vector3>();
    public bool isMove;
    public bool moveStateInLastFrame;
    public float handMoveSpeed = 0.2f;
    public float headMoveSpeed = 0.2f;
    public float maxHandMoveDistance = 10f;
    public float lastTimeCreateBloodEffect;
    public float lastTimeTeleport;
    private int _totalFootCollision;
    public int lastTotalFootCollision;

    private readonly WaitForSeconds _phaseWait = new(PhaseTime);
    private readonly WaitForSeconds _pollWait = new(LandingPoll);

    protected static float Now => EngineTime.TimeSinceStart;

    /// <summary>True once the landing wait has handed the panel and the camera to this titan.</summary>
    public bool HasLanded { get; private set; }

    public int totalFootCollision
    {
        get => _totalFootCollision;
        set
        {
            _totalFootCollision = value;
            if (value > lastTotalFootCollision) FootTouchGround();
            else if (value < lastTotalFootCollision) FootLeaveGround();
            lastTotalFootCollision = value;
        }
    }

    // ---------- set-up ----------

    protected override void Awake() => InitComponents();

    protected virtual void InitComponents()
    {
        foreach (var part in GetComponentsInChildren<TitanPartBase>(true)) part.titanBaseControl = this;
        head = GetComponent<ConstantForce2D>();
        upLeg1 = LegForce(LegPartNames[0]);
        upLeg2 = LegForce(LegPartNames[1]);
        midLeg1 = LegForce(LegPartNames[2]);
        midLeg2 = LegForce(LegPartNames[3]);
        Foot1 = LegForce(LegPartNames[4]);
        Foot2 = LegForce(LegPartNames[5]);

        var joints = new List<HingeJoint2D>();
        CollectHinges(Transform, joints);
        partsHj2 = joints.ToArray();
        originalPartsHjPos = new Vector3[partsHj2.Length];
        for (int i = 0; i < partsHj2.Length; i++) originalPartsHjPos[i] = partsHj2[i].Transform.LocalPosition;
    }

    private ConstantForce2D? LegForce(string name) => ChildComponent<ConstantForce2D>(name);

    // depth first, children in order, active ones only (the root carries no hinge of its own)
    private static void CollectHinges(Transform t, List<HingeJoint2D> into)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            foreach (var c in child.GameObject.Components)
                if (c is HingeJoint2D h && h.Enabled) into.Add(h);
            CollectHinges(child, into);
        }
    }

    /// <summary>Takes the panel's sticks and buttons: the close button sends this titan away, the fly button is hidden.</summary>
    public virtual void SetUI(Joystick? attack, Joystick? move, Button? close, Button? fly)
    {
        attackJoystick = attack;
        moveJoystick = move;
        close?.OnClick.AddListener(GoAway, this);
        fly?.GameObject.SetActive(false);
    }

    /// <summary>Starts the landing wait: the panel and the camera come once a foot touches something, or after 5 s.</summary>
    public void SetUpInAppeart() => StartSequence(WaitForFootTouchSomething());

    private IEnumerator WaitForFootTouchSomething()
    {
        SetFeetVertical(footForceOnFalling);
        float budget = LandingBudget;
        while (totalFootCollision == 0)
        {
            budget -= LandingPoll;
            if (budget <= 0f) break;
            yield return _pollWait;
        }
        HasLanded = true;
        if (BaseUI<UIMain>.HasLiveInstance) UIMain.instance!.ShowUIControlTitan();
        if (CameraMove.HasLiveInstance) CameraMove.instance!.ChangerToCameraFollow(GameObject);
    }

    // ---------- per frame ----------

    /// <summary>Set once the titan is on its way out: the hidden panel's sticks read zero then, and must not end the flight out.</summary>
    public bool isLeaving;

    protected override void Update()
    {
        if (isLeaving) return;
        MoveWithJoystick();
        AttackWithJoystick();
    }

    public static bool IsZero(Vector2 d) => d.LengthSquared() < 1e-10f;
    public static bool InDeadZone(Vector2 d) => MathF.Abs(d.X) < DeadZone && MathF.Abs(d.Y) < DeadZone;
    public static bool Opposes(float x, int facing) => (x < 0f && facing > 0) || (x > 0f && facing < 0);

    protected Vector2 GetMoveJoystickDirection() => Live(moveJoystick)?.Direction ?? Vector2.Zero;
    public Vector2 GetAttackJoystickDirection() => Live(attackJoystick)?.Direction ?? Vector2.Zero;
    public bool IsJoystickAttackInUse() => !IsZero(GetAttackJoystickDirection());

    private static Joystick? Live(Joystick? j) => j != null && EngineObject.Exists(j) ? j : null;

    protected virtual void MoveWithJoystick()
    {
        var d = GetMoveJoystickDirection();
        if (!moveStateInLastFrame)
        {
            if (IsZero(d)) return;
            if (Opposes(d.X, direction)) Flip();
            if (totalFootCollision < 1) return;
            moveStateInLastFrame = true;
            StartMove();
            return;
        }
        if (IsZero(d))
        {
            moveStateInLastFrame = false;
            if (isMove)
            {
                isMove = false;
                StopAllSequences();
            }
            return;
        }
        if (Opposes(d.X, direction))
        {
            Flip();
            SetForceMove();
        }
    }

    protected virtual void StartMove()
    {
        isMove = true;
        StartSequence(Move());
        if (HasWalkSound) TitanSounds.Play(audioEnum.TvmanAction);
    }

    /// <summary>Titans whose walk starts with the screen-on bleeps.</summary>
    protected virtual bool HasWalkSound => false;

    /// <summary>A named node of this titan's tree (first found, breadth first).</summary>
    protected Transform? Child(string name) => VoskFunction.FindFirstChildWithName(Transform, name);

    protected T? ChildComponent<T>(string name) where T : class => Child(name)?.GameObject.GetComponent<T>();

    /// <summary>Ends the gait like the move stick's release.</summary>
    public void StopMove()
    {
        isMove = false;
        StopAllSequences();
    }

    protected virtual void AttackWithJoystick() { }

    // ---------- the gait ----------

    private void SetForceMove()
    {
        if (head == null) return;
        head.RelativeForce = new Vector2(moveForce * direction, head.RelativeForce.Y);
    }

    private IEnumerator Move()
    {
        SetForceMove();
        while (true)
        {
            SetLegs(upLegForce1, midLegForce1, upLegForce2, midLegForce2);
            SetFoot(Foot1, footForce2);
            SetFoot(Foot2, footForce1 * StepFootBoost);
            yield return _phaseWait;
            SetLegs(upLegForce2, midLegForce2, upLegForce1, midLegForce1);
            SetFoot(Foot1, footForce1 * StepFootBoost);
            SetFoot(Foot2, footForce2);
            yield return _phaseWait;
        }
    }

    private void SetLegs(float up1, float mid1, float up2, float mid2)
    {
        if (upLeg1 != null) upLeg1.Torque = up1 * direction;
        if (midLeg1 != null) midLeg1.Torque = mid1 * direction;
        if (upLeg2 != null) upLeg2.Torque = up2 * direction;
        if (midLeg2 != null) midLeg2.Torque = mid2 * direction;
    }

    private static void SetFoot(ConstantForce2D? foot, float y)
    {
        if (foot != null) foot.Force = new Vector2(0f, y);
    }

    private void FootTouchGround()
    {
        if (totalFootCollision == 1) SetFeetVertical(footForceOnGround);
    }

    private void FootLeaveGround()
    {
        if (totalFootCollision == 0) SetFeetVertical(footForceOnFalling);
    }

    private void SetFeetVertical(float y)
    {
        if (Foot1 != null) Foot1.Force = new Vector2(Foot1.Force.X, y);
        if (Foot2 != null) Foot2.Force = new Vector2(Foot2.Force.X, y);
    }

    // ---------- facing ----------

    private void Flip()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        direction = Transform.LocalScale.X < 0f ? -1 : 1;
        FlipHingeJoint();
    }

    /// <summary>Mirrors the limits of every hinge that still exists and snaps its part back to its set-up pose (which heals it).</summary>
    protected virtual void FlipHingeJoint()
    {
        for (int i = 0; i < partsHj2.Length; i++)
        {
            var hj = partsHj2[i];
            if (hj == null || !EngineObject.Exists(hj)) continue;
            var lim = hj.Limits;
            hj.Limits = new JointAngleLimits2D(-lim.Min, -lim.Max);
            ResetPart(hj.GameObject, originalPartsHjPos[i]);
        }
    }

    protected static void ResetPart(GameObject part, Vector3 localPosition)
    {
        part.SetActive(false);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalRotation = 0f;
        part.SetActive(true);
    }

    // ---------- called by the parts ----------

    /// <summary>Spills blood at a point, at most once per a fresh random 0–1 s.</summary>
    public void BloodEffect(Vector2 position)
    {
        if (Now < lastTimeCreateBloodEffect + Rng.Range(0f, 1f)) return;
        lastTimeCreateBloodEffect = Now;
        if (!PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var fx = PoolMgr.SpawnPool(pool.GetExplodeEffect(PoolMgr.PrefabsExplodeEffectName.SpeakerManBlood));
        if (fx == null) return;
        fx.Transform.Position = new Vector3(position, 0f);
        fx.Transform.SetParent(pool.effectHolder, true);
        fx.SetActive(true);
    }

    /// <summary>A gate moves the whole titan, once per 0.05 s however many parts it reaches.</summary>
    public void Teleport(Vector2 position)
    {
        if (Now < lastTimeTeleport + TeleportGap) return;
        lastTimeTeleport = Now;
        Transform.Position = new Vector3(position, 0f);
    }

    /// <summary>Told of every hit by some part families; titans that react to hits override it.</summary>
    public virtual void Damage(float amount) { }

    // ---------- hand-over ----------

    /// <summary>Leaves: the HUD, the skill switch and the camera's gestures come back and the titan is gone at once.</summary>
    public virtual void GoAway()
    {
        RestoreGameControls(hidePanel: true);
        Destroy(GameObject);
    }

    protected static void RestoreGameControls(bool hidePanel)
    {
        if (BaseUI<UIMain>.HasLiveInstance)
        {
            var hud = UIMain.instance!;
            if (hidePanel) hud.HideUIControlTitan();
            hud.ShowMainUIInGame();
        }
        if (SkillsToggle.HasLiveInstance) SkillsToggle.instance!.GameObject.SetActive(true);
        if (CameraMove.HasLiveInstance) CameraMove.instance!.ChangerToCameraDrag();
    }

    /// <summary>The normalised linear blend of two turns about z, the short way round, as an angle.</summary>
    public static float BlendAngle(float from, float to, float t)
    {
        float half = Mathf.DeltaAngle(from, to) * (MathF.PI / 360f);
        float step = 2f * MathF.Atan2(t * MathF.Sin(half), (1f - t) + t * MathF.Cos(half));
        return from + step * (180f / MathF.PI);
    }

    // ---------- the hand target ----------

    /// <summary>Moves a hand target a step towards the shoulder plus the stick times the reach (x and y, z 0).</summary>
    protected void HandReach(Transform? hand, Transform? shoulder, Vector2 d)
    {
        if (hand == null || shoulder == null) return;
        var target = shoulder.Position2 + d * maxHandMoveDistance;
        var p = hand.Position2;
        float k = Math.Clamp(handMoveSpeed * EngineTime.DeltaTime, 0f, 1f);
        hand.Position = new Vector3(p + (target - p) * k, 0f);
    }
}
