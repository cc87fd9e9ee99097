using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Core;

/// <summary>Pan, pinch zoom and follow mode of the camera holder.</summary>
public class CameraMove : Singleton<CameraMove>
{
    public bool blockCameraMove { get; set; } = true;
    public bool holdToDragCamera { get; set; }
    public void SetLimitCamera() { }
    public void SetCameraToLeftEdge() { }
}
