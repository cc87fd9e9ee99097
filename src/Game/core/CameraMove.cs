using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Input;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Timing;

namespace Bricktown.Game.Core;

/// <summary>
/// Moves the camera holder: follows a target, or reads the touches (one finger pans, two pinch-zoom;
/// the wheel arrives as a pinch). Every move is clamped to the map's left, top and right borders and
/// to the starting view's bottom edge. Pan speed and the hold test run on real time, so the camera
/// pans while game time stands still; following runs on game time.
/// </summary>
public class CameraMove : Singleton<CameraMove>
{
    public static readonly float TIME_TO_DRAG_CAMERA = 0.085f;
    public static readonly float THRESHOLD_TO_BEGIN_DRAG_CAMERA = 5f;
    public static readonly float MIN_CAMERA_SIZE = 20f;
    public static readonly float MAX_CAMERA_SIZE = 45f;

    private const float PinchToSize = 0.065f;
    private const float PanFactor = 0.6f;
    private const float MinPanSquarePixels = 5f;
    private const float SpeedRamp = 3f;

    public Vector2 minMaxDragSpeed = new(0.5f, 4.5f);
    public float dragSpeed = 2.5f;
    public Vector2 mouseClickDownPos;
    public float clickDownTime;
    public bool canDragCamera;
    public bool cantDragCameraOnThisTouch;
    public bool holdToDragCamera { get; set; }
    public Vector2 lastMousePos;
    public bool blockCameraMove { get; set; } = true;
    public float originalTopYPos;
    public float originalBottomYPos;
    public float cameraSize;
    public int touchCount;
    public Vector3 mousePos;
    public Touch touchZero, touchOne;
    public Vector2 touchZeroPrevPos, touchOnePrevPos;
    public float prevTouchDeltaMag, touchDeltaMag, deltaMagnitudeDiff;
    public bool cameraFollowObject;
    public GameObject? objectFollow;
    public Vector3 folowPos;
    public Vector3 vector3ForSmoothDamp;
    public float smoothTime = 0.01f;
    public Vector3 newCameraPos;

    // Until the limits are taken from a placed map the borders are all zero; clamping to them
    // would throw the view off to one side behind the menu.
    private bool _limitsSet;

    protected override void Start()
    {
        base.Start();
        cameraSize = CameraShake.mainCam?.OrthographicSize ?? 0f;
    }

    protected override void Update()
    {
        if (cameraFollowObject) CameraFollow();
        else DragCamera();
    }

    // ---------- modes ----------

    public void ChangerToCameraFollow(GameObject? _objectFollow)
    {
        cameraFollowObject = true;
        objectFollow = _objectFollow;
    }

    public void ChangerToCameraDrag() => cameraFollowObject = false;

    public void SetLimitCamera()
    {
        var shake = CameraShake.instance;
        if (shake == null) return;
        originalTopYPos = shake.originalCameraTopPos.Y;
        originalBottomYPos = shake.originalCameraBottomPos.Y;
        _limitsSet = true;
    }

    public void SetCameraToLeftEdge()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(MapBounds.leftBorderPos.X + CameraShake.cameraHalfWidth, p.Y, p.Z);
        ClampCameraPosition();
    }

    /// <summary>Keeps the view inside the borders; when the view is wider (or taller) than the space, the lower bound wins.</summary>
    public void ClampCameraPosition()
    {
        if (!_limitsSet) return;
        newCameraPos = Transform.Position;
        float hw = CameraShake.cameraHalfWidth, hh = CameraShake.cameraHalfHeight;
        newCameraPos.X = Clamp(newCameraPos.X, MapBounds.leftBorderPos.X + hw, MapBounds.rightBorderPos.X - hw);
        newCameraPos.Y = Clamp(newCameraPos.Y, originalBottomYPos + hh, MapBounds.topBorderPos.Y - hh);
        Transform.Position = newCameraPos;
    }

    private static float Clamp(float v, float lower, float upper) => MathF.Max(lower, MathF.Min(v, upper));

    /// <summary>Waits for the end of the frame and does nothing; kept for callers of the old drag.</summary>
    public System.Collections.IEnumerator DragCameraAuto()
    {
        yield return Wait.EndOfFrame;
    }

    // ---------- per frame ----------

    public void CameraFollow()
    {
        if (objectFollow == null || !EngineObject.Exists(objectFollow)) return;
        var target = objectFollow.Transform.Position;
        folowPos = SmoothDamp(Transform.Position, target, ref vector3ForSmoothDamp, smoothTime, Time.DeltaTime);
        Transform.Position = new Vector3(folowPos.X, folowPos.Y, Transform.Position.Z);
        ClampCameraPosition();
    }

    public void DragCamera()
    {
        var input = GameObject.Runtime.Input;
        touchCount = input.TouchCount;
        var pointer = input.PointerPosition;
        mousePos = new Vector3(pointer, 0f);

        if (touchCount == 2)
        {
            touchZero = input.GetTouch(0);
            touchOne = input.GetTouch(1);
            touchZeroPrevPos = touchZero.Position - touchZero.DeltaPosition;
            touchOnePrevPos = touchOne.Position - touchOne.DeltaPosition;
            prevTouchDeltaMag = Vector2.Distance(touchZeroPrevPos, touchOnePrevPos);
            touchDeltaMag = Vector2.Distance(touchZero.Position, touchOne.Position);
            deltaMagnitudeDiff = prevTouchDeltaMag - touchDeltaMag;
            var cam = CameraShake.mainCam;
            if (cam != null)
            {
                float size = cam.OrthographicSize + deltaMagnitudeDiff * PinchToSize;
                if (size < MIN_CAMERA_SIZE) size = MIN_CAMERA_SIZE;
                else if (size > MAX_CAMERA_SIZE) size = MAX_CAMERA_SIZE;
                CameraShake.SetCameraOthographicSize(size);
                cameraSize = cam.OrthographicSize;
            }
            ClampCameraPosition();
        }
        else if (touchCount != 1 || blockCameraMove || World.ClickOnToggleBuildingBlock.touchTakenByDevice)
        {
            // every new one-finger pan starts slow
            dragSpeed = minMaxDragSpeed.X;
        }
        else if (input.GetTouch(0).Phase == TouchPhase.Began)
        {
            lastMousePos = mouseClickDownPos = pointer;
            clickDownTime = Time.RealTimeSinceStart;
            canDragCamera = false;
            cantDragCameraOnThisTouch = false;
        }
        else if (canDragCamera || !holdToDragCamera)
        {
            var d = lastMousePos - pointer;
            if (d.X * d.X + d.Y * d.Y > MinPanSquarePixels)
            {
                float realStep = Time.UnscaledDeltaTime;
                dragSpeed = Math.Clamp(dragSpeed + realStep * (minMaxDragSpeed.Y - minMaxDragSpeed.X) * SpeedRamp, minMaxDragSpeed.X, minMaxDragSpeed.Y);
                // the camera's size of now: a reset after a map load changes it without a pinch
                cameraSize = CameraShake.mainCam?.OrthographicSize ?? cameraSize;
                float step = realStep * dragSpeed * (MAX_CAMERA_SIZE / MathF.Max(1e-3f, cameraSize)) * PanFactor;
                Transform.Position += new Vector3(d.X * step, d.Y * step, 0f);
                ClampCameraPosition();
            }
        }
        else if (!cantDragCameraOnThisTouch && Time.RealTimeSinceStart >= clickDownTime + TIME_TO_DRAG_CAMERA)
        {
            if (Vector2.Distance(mouseClickDownPos, pointer) <= THRESHOLD_TO_BEGIN_DRAG_CAMERA) canDragCamera = true;
            else cantDragCameraOnThisTouch = true;
        }

        lastMousePos = new Vector2(mousePos.X, mousePos.Y);
    }

    /// <summary>A critically damped spring towards the target (no speed limit); a zero step leaves it where it is.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // no overshoot past the target
        if (Vector3.Dot(target - current, output - target) > 0)
        {
            output = target;
            velocity = Vector3.Zero;
        }
        return output;
    }
}
