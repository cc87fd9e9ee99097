using Bricktown.Engine.Physics;

namespace Bricktown.Game.Titans;

/// <summary>The speaker man's part family: its owner comes from the template and hears every hit; at zero health the part falls off.</summary>
public class SpeakerManPart : TitanPartCore
{
    public SpeakerMan? speakerMan;
    public override TitanBase? Owner => speakerMan;
    protected override bool TellsOwnerOfHits => true;
    public override void Dead() => DieAndLetGo();
}

/// <summary>The speaker man's foot; a dead one stops counting.</summary>
public class SpeakerFootPart : SpeakerManPart
{
    protected override void OnCollisionEnter2D(Collision2D collision) => CountContact(1);
    protected override void OnCollisionExit2D(Collision2D collision) => CountContact(-1);
}
