using System.Collections;

namespace Bricktown.Game.Core;

/// <summary>The map loader: owns the map holder and the borders.</summary>
public class MainMap : Singleton<MainMap>
{
    public IEnumerator LoadMapAuto(int mapIndex) { yield break; }
    public void DisableMapBorder() { }
    public void ActiveMapBorder() { }
    public void SetMapBorderPosition() { }
}
