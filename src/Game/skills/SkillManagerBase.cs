using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Input;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;
using Bricktown.Game.UI;

namespace Bricktown.Game.Skills;

/// <summary>
/// Base of every skill manager and dropper: one instance per concrete type, hidden while its skill
/// is not selected. While shown it reads the single touch each frame and turns it, by
/// <see cref="skillType"/>, into a tap (<see cref="ReleaseSkill"/>), a stroke (start, update,
/// release) or nothing (<see cref="HandleSkillOther"/> reads the touch itself). Touches that begin
/// over the interface are ignored for their whole life. Every release records the run's first skill
/// use, which opens the interstitial gate.
/// </summary>
public abstract class SkillManagerBase<T> : Component, ISkillManager where T : SkillManagerBase<T>
{
    // The camera's thresholds for telling its own pans from presses; the managers share them.
    public static float TIME_TO_DRAG_CAMERA => CameraMove.TIME_TO_DRAG_CAMERA;
    public static float THRESHOLD_TO_BEGIN_DRAG_CAMERA => CameraMove.THRESHOLD_TO_BEGIN_DRAG_CAMERA;

    private const float CircleShrinkTime = 0.25f;

    // One set per concrete manager type.
    public static T? instance;
    protected static Transform? attackCircle;
    protected static float timeClickDown, timeClickUp;
    protected static Vector2 posClickDown, posClickUp;

    /// <summary>Scene data: hide the object on the first frame, after set-up.</summary>
    public bool disableOnStart;
    /// <summary>Scene data: which kind of input the manager's overrides serve.</summary>
    public SkillType skillType;

    protected bool hasActive;
    protected bool clickOutUI;
    protected float clickDownTime;
    protected Vector2 clickDownPos;
    protected bool hasSetDragBeginPos;

    /// <summary>The manager of this type in the running game, if any.</summary>
    public static bool HasLiveInstance =>
        instance is { } i && EngineObject.Exists(i) && Runtime.HasCurrent && i.GameObject.Runtime == Runtime.Current;

    public bool HasActive => hasActive;

    protected override void Awake()
    {
        if (HasLiveInstance && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        instance = (T)this;
        InitInAwake();
    }

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this)) return;
        InitInStart();
        if (disableOnStart) GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        // a touch this manager did not see begin must not count as one that began outside the interface
        clickOutUI = false;
    }

    protected virtual void InitInAwake() { }

    protected virtual void InitInStart()
    {
        if (attackCircle != null && EngineObject.Exists(attackCircle.GameObject) && attackCircle.GameObject.Runtime == GameObject.Runtime) return;
        attackCircle = null;
        if (!BaseUI<UIMain>.HasLiveInstance) return;
        attackCircle = VoskFunction.FindFirstChildWithName(BaseUI<UIMain>.instance!.Transform, "attackCircle");
    }

    public virtual void ActiveSkill()
    {
        GameObject.SetActive(true);
        SetCameraStatus();
        hasActive = true;
    }

    public virtual void DisableSkill() => GameObject.SetActive(false);

    protected override void Update() => HanderSkill();

    protected virtual void HanderSkill()
    {
        switch (skillType)
        {
            case SkillType.click: HanderSkillClick(); break;
            case SkillType.drag: HandleSkillDrag(); break;
            case SkillType.other: HandleSkillOther(); break;
        }
    }

    /// <summary>The single touch of this frame; false unless exactly one finger is down.</summary>
    protected bool TryGetSingleTouch(out Touch touch)
    {
        var input = GameObject.Runtime.Input;
        if (input.TouchCount != 1) { touch = default; return false; }
        touch = input.GetTouch(0);
        return true;
    }

    protected static float Now => Engine.Timing.Time.TimeSinceStart;

    protected virtual void HanderSkillClick()
    {
        if (!TryGetSingleTouch(out var touch)) return;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                timeClickDown = Now;
                posClickDown = touch.Position;
                clickOutUI = !VoskFunction.isClickInUI();
                if (clickOutUI) StartClick();
                break;
            case TouchPhase.Ended:
                if (!clickOutUI) return;
                timeClickUp = Now;
                posClickUp = touch.Position;
                if (IsTap(posClickDown, posClickUp, timeClickDown, timeClickUp))
                {
                    ReleaseSkill();
                    DrawCircleOnClick();
                }
                break;
        }
    }

    /// <summary>A touch is a tap if it moved less than the threshold or was shorter than the hold time (both strict).</summary>
    public static bool IsTap(Vector2 down, Vector2 up, float timeDown, float timeUp) =>
        Vector2.Distance(down, up) < THRESHOLD_TO_BEGIN_DRAG_CAMERA || timeUp < timeDown + TIME_TO_DRAG_CAMERA;

    /// <summary>A pressed touch becomes a stroke if it travels past the threshold before the hold time runs out (both strict).</summary>
    public static bool StartsStroke(Vector2 down, Vector2 now, float timeDown, float timeNow) =>
        timeNow < timeDown + TIME_TO_DRAG_CAMERA && Vector2.Distance(down, now) > THRESHOLD_TO_BEGIN_DRAG_CAMERA;

    protected virtual void HandleSkillDrag()
    {
        if (!TryGetSingleTouch(out var touch)) return;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                clickOutUI = !VoskFunction.isClickInUI();
                if (!clickOutUI) return;
                hasSetDragBeginPos = false;
                clickDownPos = touch.Position;
                clickDownTime = Now;
                break;
            case TouchPhase.Moved:
                if (!clickOutUI) return;
                if (hasSetDragBeginPos) UpdateDragSkillOnMouseDrag();
                else if (StartsStroke(clickDownPos, touch.Position, clickDownTime, Now))
                {
                    hasSetDragBeginPos = true;
                    StartDragSkillProcess();
                }
                break;
            case TouchPhase.Ended:
                if (clickOutUI) ReleaseDragSkill();
                break;
        }
    }

    protected virtual void StartDragSkillProcess() { }
    protected virtual void UpdateDragSkillOnMouseDrag() { }
    protected virtual void ReleaseDragSkill() => MainGame.RecordSkillUse();
    protected virtual void HandleSkillOther() { }
    protected virtual void ReleaseSkillOther() => MainGame.RecordSkillUse();
    protected virtual void StartClick() { }
    protected virtual void ReleaseSkill() => MainGame.RecordSkillUse();

    public virtual void SetCameraStatus()
    {
        if (!CameraMove.HasLiveInstance) return;
        var cam = CameraMove.instance!;
        switch (skillType)
        {
            case SkillType.click:
                cam.blockCameraMove = false;
                cam.holdToDragCamera = false;
                break;
            case SkillType.drag:
            case SkillType.other:
                cam.blockCameraMove = false;
                cam.holdToDragCamera = true;
                break;
        }
    }

    protected virtual void DrawCircleOnClick()
    {
        var circle = attackCircle;
        if (circle == null || !EngineObject.Exists(circle.GameObject)) return;
        Tween.Kill(circle);
        circle.GameObject.SetActive(true);
        var rect = circle.GameObject.GetComponent<RectTransform>();
        if (rect != null) rect.ScreenPosition = GameObject.Runtime.Input.PointerPosition;
        circle.LocalScale = Vector3.One;
        circle.TweenScale(0f, CircleShrinkTime).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            if (EngineObject.Exists(circle.GameObject)) circle.GameObject.SetActive(false);
        });
    }

    /// <summary>The world point under a screen point through the main camera (z dropped).</summary>
    protected static Vector2 ScreenToWorld(Vector2 screen) => Camera.Main?.ScreenToWorldPoint(screen) ?? screen;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this) && attackCircle != null && EngineObject.Exists(attackCircle.GameObject)) Tween.Kill(attackCircle);
    }
}
