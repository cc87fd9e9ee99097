using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.World;

/// <summary>
/// One body part of a ragdoll human: its own body, collider, picture and hinge to its neighbour.
/// Hits bleed and end the human; fire hurts six times as much as it hurts blocks.
/// </summary>
public class HumanPart : ObjBase, ITeleportable
{
    public enum BodyType { head = 0, upBody = 1, midBody = 2, lowBody = 3, upLeg = 4, midLeg = 5, foot = 6, upArm = 7, lowArm = 8 }

    public HumanControl? humanControl;
    public BodyType bodyType;
    public HingeJoint2D? hj2;

    protected override void Awake()
    {
        base.Awake();
        hj2 = GetComponent<HingeJoint2D>();
    }

    public override void Damage(float dame)
    {
        base.Damage(dame);
        var human = humanControl;
        if (human == null) return;
        human.Damage(dame);
        human.CreateBloodEffect(Transform.Position2);
        human.OutCage();
    }

    public override void IDamageByFire(float dame) => base.IDamageByFire(dame * 6f);

    public override void Dead()
    {
        if (isDead) return;
        base.Dead();
        humanControl?.Dead();
        if (hj2 != null && EngineObject.Exists(hj2)) hj2.Enabled = false;
    }

    public void ITeleport(Vector2 pos) => humanControl?.Teleport(pos);

    public SpriteRenderer? GetMainSprite() => mainSprite;

    /// <summary>Mirrors the hinge limits for a body turned the other way.</summary>
    public void FlipHingeJoint()
    {
        if (hj2 == null || !EngineObject.Exists(hj2)) return;
        var l = hj2.Limits;
        // negated in place the pair would run backwards: keep lower below upper
        float a = -l.Min, b = -l.Max;
        hj2.Limits = new JointAngleLimits2D(MathF.Min(a, b), MathF.Max(a, b));
    }

    protected override void OnJointBreak2D(Joint2D joint)
    {
        if (joint != hj2) return;
        hj2 = null;
        Dead();
        if (bodyType != BodyType.head && Rng.Range(0, 2) == 0) GameObject.SetActive(false);
    }
}

/// <summary>A foot: counts the contacts that tell the human it stands on something.</summary>
public class FootPart : HumanPart
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!isDead && humanControl != null) humanControl.totalFootCollision += 1;
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (!isDead && humanControl != null) humanControl.totalFootCollision -= 1;
    }
}

/// <summary>The head: the human's root part, which the block editor can drag.</summary>
public class HumanHead : HumanPart, IClickableToMoveBlock
{
    public bool dragInFirstTime = true;

    public override void InitInAwake()
    {
        base.InitInAwake();
        humanControl = GetComponent<HumanControl>();
    }

    public void IOnSelecting() { }

    public void IOnDraging(Vector2 deltaPos)
    {
        Transform.Position += new Vector3(deltaPos, 0f);
        if (!dragInFirstTime) return;
        dragInFirstTime = false;
        humanControl?.OutCage();
    }

    public void IOnEndSelecting() { }
}
