using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Timing;
using Bricktown.Game.Core;

namespace Bricktown.Game.World;

// ---------- where the cracked picture comes from ----------

/// <summary>
/// One cracked sprite for the whole class, taken from the catalogue entry of the first block of the
/// class that is set up, and kept for the rest of the run.
/// </summary>
public abstract class SharedCrackNode<TSelf> : BlockBase where TSelf : SharedCrackNode<TSelf>
{
    public static Sprite? crackedSprite;

    public override void InitCrackSprite()
    {
        if (crackedSprite == null) base.InitCrackSprite();
    }

    public override Sprite? GetCrackedSprite() => crackedSprite;
    public override void SetCrackedSprite(Sprite? sprite) => crackedSprite = sprite;
}

/// <summary>A cracked sprite per block: the template's, or else the catalogue entry's.</summary>
public abstract class OwnCrackNode : BlockBase
{
    public Sprite? crackedSprite;

    public override void InitCrackSprite()
    {
        if (crackedSprite == null) base.InitCrackSprite();
    }

    public override Sprite? GetCrackedSprite() => crackedSprite;
    public override void SetCrackedSprite(Sprite? sprite) => crackedSprite = sprite;
}

/// <summary>Never changes its picture on crack.</summary>
public abstract class NoCrackNode : BlockBase
{
    public override void InitCrackSprite() { }
    public override void OnCrackedEvent() { }
}

/// <summary>Breaks with its effect but leaves no debris.</summary>
public abstract class NoPartsNode : NoCrackNode
{
    public override void InitBrokenParts() { }
}

// ---------- walls, pillars, bricks ----------

public class BrickBlockNode : SharedCrackNode<BrickBlockNode>
{
    public override void OnCrackedEvent() { base.OnCrackedEvent(); WorldSounds.Play(WorldSound.BricksBrokenHit); }
    public override void OnBrokenEvent() { base.OnBrokenEvent(); WorldSounds.Play(WorldSound.BricksBrokenHit); }
}

public class BrickWallNode : SharedCrackNode<BrickWallNode>
{
    public override void OnCrackedEvent() { base.OnCrackedEvent(); WorldSounds.Play(WorldSound.BricksBrokenHit); }
    public override void OnBrokenEvent() { base.OnBrokenEvent(); WorldSounds.Play(WorldSound.BricksBrokenHit); }
}

public class ConcretePillarNode : SharedCrackNode<ConcretePillarNode> { }
public class StoneWallNode : SharedCrackNode<StoneWallNode> { }

// ---------- wood ----------

public class WoodenBed : SharedCrackNode<WoodenBed> { }
public class WoodenChairs : SharedCrackNode<WoodenChairs> { }
public class WoodenStair : SharedCrackNode<WoodenStair> { }
public class WoodenTable : SharedCrackNode<WoodenTable> { }

public class WoodenDoor : SharedCrackNode<WoodenDoor>, ITrigger
{
    public override void SoundGetDamage(float dame)
    {
        if (dame > 3f) WorldSounds.Play(WorldSound.WoodFalling);
    }

    void ITrigger.ITrigger() { }
    public void IBlockTrigger() { }
    public void IReleaseTrigger() { }
}

public class WoodenPolesNode : NoCrackNode
{
    public override void SoundGetDamage(float dame)
    {
        if (dame > 7f) WorldSounds.Play(WorldSound.WoodFalling);
    }
}

public class WoodenWallNode : NoCrackNode
{
    public override void SoundGetDamage(float dame)
    {
        if (dame > 7f) WorldSounds.Play(WorldSound.WoodFalling);
    }
}

/// <summary>Looks its crack sprite up but keeps none; its crack leaves the picture as it is.</summary>
public class WoodenObject : BlockBase
{
    public override Sprite? GetCrackedSprite() => null;
    public override void SetCrackedSprite(Sprite? sprite) { }
}

public class WoodenCabinet : WoodenObject
{
    public Sprite? crackedSprite;

    public override void InitCrackSprite()
    {
        if (crackedSprite == null) base.InitCrackSprite();
    }

    public override Sprite? GetCrackedSprite() => crackedSprite;
    public override void SetCrackedSprite(Sprite? sprite) => crackedSprite = sprite;

    public override void SoundGetDamage(float dame)
    {
        if (dame > 3f) WorldSounds.Play(WorldSound.WoodFalling);
    }
}

// ---------- containers, cans, screens ----------

public class Can : OwnCrackNode { }

public class Container : OwnCrackNode
{
    public override void SoundGetDamage(float dame)
    {
        if (dame > 20f) WorldSounds.PlaySteelHit();
    }
}

/// <summary>A TV: cracks, and at 0 health stays where it is.</summary>
public class TVNode : SharedCrackNode<TVNode>
{
    public override void InitBrokenParts() { }
    public override void OnBrokenEvent() { }
}

// ---------- glass ----------

public class GlassNode : NoCrackNode
{
    public bool brokenSound = true;

    public override void OnCrackedEvent()
    {
        if (brokenSound) WorldSounds.Play(WorldSound.GlassBrokenHit);
    }

    public override void OnBrokenEvent()
    {
        base.OnBrokenEvent();
        if (brokenSound) WorldSounds.Play(WorldSound.GlassBrokenHit);
    }

    public override bool CheckCanAffectByAcid() => false;
}

// ---------- steel ----------

/// <summary>Unbreakable steel: only rings, at most once per 5 s for all steel of the map.</summary>
public class SteelNode : NoCrackNode
{
    public static float lastTimePlaySoundDamager = float.MinValue;

    public override void Damage(float damage) => SoundGetDamage(damage);

    public override void SoundGetDamage(float dame)
    {
        float now = Time.TimeSinceStart;
        if (now < lastTimePlaySoundDamager + 5f) return;
        lastTimePlaySoundDamager = now;
        if (dame > 20f) WorldSounds.PlaySteelHit();
    }

    public override void IDamageByFire(float dame) { }
    public override bool IsMetal() => true;
    public override bool IsCantBrokenSteel() => true;
}

/// <summary>Steel that a draw at creation makes destructible or not; fire never hurts it.</summary>
public class SteelCanBrockenNode : NoCrackNode
{
    public int ratioCanDetruction = 30;
    public bool canDetruction;

    protected override void Awake()
    {
        base.Awake();
        canDetruction = ratioCanDetruction >= Bricktown.Engine.Content.Rng.Range(1, 101);
    }

    public override void Damage(float damage)
    {
        if (canDetruction) base.Damage(damage);
    }

    public override void SoundGetDamage(float dame)
    {
        if (dame > 20f) WorldSounds.PlaySteelHit();
    }

    public override void IDamageByFire(float dame) { }
}

/// <summary>The magnet block: steel whose field goes when it is burnt black, eroded or melted.</summary>
public class Magnet : SteelNode
{
    public Transform? magneticHolder;

    protected override void Awake()
    {
        base.Awake();
        magneticHolder = VoskFunction.FindFirstChildWithName(Transform, "magneticHolder");
        onActionBlackByBurn += LostMagnetic;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        magneticHolder?.GameObject.SetActive(true);
    }

    public void LostMagnetic() => magneticHolder?.GameObject.SetActive(false);

    public override void IStartErosive(bool spearAround)
    {
        base.IStartErosive(spearAround);
        LostMagnetic();
    }

    public override void IStartMelt(float duration)
    {
        base.IStartMelt(duration);
        LostMagnetic();
    }
}

// ---------- furniture and household things that only break ----------

public class AntiAircraftGunsNode : NoPartsNode { }
public class ClothesBasketNode : NoCrackNode { }
public class FilingCabinetNode : NoCrackNode { }
public class NotCrackAndBrockenNoPartsNode : NoCrackNode { }
public class OvenNode : NoCrackNode { }
public class PropellerNode : NoPartsNode { }
public class RefrigeratorNode : NoCrackNode { }
public class RubberNode : NoCrackNode { }
public class TankWheelNode : NoPartsNode { }
public class WallPaintingsNode : NoCrackNode { }
public class WashingMachineNode : NoCrackNode { }
