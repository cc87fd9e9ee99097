using Bricktown.Game.Core;

namespace Bricktown.Game.World;

/// <summary>Digs holes into the ground and fills them again.</summary>
public class DigInGround : Singleton<DigInGround>
{
    public void RefreshGround() { }
}
