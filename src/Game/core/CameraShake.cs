using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;

namespace Bricktown.Game.Core;

/// <summary>
/// Owns the main camera as the game sees it: records the starting view, publishes the camera and
/// the view's half size, zooms, puts the view back after a map load, gives the points at the view's
/// edges where actors enter, and plays the camera shakes. Sits on the camera holder; the camera is
/// its child. Shakes tilt the camera inside the holder; <see cref="CameraMove"/> moves the holder.
/// Light shakes never interrupt anything, hard ones interrupt light ones, the earthquake interrupts all.
/// </summary>
public class CameraShake : Singleton<CameraShake>
{
    /// <summary>One camera shake: its tilt, length and swing.</summary>
    public readonly record struct ShakePreset(float Angle, float Duration, int Vibrato, float Elasticity, bool Hard);

    public static readonly ShakePreset BombingC130 = new(5f, 0.4f, 5, 1f, false);
    public static readonly ShakePreset AtomBomb = new(4f, 3f, 20, 1f, true);
    public static readonly ShakePreset VolcanoEruption = new(20f, 1.2f, 7, 1f, true);
    public static readonly ShakePreset TimeBomb = new(3f, 0.19f, 12, 1f, false);
    public static readonly ShakePreset RpgGun = new(2f, 0.19f, 12, 1f, false);
    public static readonly ShakePreset CruiseMissile = new(1.6f, 0.7f, 15, 1f, false);
    public static readonly ShakePreset ArtilleryMissile = new(1.6f, 0.4f, 8, 1f, false);
    public static readonly ShakePreset GBU_57Bomb = new(3f, 1f, 5, 1f, false);
    public static readonly ShakePreset Thunder = new(2.4f, 0.5f, 7, 3f, false);
    public const float EarthquakeAngle = 6f;
    public const int EarthquakeVibrato = 20;
    // a light shake despite its name
    public static readonly ShakePreset Hard = new(7f, 0.8f, 10, 1f, false);
    public static readonly ShakePreset MiniLoudSpeakerBomb = new(1.5f, 1f, 5, 1f, false);

    private static float s_halfWidth, s_halfHeight;

    /// <summary>The main camera; every screen-to-world conversion goes through it.</summary>
    public static Camera? mainCam;

    /// <summary>
    /// The camera to measure the view with: <see cref="mainCam"/> while it is alive in the running game,
    /// else the scene's main camera. A camera left over from an earlier game in the process never counts.
    /// </summary>
    public static Camera? ViewCamera =>
        mainCam is { } c && EngineObject.Exists(c) && Runtime.HasCurrent && c.GameObject.Runtime == Runtime.Current ? c : Camera.Main;

    /// <summary>Half the view's width in world units; 0 until the first <see cref="SetCameraOthographicSize"/>.</summary>
    public static float cameraHalfWidth { get => s_halfWidth; set => s_halfWidth = value; }
    public static float cameraHalfHeight { get => s_halfHeight; set => s_halfHeight = value; }

    public Transform? cameraT { get; private set; }
    public bool isCameraShaking;
    public bool isCameraShakingHard;
    public Vector3 cameraHolderStartPos;
    public Vector3 cameraHolderStartRot;
    public Vector3 originalCameraPos;
    public float originalCameraSize;
    public bool saveOriginalCamera;
    public Vector2 originalCameraTopPos;
    public Vector2 originalCameraBottomPos;
    public Vector2 originalCameraLeftPos;

    public override void InitOnAwakeFuction()
    {
        base.InitOnAwakeFuction();
        SaveOriginalCameraPos();
    }

    // ---------- the view ----------

    /// <summary>Records the starting view, once per scene.</summary>
    public void SaveOriginalCameraPos()
    {
        if (saveOriginalCamera) return;
        var cam = FindMainCamera();
        if (cam == null)
        {
            GameObject.Runtime.Log.Error("CameraShake: no main camera under the holder or in the scene");
            return;
        }
        saveOriginalCamera = true;
        cameraHolderStartPos = Transform.Position;
        cameraHolderStartRot = Transform.EulerAngles;
        mainCam = cam;
        cameraT = cam.Transform;
        originalCameraSize = cam.OrthographicSize;
        originalCameraPos = cameraT.LocalPosition;
        originalCameraTopPos = GetCameraTopEdgePos();
        originalCameraBottomPos = new Vector2(originalCameraTopPos.X, originalCameraPos.Y - originalCameraTopPos.Y);
        originalCameraLeftPos = GetCameraLeftEdgePos();
    }

    // The holder's own camera first: during the scene's creation step the camera may not yet be
    // enabled, so the render context does not know it.
    private Camera? FindMainCamera()
    {
        var cams = GameObject.GetComponentsInChildren<Camera>(includeInactive: true);
        foreach (var c in cams) if (c.GameObject.Tag == Camera.MainCameraTag) return c;
        if (cams.Count > 0) return cams[0];
        return Camera.Main;
    }

    /// <summary>Zooms the main camera for everyone and refreshes the published half sizes.</summary>
    public static void SetCameraOthographicSize(float _size)
    {
        if (mainCam == null) return;
        mainCam.OrthographicSize = _size;
        cameraHalfHeight = mainCam.OrthographicSize;
        cameraHalfWidth = cameraHalfHeight * mainCam.Aspect;
    }

    /// <summary>Back to the starting view: no shake, no tilt, the starting size and holder pose.</summary>
    public void ResetCamera()
    {
        isCameraShaking = false;
        isCameraShakingHard = false;
        if (cameraT != null)
        {
            Tween.Kill(cameraT, complete: false);
            cameraT.LocalEulerAngles = Vector3.Zero;
            cameraT.LocalPosition = Vector3.Zero;
        }
        SetCameraOthographicSize(originalCameraSize);
        Transform.Position = cameraHolderStartPos;
        Transform.EulerAngles = cameraHolderStartRot;
    }

    public Vector2 GetCameraTopEdgePos() =>
        mainCam == null ? Vector2.Zero : mainCam.ScreenToWorldPoint(new Vector2(mainCam.PixelWidth * 0.5f, mainCam.PixelHeight));

    public Vector2 GetCameraLeftEdgePos() =>
        mainCam == null ? Vector2.Zero : mainCam.ScreenToWorldPoint(new Vector2(0f, mainCam.PixelHeight * 0.5f));

    public Vector2 GetOriginalCameraPos() => new(originalCameraPos.X, originalCameraPos.Y);
    public Vector2 GetOriginalTopPos() => originalCameraTopPos;
    public Vector2 GetOriginalBottomPos() => new(originalCameraTopPos.X, originalCameraPos.Y - originalCameraTopPos.Y);

    private Vector2 CameraWorld => cameraT?.Position2 ?? Transform.Position2;

    /// <summary>Above the current view at the starting view's top edge: where drops start.</summary>
    public Vector2 GetTopPosButOriginalSize() => CameraWorld + new Vector2(0, originalCameraTopPos.Y);
    /// <summary>The starting view's left edge around the current camera: where actors drive in.</summary>
    public Vector2 GetLeftPosButOriginalSize() => CameraWorld + new Vector2(originalCameraLeftPos.X, 0);
    public Vector2 GetRightPosButOriginalSize() => CameraWorld - new Vector2(originalCameraLeftPos.X, 0);

    /// <summary>Whether a screen point (pixels, bottom-left origin) lies on the camera's picture.</summary>
    public bool CheckPointIsOverCamera(Vector2 pos)
    {
        if (mainCam == null) return false;
        var (x, y, w, h) = mainCam.PixelRect;
        return pos.X >= x && pos.X < x + w && pos.Y >= y && pos.Y < y + h;
    }

    // ---------- shakes ----------

    public void ShakeByBombingC130() => Shake(BombingC130);
    public void ShakeByAtomBomb() => Shake(AtomBomb);
    public void ShakeByVolcanoEruption() => Shake(VolcanoEruption);
    public void ShakeByTimeBomb() => Shake(TimeBomb);
    public void ShakeByRpgGun() => Shake(RpgGun);
    public void ShakeByCruiseMissile() => Shake(CruiseMissile);
    public void ShakeByArtilleryMissile() => Shake(ArtilleryMissile);
    public void ShakeByGBU_57Bomb() => Shake(GBU_57Bomb);
    public void ShakeByThunder() => Shake(Thunder);
    public void ShakeHard() => Shake(Hard);
    public void ShakeByMiniLoudSpeakerBomb() => Shake(MiniLoudSpeakerBomb);

    /// <summary>Never ignored: stops whatever shake runs and takes the hard flag for its whole length.</summary>
    public void ShakeByEarthquake(float _duration)
    {
        if (isCameraShaking || isCameraShakingHard) StopRunningShake();
        isCameraShakingHard = true;
        Punch(EarthquakeAngle, _duration, EarthquakeVibrato, 1f, hard: true);
    }

    /// <summary>Plays a preset under the priority rules.</summary>
    public void Shake(ShakePreset preset)
    {
        if (preset.Hard)
        {
            if (isCameraShakingHard) return;
            if (isCameraShaking) StopRunningShake();
            isCameraShakingHard = true;
        }
        else
        {
            if (isCameraShaking || isCameraShakingHard) return;
            isCameraShaking = true;
        }
        Punch(preset.Angle, preset.Duration, preset.Vibrato, preset.Elasticity, preset.Hard);
    }

    private void StopRunningShake()
    {
        if (cameraT != null)
        {
            // the stopped shake's completion must not run: it would clear the new shake's flag
            Tween.Kill(cameraT, complete: false);
            cameraT.LocalPosition = Vector3.Zero;
            cameraT.LocalEulerAngles = Vector3.Zero;
        }
        isCameraShaking = false;
    }

    private void Punch(float angle, float duration, int vibrato, float elasticity, bool hard)
    {
        if (cameraT == null)
        {
            if (hard) isCameraShakingHard = false; else isCameraShaking = false;
            return;
        }
        var fx = GameObject.Runtime.FxRandom;
        float sx = fx.Range(0, 2) == 0 ? -1f : 1f;
        float sy = fx.Range(0, 2) == 0 ? -1f : 1f;
        // tilt about the horizontal and vertical axes only: the picture never rolls
        var punch = new Vector3(sx * angle, sy * angle, 0f);
        cameraT.TweenPunchRotation(punch, duration, vibrato, elasticity)
            .SetEase(Ease.InOutSine)
            .OnComplete(hard ? _clearHard ??= ClearHard : _clearLight ??= ClearLight);
    }

    private Action? _clearLight, _clearHard;
    private void ClearLight() => isCameraShaking = false;
    private void ClearHard() => isCameraShakingHard = false;
}
