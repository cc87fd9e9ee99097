using Bricktown.Engine.Physics;

namespace Bricktown.Game.Titans;

/// <summary>The TV man's part family: its owner comes from the template; it keeps working at zero health.</summary>
public class TiviManPart : TitanPartCore
{
    public TitanBase? tiviMan;
    public override TitanBase? Owner => tiviMan;
    public override void Dead() { }
}

/// <summary>The TV man's foot.</summary>
public class TiviManFootPart : TiviManPart
{
    protected override void OnCollisionEnter2D(Collision2D collision) => CountContact(1);
    protected override void OnCollisionExit2D(Collision2D collision) => CountContact(-1);
}
