using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content.Art;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using BodyType = Bricktown.Game.World.HumanPart.BodyType;

namespace Bricktown.Game.Content;

/// <summary>
/// The ragdoll human: a head with thirteen parts hung on it by hinges, seen from the side and facing
/// right; the skins on their sheets; the blood effect; and the room cage that holds people in a building.
/// Every part is a direct child of the head, so a turn (the head's x scale negated) mirrors them all.
/// </summary>
public static class HumanTemplates
{
    public const string HumanPath = "Human/Human";
    public const string BloodPath = "Effects/HumanBloodEffect";

    /// <summary>How much bigger than the drawn part sizes the human is built.</summary>
    public const float Scale = 1.3f;
    /// <summary>From the soles to the top of the head.</summary>
    public const float Height = 2.67f * Scale;
    /// <summary>From the head's centre down to the soles.</summary>
    public const float HeadAboveSoles = 2.4f * Scale;

    // Gait and balance: the head is pulled up a little less than the feet are pressed down plus the
    // body's weight, so the human stands on its feet like a hanging puppet and the leg torques walk it.
    // Forces grow with the parts' mass (the square of the scale), torques with their inertia's reach.
    private const float S2 = Scale * Scale, S3 = S2 * Scale;
    public const float HeadLift = 11f * S2, FootPress = -4f * S2, FootLift = 3f * S2;
    public const float UpLegSwing = 2f * S3, UpLegPush = -1f * S3, MidLegBend = -0.5f * S3, MidLegStraighten = 0.3f * S3;
    public const float JointBreakForce = 140f * S2, JointBreakTorque = 60f * S3;
    private static readonly Vector2 FootOffset = new Vector2(0.03f, -0.02f) * Scale;

    private sealed record PartDef(string Name, BodyType Type, string Sprite, Vector2 Pos, Vector2 Size, string Parent,
        float AnchorY, float Lo, float Hi, int Order, bool Force, bool Foot = false, float Health = 60f);

    private const int Far = 7, Mid = 8, Near = 9;

    private static readonly PartDef[] Parts =
    {
        new("Up_Body", BodyType.upBody, "UpBody", new(0f, -0.47f), new(0.46f, 0.44f), "", 0.2f, -20f, 20f, Mid, false, Health: 80f),
        new("Mid_Body", BodyType.midBody, "MidBody", new(0f, -0.85f), new(0.42f, 0.34f), "Up_Body", 0.16f, -15f, 15f, Mid, false, Health: 80f),
        new("Low_Body", BodyType.lowBody, "LowBody", new(0f, -1.15f), new(0.44f, 0.3f), "Mid_Body", 0.14f, -15f, 15f, Mid, false, Health: 80f),
        new("Up_Leg1", BodyType.upLeg, "UpLeg", new(0f, -1.52f), new(0.2f, 0.5f), "Low_Body", 0.24f, -40f, 70f, Near, true),
        new("Mid_leg1", BodyType.midLeg, "LowLeg", new(0f, -1.98f), new(0.18f, 0.48f), "Up_Leg1", 0.22f, -100f, 5f, Near, true),
        new("Foot1", BodyType.foot, "Foot", new(0f, -2.26f), new(0.36f, 0.14f), "Mid_leg1", 0.04f, -25f, 25f, Near, true, Foot: true),
        new("Up_Leg2", BodyType.upLeg, "UpLeg", new(0f, -1.52f), new(0.2f, 0.5f), "Low_Body", 0.24f, -40f, 70f, Far, true),
        new("Mid_leg2", BodyType.midLeg, "LowLeg", new(0f, -1.98f), new(0.18f, 0.48f), "Up_Leg2", 0.22f, -100f, 5f, Far, true),
        new("Foot2", BodyType.foot, "Foot", new(0f, -2.26f), new(0.36f, 0.14f), "Mid_leg2", 0.04f, -25f, 25f, Far, true, Foot: true),
        new("Up_Arm1", BodyType.upArm, "Arm", new(0f, -0.6f), new(0.15f, 0.44f), "Up_Body", 0.19f, -100f, 100f, Near, false),
        new("Low_Arm1", BodyType.lowArm, "Hand", new(0f, -1.0f), new(0.13f, 0.42f), "Up_Arm1", 0.19f, -10f, 120f, Near, false),
        new("Up_Arm2", BodyType.upArm, "Arm", new(0f, -0.6f), new(0.15f, 0.44f), "Up_Body", 0.19f, -100f, 100f, Far - 1, false),
        new("Low_Arm2", BodyType.lowArm, "Hand", new(0f, -1.0f), new(0.13f, 0.42f), "Up_Arm2", 0.19f, -10f, 120f, Far - 1, false),
    };

    public static void Register(ResourceStore store)
    {
        foreach (var skin in HumanArt.EBots) RegisterSkin(store, HumanControl.EBotSkinPath, skin);
        foreach (var skin in HumanArt.People) RegisterSkin(store, HumanControl.PeopleSkinPath, skin);
        store.RegisterTemplate(HumanPath, () => Build(true));
        store.RegisterTemplate(BloodPath, Blood);
    }

    private static void RegisterSkin(ResourceStore store, string folder, HumanArt.Skin skin)
    {
        var path = folder + "/" + skin.Name;
        store.RegisterSheet(path, () =>
        {
            var items = new List<(string, Painter)>();
            foreach (var (name, w, h) in HumanArt.PartSizes) items.Add((name, HumanArt.Paint(skin, name, w, h)));
            return Atlas.Pack(path, items, HumanArt.PixelsPerUnit);
        });
    }

    /// <summary>How far forward a seated human's thighs are raised (degrees), and so how far back its knees bend.</summary>
    public const float SeatedThigh = 70f;
    /// <summary>From the head's centre down to the bottom of the hips.</summary>
    public const float HeadAboveHips = 1.3f * Scale;

    /// <summary>
    /// A human seated on a chair, facing away from its back: thighs forward, shins down, no force of its
    /// own (so it sleeps where it sits), and its leg limits measured from the seat, so the hips and knees
    /// bend as far from the standing pose as a standing human's do.
    /// </summary>
    public static GameObject Seated(bool faceRight) => Build(faceRight, caged: true, dontWalk: true);

    /// <summary>A human whose head is at the node's origin, facing right or left.</summary>
    public static GameObject Build(bool walkRight, bool caged = false, bool dontWalk = false)
    {
        // a caged human is built on its cage layer, so taking it in changes nothing that wakes it
        int layer = LayerMask.NameToLayer(caged ? TagAndLayer.humanInCage : TagAndLayer.humanLayerMask);
        var root = new GameObject("Human") { Layer = layer };
        var byName = new Dictionary<string, Rigidbody2D>();
        var rb = Body(root);
        var head = root.AddComponent<CircleCollider2D>();
        head.Radius = 0.24f * Scale;
        Picture(root, "Head", new Vector2(0.5f, 0.54f) * Scale, Mid);
        byName[""] = rb;

        foreach (var d in Parts)
        {
            var go = new GameObject(d.Name, root.Transform) { Layer = layer };
            var (pos, turn) = dontWalk ? SeatedPose(d) : (d.Pos * Scale, 0f);
            go.Transform.LocalPosition = new Vector3(pos, 0f);
            go.Transform.LocalRotation = turn;
            var body = Body(go);
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = d.Size * Scale;
            if (d.Foot)
            {
                // the ankle is the node; the sole reaches forward
                box.Offset = FootOffset;
                box.Friction = 1f;
            }
            Picture(go, d.Sprite, d.Size * Scale, d.Order, d.Foot ? FootOffset : Vector2.Zero);
            var hj = go.AddComponent<HingeJoint2D>();
            hj.ConnectedBody = byName[d.Parent];
            hj.Anchor = new Vector2(0f, d.AnchorY * Scale);
            hj.UseLimits = true;
            // a human facing left is built mirrored, with its limits mirrored too
            // a joint measures its angle from the pose it is made in: a seated leg's limits are shifted by its pose
            float bend = dontWalk ? SeatedBend(d) : 0f;
            float lo = d.Lo - bend, hi = d.Hi - bend;
            hj.Limits = walkRight ? new JointAngleLimits2D(lo, hi) : new JointAngleLimits2D(-hi, -lo);
            hj.BreakForce = JointBreakForce;
            hj.BreakTorque = JointBreakTorque;
            // a person standing still may sleep with its pile; each step of the gait wakes it
            if (d.Force) go.AddComponent<ConstantForce2D>().KeepsAwake = false;
            HumanPart part = d.Foot ? go.AddComponent<FootPart>() : go.AddComponent<HumanPart>();
            part.bodyType = d.Type;
            part.maxHealth = d.Health;
            byName[d.Name] = body;
        }

        var lift = root.AddComponent<ConstantForce2D>();
        lift.Force = new Vector2(0f, dontWalk ? 0f : HeadLift);
        lift.KeepsAwake = false;
        var headPart = root.AddComponent<HumanHead>();
        headPart.bodyType = BodyType.head;
        headPart.maxHealth = 60f;
        var control = root.AddComponent<HumanControl>();
        if (!dontWalk)
        {
            control.footForce1 = FootPress;
            control.footForce2 = FootLift;
            control.upLegForce1 = UpLegSwing;
            control.upLegForce2 = UpLegPush;
            control.midLegForce1 = MidLegBend;
            control.midLegForce2 = MidLegStraighten;
        }
        control.isMoveToRight = walkRight;
        // built turned rather than turned on its first frame: a turn moves the bodies, which wakes them
        control.flipInStart = false;
        if (!walkRight) root.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        control.dontWalk = dontWalk;
        return root;
    }

    // the bend of a part's own joint in the seated pose: the hip forward, the knee back as far
    private static float SeatedBend(PartDef d) => d.Type switch
    {
        BodyType.upLeg => SeatedThigh,
        BodyType.midLeg => -SeatedThigh,
        _ => 0f,
    };

    // Thighs turned forward about the hip, shin and foot hanging straight down from the knee.
    private static (Vector2 pos, float turn) SeatedPose(PartDef d)
    {
        var stand = d.Pos * Scale;
        if (d.Type is not (BodyType.upLeg or BodyType.midLeg or BodyType.foot)) return (stand, 0f);
        var thigh = Parts.First(p => p.Type == BodyType.upLeg);
        var hip = (thigh.Pos + new Vector2(0f, thigh.AnchorY)) * Scale;
        if (d.Type == BodyType.upLeg) return (hip + Turned(stand - hip), SeatedThigh);
        var shin = Parts.First(p => p.Type == BodyType.midLeg);
        var knee = (shin.Pos + new Vector2(0f, shin.AnchorY)) * Scale;
        return (hip + Turned(knee - hip) + (stand - knee), 0f);
    }

    private static Vector2 Turned(Vector2 v)
    {
        float a = SeatedThigh * Mathf.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static Rigidbody2D Body(GameObject go)
    {
        var rb = go.AddComponent<Rigidbody2D>();
        // asleep until something moves them: a caged human costs nothing while its room stands
        rb.StartAwake = false;
        rb.AngularDrag = 0.5f;
        return rb;
    }

    private static void Picture(GameObject parent, string sprite, Vector2 size, int order, Vector2 offset = default)
    {
        var go = new GameObject("mainSprite", parent.Transform) { Layer = parent.Layer };
        go.Transform.LocalPosition = new Vector3(offset, 0f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.SortingOrder = order;
        // the first People skin until the human picks its own on its first frame
        sr.Sprite = Resources.LoadSprite(HumanControl.PeopleSkinPath + "/" + HumanArt.People[0].Name + "," + sprite);
        if (sr.Sprite != null)
        {
            var s = sr.Sprite.Size;
            go.Transform.LocalScale = new Vector3(size.X / s.X, size.Y / s.Y, 1f);
        }
    }

    /// <summary>A short spurt of red drops that fall.</summary>
    private static GameObject Blood()
    {
        var go = new GameObject(PoolMgr.PrefabsExplodeEffectName.HumanBloodEffect.ToString());
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new Burst(0f, 16));
        ps.Shape = ParticleShape.Circle;
        ps.Radius = 0.15f;
        ps.StartLifetime = new MinMax(0.5f, 0.9f);
        ps.StartSpeed = new MinMax(1.5f, 4f);
        ps.StartSize = new MinMax(0.08f, 0.2f);
        ps.StartColor = new MinMaxColor(new Color(0.75f, 0.05f, 0.05f, 1f), new Color(0.5f, 0.02f, 0.02f, 1f));
        ps.GravityModifier = 1f;
        ps.SimulationSpace = SimulationSpace.World;
        ps.SortingLayerName = "Effect";
        go.AddComponent<ParticleDesSpawn>();
        return go;
    }
}
