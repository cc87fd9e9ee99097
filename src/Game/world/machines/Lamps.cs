using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.World;

/// <summary>
/// A lamp: a tap lights or darkens it; a crack shows the class's cracked picture and puts the light
/// out until the next tap; a broken lamp stays dark where it hangs.
/// </summary>
public abstract class LampNode<TSelf> : MachineNode where TSelf : LampNode<TSelf>
{
    public static Sprite? crackedSprite;
    public Transform? lightT;

    protected override void Awake()
    {
        base.Awake();
        lightT = Child("light");
    }

    public override void InitCrackSprite()
    {
        if (crackedSprite == null) base.InitCrackSprite();
    }

    public override void InitBrokenParts() { }
    public override Sprite? GetCrackedSprite() => crackedSprite;
    public override void SetCrackedSprite(Sprite? sprite) => crackedSprite = sprite;

    public override void ClickOn()
    {
        if (health <= 0f) return;
        Toggle(lightT);
    }

    public override void OnCrackedEvent()
    {
        var crack = GetCrackedSprite();
        if (mainSprite != null && crack != null) mainSprite.Sprite = crack;
        Show(lightT, false);
    }

    public override void OnBrokenEvent() => Show(lightT, false);
}

public class LightNode : LampNode<LightNode> { }

/// <summary>The long warning lamp: a lamp with a cracked picture of its own.</summary>
public class SignalingDeviceNode : LampNode<SignalingDeviceNode> { }

public class LEDLightNode : LampNode<LEDLightNode>
{
    public override void ICreateVines()
    {
        if (!holdVines) Show(lightT, false);
        base.ICreateVines();
    }

    public override void IStartMelt(float duration)
    {
        base.IStartMelt(duration);
        Show(lightT, false);
    }
}

/// <summary>A box with one indicator light; it keeps its place when broken, light off.</summary>
public class ElectricChargeRemoverNode : MachineNode
{
    public Transform? lightT;

    protected override void Awake()
    {
        base.Awake();
        lightT = Child("lightT");
    }

    public override void InitBrokenParts() { }

    public override void ClickOn()
    {
        if (health <= 0f) return;
        Toggle(lightT);
    }

    public override void OnCrackedEvent() => Show(lightT, false);
    public override void OnBrokenEvent() => Show(lightT, false);

    public override void ICreateVines()
    {
        if (!holdVines) Show(lightT, false);
        base.ICreateVines();
    }
}
