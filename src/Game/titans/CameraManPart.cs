using Bricktown.Engine.Physics;

namespace Bricktown.Game.Titans;

/// <summary>The camera man's part family: its owner comes from the template and hears every hit; at zero health the part falls off.</summary>
public class CameraManPart : TitanPartCore
{
    public CameraMan? cameraMan;
    public override TitanBase? Owner => cameraMan;
    protected override bool TellsOwnerOfHits => true;
    public override void Dead() => DieAndLetGo();
}

/// <summary>The camera man's foot; a dead one stops counting.</summary>
public class CameraManFootPart : CameraManPart
{
    protected override void OnCollisionEnter2D(Collision2D collision) => CountContact(1);
    protected override void OnCollisionExit2D(Collision2D collision) => CountContact(-1);
}
