using Bricktown.Engine.Physics;

namespace Bricktown.Game.Titans;

/// <summary>The clock man's part family: its owner comes from the template and hears every hit; it never dies.</summary>
public class ClockManPart : TitanPartCore
{
    public ClockMan? clockMan;
    public override TitanBase? Owner => clockMan;
    protected override bool TellsOwnerOfHits => true;
    public override void Dead() { }
}

/// <summary>The clock man's foot.</summary>
public class ClockManFootPart : ClockManPart
{
    protected override void OnCollisionEnter2D(Collision2D collision) => CountContact(1);
    protected override void OnCollisionExit2D(Collision2D collision) => CountContact(-1);
}
