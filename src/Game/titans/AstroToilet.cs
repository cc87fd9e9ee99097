using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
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
/// The floating toilet titan. It does not walk: the move stick sets its upper body's velocity and
/// turns it to face the way it goes; the attack stick swings its three gun arms and fires a volley
/// of three shells every 2 s while held. A hit on a part stops it for 0.2 s. It cannot die; the
/// close button shakes it, lights its engine and sends it up out of the view.
/// </summary>
public class AstroToilet : Component
{
    public const float VolleyGap = 2f;
    public const float HitPause = 0.2f;
    // the arm targets stay this far in front of the shoulder, so the guns never point back
    public const float FrontMargin = 4f;
    public const float ClimbSpeed = 150f;
    public const float ClimbAboveTop = 20f;

    public float moveSpeed = 30f;
    public float handMoveSpeed = 6f;
    public float maxHandMoveDistance = 10f;
    public Joystick? moveJoystick, attackJoystick;
    public Rigidbody2D? Up_BodyRb2;
    public bool directionIsRight = true;
    public Transform? handMoveFromCenter;
    public Transform? handMove1, handMove2, handMove3;
    public Vector2 handMove2BaseHandMove1, handMove3BaseHandMove1;
    public Transform? spawnBullet1, spawnBullet2, spawnBullet3;
    public float lastTimeSpawnBullet = float.MinValue;
    public float lastTimeGetDame = float.MinValue;

    /// <summary>Set once the close button was pressed; the hidden panel's sticks must not steer the climb.</summary>
    public bool isLeaving;

    private readonly WaitForSeconds _hideWait = new(0.2f);
    private readonly WaitForSeconds _shakeWait = new(1.5f);
    private readonly WaitForSeconds _flameWait = new(0.7f);

    private static float Now => EngineTime.TimeSinceStart;

    protected override void Awake()
    {
        // the upper body is the root itself: the node that turns and that the camera follows is the one the stick drives
        Up_BodyRb2 = GetComponent<Rigidbody2D>();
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
        foreach (var part in GetComponentsInChildren<AstroPartBase>(true)) part.AstroToilet = this;
    }

    private Transform? Find(string name) => VoskFunction.FindFirstChildWithName(Transform, name);

    /// <summary>Takes the panel's sticks; the close button starts the departure, the fly button goes, the panel and the camera come at once.</summary>
    public virtual void SetUI(Joystick? attack, Joystick? move, Button? close, Button? fly)
    {
        attackJoystick = attack;
        moveJoystick = move;
        close?.OnClick.AddListener(GoAwayAuto, this);
        fly?.GameObject.SetActive(false);
        if (BaseUI<UIMain>.HasLiveInstance) UIMain.instance!.ShowUIControlTitan();
        if (CameraMove.HasLiveInstance) CameraMove.instance!.ChangerToCameraFollow(GameObject);
    }

    protected override void Update()
    {
        if (isLeaving) return;
        MoveWithJoystick();
        AttackWithJoystick();
    }

    private static Vector2 Read(Joystick? j) => j != null && EngineObject.Exists(j) ? j.Direction : Vector2.Zero;

    public void MoveWithJoystick()
    {
        if (Now < lastTimeGetDame + HitPause) return;
        var d = Read(moveJoystick);
        if (TitanBase.IsZero(d)) return;
        if (Up_BodyRb2 != null) Up_BodyRb2.Velocity = Vector2.Normalize(d) * moveSpeed;
        if ((d.X > 0f && !directionIsRight) || (d.X < 0f && directionIsRight))
        {
            directionIsRight = !directionIsRight;
            var s = Transform.LocalScale;
            Transform.LocalScale = s with { X = -s.X };
        }
    }

    public void AttackWithJoystick()
    {
        var d = Read(attackJoystick);
        if (TitanBase.IsZero(d) || handMove1 == null || handMoveFromCenter == null) return;
        var shoulder = handMoveFromCenter.Position2;
        var target = shoulder + d * maxHandMoveDistance;
        var p = handMove1.Position2;
        float k = Math.Clamp(handMoveSpeed * EngineTime.DeltaTime, 0f, 1f);
        p += (target - p) * k;
        if (directionIsRight) p.X = MathF.Max(p.X, shoulder.X + FrontMargin);
        else p.X = MathF.Min(p.X, shoulder.X - FrontMargin);
        handMove1.Position = new Vector3(p, 0f);
        if (handMove2 != null) handMove2.Position = new Vector3(p + handMove2BaseHandMove1, 0f);
        if (handMove3 != null) handMove3.Position = new Vector3(p + handMove3BaseHandMove1, 0f);
        SpawnBullet();
    }

    /// <summary>One shell from each of the three muzzles, at most once per 2 s.</summary>
    public void SpawnBullet()
    {
        if (Now < lastTimeSpawnBullet + VolleyGap) return;
        lastTimeSpawnBullet = Now;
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
        shell.Transform.SetParent(pool.skillObjHolder, true);
        shell.Transform.Position = muzzle.Position with { Z = 0f };
        shell.Transform.Rotation = muzzle.Rotation;
        shell.SetActive(true);
    }

    /// <summary>A part was hit: the titan stops dead and the move stick is ignored for 0.2 s.</summary>
    public void GetDame()
    {
        lastTimeGetDame = Now;
        if (Up_BodyRb2 != null) Up_BodyRb2.Velocity = Vector2.Zero;
    }

    public void GoAway() => GoAwayAuto();

    public void GoAwayAuto()
    {
        if (isLeaving || !EngineObject.Exists(this) || !GameObject.ActiveInHierarchy) return;
        isLeaving = true;
        StartSequence(GoAwayRoutine());
    }

    private IEnumerator GoAwayRoutine()
    {
        if (BaseUI<UIMain>.HasLiveInstance) UIMain.instance!.HideUIControlTitan();
        yield return _hideWait;
        // the climb carries the bodies by their node, so physics must not pull them back
        foreach (var rb in GetComponentsInChildren<Rigidbody2D>(true)) rb.BodyType = RigidbodyType2D.Kinematic;
        Transform.TweenPunchPosition(new Vector3(Transform.Up * Rng.Range(0.7f, 0.8f), 0f), 2f, 8, 1f).SetEase(Ease.Linear);
        yield return _shakeWait;
        Find("fireLayerAdd")?.GameObject.SetActive(true);
        yield return _flameWait;
        TitanSounds.Play(audioEnum.AstroToiletFlyEngine);
        Tween.Kill(Transform);
        float top = CameraShake.HasLiveInstance ? CameraShake.instance!.GetTopPosButOriginalSize().Y : Transform.Position.Y;
        Transform.TweenMoveY(top + ClimbAboveTop, ClimbSpeed).SetSpeedBased().SetEase(Ease.InQuad).OnComplete(Gone);
    }

    private void Gone()
    {
        TitanBase.RestoreGameControls(hidePanel: false);
        Destroy(GameObject);
    }
}
