using Bricktown.Game.World;

namespace Bricktown.Game.Munitions;

/// <summary>A part of the mothership's body: weapons damage it like a world object, and nothing follows from that.</summary>
public sealed class ToiletMotherShipPart : ObjBase
{
    public ToiletMotherShipControl? toiletMotherShipControl;

    public override void InitInAwake()
    {
        base.InitInAwake();
        toiletMotherShipControl = Transform.Parent?.GameObject.GetComponent<ToiletMotherShipControl>();
    }

}
