namespace Bricktown.Game.Core;

/// <summary>Shakes the main camera inside its holder and knows the view's geometry.</summary>
public class CameraShake : Singleton<CameraShake>
{
    public void SaveOriginalCameraPos() { }
    public void ResetCamera() { }
}
