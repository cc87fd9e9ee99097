using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using Bricktown.Game.World;

namespace Bricktown.Game.Titans;

/// <summary>Which body piece a titan part is; only head / not head changes anything.</summary>
public enum TitanBodyType { head = 0, upBody, midBody, lowBody, upLeg, midLeg, foot, upArm, lowArm }

/// <summary>
/// What every titan body-part family shares: a world object that weapons hit like any block, whose
/// hits make its titan bleed, that never burns or melts, takes fire doubled, may fall off when its
/// hinge breaks and hands a teleport on to its whole titan. The families differ in the type of their
/// owner and in <see cref="TellsOwnerOfHits"/> and <see cref="Dead"/>.
/// </summary>
public abstract class TitanPartCore : ObjBase, ITeleportable
{
    public const int HideOnBreakPercent = 10;

    public TitanBodyType bodyType;
    public HingeJoint2D? hj2;

    /// <summary>The titan this part belongs to, whatever the family's owner field.</summary>
    public abstract TitanBase? Owner { get; }

    /// <summary>Families that also call the titan's empty damage hook on every hit.</summary>
    protected virtual bool TellsOwnerOfHits => false;

    public override void InitInAwake()
    {
        base.InitInAwake();
        hj2 = GetComponent<HingeJoint2D>();
    }

    public override void Damage(float dame)
    {
        base.Damage(dame);
        var owner = LiveOwner;
        if (owner == null) return;
        if (TellsOwnerOfHits) owner.Damage(dame);
        owner.BloodEffect(Transform.Position2);
    }

    public override void IDamageByFire(float dame) => ObjBaseDamage(dame * 2f);
    public override void IStartBurn() { }
    public override void IStartMelt(float duration) { }

    public void ITeleport(System.Numerics.Vector2 pos) => LiveOwner?.Teleport(pos);

    public Engine.Rendering.SpriteRenderer? GetMainSprite() => mainSprite;

    /// <summary>Mirrors this part's own hinge limits; the titan mirrors all its joints itself, so nothing calls it.</summary>
    public void FlipHingeJoint()
    {
        if (hj2 == null || !EngineObject.Exists(hj2)) return;
        var lim = hj2.Limits;
        hj2.Limits = new JointAngleLimits2D(-lim.Min, -lim.Max);
    }

    protected override void OnJointBreak2D(Joint2D joint)
    {
        if (!ReferenceEquals(joint, hj2)) return;
        Dead();
        if (bodyType != TitanBodyType.head && VoskFunction.GetRandom(HideOnBreakPercent)) GameObject.SetActive(false);
    }

    /// <summary>The dying families' end: once, the dead flag and the part's own hinge lets go, so it falls off.</summary>
    protected void DieAndLetGo()
    {
        if (isDead) return;
        base.Dead();
        if (hj2 != null && EngineObject.Exists(hj2)) hj2.Enabled = false;
    }

    protected TitanBase? LiveOwner => Owner is { } o && EngineObject.Exists(o) ? o : null;

    /// <summary>The foot families' contact counting: every contact that begins or ends, unless the part is dead.</summary>
    protected void CountContact(int delta)
    {
        if (isDead) return;
        var owner = LiveOwner;
        if (owner != null) owner.totalFootCollision = owner.totalFootCollision + delta;
    }
}

/// <summary>The plain part family: its titan finds it at set-up; it keeps working at zero health.</summary>
public class TitanPartBase : TitanPartCore
{
    public TitanBase? titanBaseControl;
    public override TitanBase? Owner => titanBaseControl;
    public override void Dead() { }
}

/// <summary>A plain foot: counts its contacts into its titan's foot count.</summary>
public class TitanFootPartBase : TitanPartBase
{
    protected override void OnCollisionEnter2D(Collision2D collision) => CountContact(1);
    protected override void OnCollisionExit2D(Collision2D collision) => CountContact(-1);
}
