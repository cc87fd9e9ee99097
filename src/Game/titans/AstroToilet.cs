/*
 * Drives the floating titan from the panel's sticks until it leaves. Awake finds the body, hand
 * targets and muzzles by child name and links the parts; SetUI then supplies the sticks and the
 * close button. Each Update sets the body's velocity and moves the hand targets, which the gun
 * joints follow, and a held attack stick also asks for a volley. Damaged parts call GetDame, whose
 * time stamp holds back steering. Leaving is a timed sequence that ends in Finish, which gives
 * back the HUD and camera and destroys the titan.
 */
using Bricktown.Engine.Content;
using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;
using Bricktown.Game.UI;
using EngineTime = Bricktown.Engine.Timing.Time;

namespace Bricktown.Game.Titans;

/// <summary>
/// The floating toilet titan: the move stick sets its upper body's velocity, the attack stick swings
/// its three gun arms and fires a volley every 2 s, a hit pauses it for 0.2 s, and the close button
/// sends it off with a shake, a flame and a climb out of the view.
/// </summary>
public class AstroToilet : Component
{
    public const float VolleyGap = 2f, HitPause = 0.2f, MinReach = 4f;
    public const float ClimbSpeed = 150f, ClimbAbove = 20f;

    public float moveSpeed = 30f;
    public float handMoveSpeed = 6f;
    public float maxHandMoveDistance = 10f;
    public Joystick? moveJoystick, attackJoystick;
    public Rigidbody2D? Up_BodyRb2;
    public bool directionIsRight = true;
    public Transform? handMoveFromCenter;
    public Transform? handMove1, handMove2, handMove3;
    /// <summary>
    /// World offsets of the second and third hand targets from the first, taken once in Awake. With
    /// the template at scale 1 they are (0, -1.3) and (0, -2.6); having no X part, they still fit
    /// when the titan is mirrored.
    /// </summary>
    public Vector2 handMove2BaseHandMove1, handMove3BaseHandMove1;
    public Transform? spawnBullet1, spawnBullet2, spawnBullet3;
    /// <summary>
    /// Starting at the lowest float lets the first volley pass at once.
    /// </summary>
    public float lastTimeSpawnBullet = float.MinValue;
    public float lastTimeGetDame = float.MinValue;

    /// <summary>Set once the close button was pressed.</summary>
    public bool IsLeaving { get; private set; }

    private readonly WaitForSeconds _shortWait = new(0.2f);
    private readonly WaitForSeconds _shakeWait = new(1.5f);
    private readonly WaitForSeconds _flameWait = new(0.7f);

    private Transform? Find(string name) => VoskFunction.FindFirstChildWithName(Transform, name);

    /// <summary>
    /// A child that isn't found leaves its field null, and the methods that use it check for that.
    /// The names must match those AstroToiletTemplate gives its nodes.
    /// </summary>
    protected override void Awake()
    {
        Up_BodyRb2 = Find("Up_Body")?.GameObject.GetComponent<Rigidbody2D>();
        handMoveFromCenter = Find("arm1");
        handMove1 = Find("handMove1");
        handMove2 = Find("handMove2");
        handMove3 = Find("handMove3");
        spawnBullet1 = Find("spawnBullet1");
        spawnBullet2 = Find("spawnBullet2");
        spawnBullet3 = Find("spawnBullet3");
        if (handMove1 != null)
        {
            if (handMove2 != null) handMove2BaseHandMove1 = handMove2.Position2 - handMove1.Position2;
            if (handMove3 != null) handMove3BaseHandMove1 = handMove3.Position2 - handMove1.Position2;
        }
        // Passing true takes in inactive children too. Without this link a hurt part could not
        // pause the titan.
        foreach (var part in GetComponentsInChildren<AstroPartBase>(true)) part.AstroToilet = this;
    }

    /// <summary>
    /// A null stick or button is allowed: a missing stick reads as zero and a missing button is
    /// passed over. The fly button is only hidden, since this titan always floats.
    /// </summary>
    public virtual void SetUI(Joystick? attack, Joystick? move, Button? close, Button? fly)
    {
        attackJoystick = attack;
        moveJoystick = move;
        close?.OnClick.AddListener(StartGoAway, this);
        fly?.GameObject.SetActive(false);
        if (BaseUI<UIMain>.HasLiveInstance) UIMain.instance!.ShowUIControlTitan();
        // the node itself stays where it was put while the floating body moves: the camera keeps to the body
        if (CameraMove.HasLiveInstance) CameraMove.instance!.ChangerToCameraFollow(Up_BodyRb2 != null ? Up_BodyRb2.GameObject : GameObject);
    }

    private void StartGoAway()
    {
        // The flag lets the leaving sequence start only once, however often the button is pressed
        // or GoAway is called.
        if (IsLeaving || !GameObject.ActiveInHierarchy) return;
        IsLeaving = true;
        StartSequence(GoAwayAuto());
    }

    public void GoAway() => StartGoAway();

    private static Vector2 Stick(Joystick? j) => j != null && EngineObject.Exists(j) ? j.Direction : Vector2.Zero;

    protected override void Update()
    {
        MoveWithJoystick();
        AttackWithJoystick();
    }

    private void MoveWithJoystick()
    {
        // During the pause the stick is ignored, otherwise the next frame would overwrite the zero
        // velocity set by GetDame.
        if (EngineTime.TimeSinceStart < lastTimeGetDame + HitPause) return;
        var d = Stick(moveJoystick);
        if (TitanBase.IsZero(d) || Up_BodyRb2 == null) return;
        // Normalizing makes any tilt give full speed. A centred stick returns earlier and leaves
        // the velocity alone, so the body glides to rest under its drag.
        Up_BodyRb2.Velocity = Vector2.Normalize(d) * moveSpeed;
        // Only the move stick turns the titan, and a purely vertical push keeps the facing.
        // Negating the root's X scale mirrors body and guns together.
        if ((d.X > 0f && !directionIsRight) || (d.X < 0f && directionIsRight))
        {
            directionIsRight = !directionIsRight;
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        }
    }

    private void AttackWithJoystick()
    {
        var d = Stick(attackJoystick);
        if (TitanBase.IsZero(d) || handMove1 == null || handMoveFromCenter == null) return;
        var shoulder = handMoveFromCenter.Position2;
        var p = handMove1.Position2;
        // Moves the hand a share of the way to its goal; the clamp keeps a long frame from
        // overshooting. The stick isn't normalized, so its tilt sets the reach. With the shoulder
        // at x 0, the hand at 4.5, full right stick and a 0.02 s frame, the share is 0.12 and the
        // hand goes to 4.5 + 5.5 * 0.12 = 5.16.
        p += (shoulder + d * maxHandMoveDistance - p) * Math.Clamp(handMoveSpeed * EngineTime.DeltaTime, 0f, 1f);
        // Keeps the hand at least MinReach ahead of the shoulder on the facing side, so pulling
        // the stick backwards cannot swing the arms through the body.
        if (directionIsRight) p.X = MathF.Max(p.X, shoulder.X + MinReach);
        else p.X = MathF.Min(p.X, shoulder.X - MinReach);
        handMove1.Position = new Vector3(p, 0f);
        if (handMove2 != null) handMove2.Position = new Vector3(p + handMove2BaseHandMove1, 0f);
        if (handMove3 != null) handMove3.Position = new Vector3(p + handMove3BaseHandMove1, 0f);
        // Asked for on every frame the stick is held; the gap inside SpawnBullet sets the real
        // rate of fire.
        SpawnBullet();
    }

    /// <summary>One shell from each gun, at most once per 2 s.</summary>
    public void SpawnBullet()
    {
        float now = EngineTime.TimeSinceStart;
        if (now < lastTimeSpawnBullet + VolleyGap) return;
        lastTimeSpawnBullet = now;
        Fire(spawnBullet1);
        Fire(spawnBullet2);
        Fire(spawnBullet3);
        TitanSounds.Play(audioEnum.AstroToiletShoot);
    }

    private static void Fire(Transform? muzzle)
    {
        if (muzzle == null || !PoolMgr.HasLiveInstance) return;
        var pool = PoolMgr.instance!;
        var shell = PoolMgr.SpawnPool(pool.GetSkillPrefabs(PoolMgr.PrefabsSkillName.AstroToiletBullet));
        if (shell == null) return;
        // The shell gets its parent first and its world pose after, so the muzzle's position and
        // rotation are what count, and it is switched on only once in place.
        shell.Transform.SetParent(pool.skillObjHolder, true);
        shell.Transform.Position = muzzle.Position with { Z = 0f };
        shell.Transform.Rotation = muzzle.Rotation;
        shell.SetActive(true);
    }

    /// <summary>A part was hurt: the titan stops dead for a moment.</summary>
    public void GetDame()
    {
        // The stamp blocks steering for HitPause, and each new hit restarts it. Aiming and firing
        // go on meanwhile.
        lastTimeGetDame = EngineTime.TimeSinceStart;
        if (Up_BodyRb2 != null) Up_BodyRb2.Velocity = Vector2.Zero;
    }

    /// <summary>
    /// Runs 0.2 s of quiet, 1.5 s of shaking and 0.7 s of shaking with flame, so the climb starts
    /// about 2.4 s after the call.
    /// </summary>
    private IEnumerator GoAwayAuto()
    {
        if (BaseUI<UIMain>.HasLiveInstance) UIMain.instance!.HideUIControlTitan();
        yield return _shortWait;
        Transform.TweenPunchPosition(new Vector3(Transform.Up * Rng.Range(0.7f, 0.8f), 0f), 2f, 8, 1f).SetEase(Ease.Linear);
        yield return _shakeWait;
        Find("fireLayerAdd")?.GameObject.SetActive(true);
        yield return _flameWait;
        TitanSounds.Play(audioEnum.AstroToiletFlyEngine);
        // Clears what is left of the shake, so that two tweens don't both write the node's
        // position during the climb.
        Tween.Kill(Transform);
        // the bodies float, so only the node's own move carries them up
        float top = MunitionsSpawn.TopY + ClimbAbove;
        // Being speed based, the second argument is units per second rather than a duration: a 300
        // unit climb takes about 2 s.
        Transform.TweenMoveY(top, ClimbSpeed).SetSpeedBased().SetEase(Ease.InQuad).OnComplete(Finish);
    }

    private void Finish()
    {
        if (BaseUI<UIMain>.HasLiveInstance) UIMain.instance!.ShowMainUIInGame();
        if (SkillsToggle.HasLiveInstance) SkillsToggle.instance!.GameObject.SetActive(true);
        // The camera was following the titan's body, so it goes back to dragging before that body
        // is destroyed.
        if (CameraMove.HasLiveInstance) CameraMove.instance!.ChangerToCameraDrag();
        Destroy(GameObject);
    }
}
