/*
 * Registers the pictures and builders of the walking titans, the clock man's shell and their
 * effects, and assembles those objects when a builder runs. RegisterArt has to supply the pictures
 * before a builder needs them, because Art throws when one is missing. A titan's builder creates
 * its component first, sets its gait, lets BuildBody and Limb make the jointed body, hangs the
 * character's own pieces on it and adds the component to the root at the end. Body and gait each
 * take a heft, and the two should agree, since one scales the masses and the other the forces that
 * move them.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Audio;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content.Art;
using Bricktown.Game.Core;
using Bricktown.Game.Munitions;
using static Bricktown.Game.Core.PoolMgr;

namespace Bricktown.Game.Titans;

/// <summary>
/// The titans' templates, built in code. Every walking titan stands on the same leg kit: a trunk
/// whose rotation is held (the head force lifts it like a puppet's string), two three-piece legs
/// hinged below it and two two-piece arms, the front one pulled by a target joint towards
/// "handMove". Every piece's node sits on its joint, so a part's set-up pose is its joint's place.
/// </summary>
public static class TitanTemplates
{
    public const string SpritePath = "Titans/Sprites/";

    // sorting: back limbs behind the trunk, front limbs in front of it, effects above all
    internal const int BackOrder = 44, TrunkOrder = 46, FrontOrder = 48, FxOrder = 62;

    /// <summary>How one titan's body looks and weighs; the leg kit reads it.</summary>
    public sealed record BodyPlan(
        string Name, Sprite Trunk, Vector2 TrunkSize, Sprite Head, Vector2 HeadSize, Vector2 HeadAt,
        Sprite Thigh, Sprite Shin, Sprite Foot, Sprite UpArm, Sprite LowArm, float Health, float Heft = TitanTemplates.Heft, bool Arms = true);

    // the kit's measures, in world units (the titan stands about 22 tall)
    public const float ThighLength = 5f, ShinLength = 5f, ArmUpper = 4f, ArmLower = 4f;
    /// <summary>
    /// Only Y is read: the legs take their X from LegSpread. The trunk pictures are 6.8 high, so
    /// their lower edge is at -3.4 and the hip joints sit 0.2 inside it. The knees follow at -8.2
    /// and the ankles at -13.2.
    /// </summary>
    private static readonly Vector2 Hip = new(0f, -3.2f);
    internal static readonly Vector2 Shoulder = new(0.2f, 2.6f);
    private const float LegSpread = 0.5f;
    // a titan outweighs a house's storey: every mass and force of the kit is scaled by this
    public const float Heft = 8f;
    // a flying titan is built lighter, so its engine's lift carries it up and out of the view
    public const float FlyerHeft = 2f;
    // the head's pull against the body's weight (about 530 × heft): the legs carry the rest
    public const float HeadLift = 420f;

    /// <summary>
    /// The store is handed builder functions, not finished objects, so the order here matters only
    /// for paths that are registered twice.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(ClockManDrop.Path, BuildClockMan);
        store.RegisterTemplate(DrillManDrop.Path, BuildDrillMan);
        store.RegisterTemplate(PrefabConfig.PrefabSkillPath[PrefabsSkillName.clockManBullet], BuildClockManBullet);
        SpeakerManTemplate.Register(store);
        TiviManTemplate.Register(store);
        CameraManTemplate.Register(store);
        TiviWomenTemplate.Register(store);
        TitanAlienTemplate.Register(store);
        ToiletEmperorTemplate.Register(store);
        AstroToiletTemplate.Register(store);
        SonaManTemplate.Register(store);
        // These three go through Effect after the character templates have registered, so a path
        // one of those has already filled keeps its earlier builder.
        Effect(store, PrefabsExplodeEffectName.SpeakerManBlood, () => Burst("SpeakerManBlood", 18, new Color(0.78f, 0.05f, 0.06f), new Color(0.45f, 0.02f, 0.03f), 1.6f, 0.7f, 2.2f));
        Effect(store, PrefabsExplodeEffectName.ClockManBulletExplode, () => Burst("ClockManBulletExplode", 26, new Color(1f, 0.9f, 0.5f), new Color(0.85f, 0.45f, 0.12f), 2.6f, 1.2f, 0.2f));
        Effect(store, PrefabsExplodeEffectName.DrillDamagerEffect, () => Burst("DrillDamagerEffect", 12, new Color(1f, 0.95f, 0.6f), new Color(0.6f, 0.55f, 0.5f), 1.1f, 0.35f, 1.5f));
    }

    internal static void Effect(ResourceStore store, PrefabsExplodeEffectName name, Func<GameObject> build)
    {
        // The first builder registered for a path wins. Several titans can therefore ask for the
        // same shared effect without replacing each other's.
        var path = PrefabConfig.PrefabExplodeEffectPath[name];
        if (!store.HasTemplate(path)) store.RegisterTemplate(path, build);
    }

    internal static int Layer(string name) => TagAndLayer.NameToLayer(name);

    // ---------- the leg kit ----------

    /// <summary>The parts of one built body, for the character to hang its own pieces on.</summary>
    public sealed class Body
    {
        public GameObject Root = null!;
        /// <summary>The front forearm; null on a body built without the kit's arms.</summary>
        public GameObject LowArm2 = null!;
        /// <summary>
        /// Limb multiplies every limb mass by this. BuildBody copies it from the plan before the
        /// first limb is made; left at 1, the limbs would be far too light for the trunk and the
        /// gait forces.
        /// </summary>
        public float Heft = 1f;
        /// <summary>
        /// Filled by Limb in building order: thigh, shin and foot of the back leg, the same for the
        /// front leg, then back upper arm, back forearm, front upper arm and front forearm. That
        /// makes ten parts with arms and six without.
        /// </summary>
        public readonly List<TitanPartCore> Parts = new();
    }

    /// <summary>
    /// Builds the body of <paramref name="plan"/> with part components made by <paramref name="part"/>
    /// (true for the feet). The titan component is added last by the caller, once every node exists.
    /// </summary>
    public static Body BuildBody(BodyPlan plan, Func<bool, TitanPartCore> part)
    {
        // The root is the trunk itself and carries the main body. All limb nodes become its direct
        // children, not children of one another, so their positions are in the root's frame and
        // only the hinges chain them together.
        var body = new Body { Heft = plan.Heft };
        var root = new GameObject(plan.Name) { Layer = Layer(TagAndLayer.humanLayerMask), Tag = TagAndLayer.titanTag };
        body.Root = root;
        var rb = root.AddComponent<Rigidbody2D>();
        // At the default heft of 8 the trunk weighs 240. With the limbs, the body comes to 30 + 2
        // × 9.5 for the legs + 2 × 2.7 for the arms = 54.4 per unit of heft.
        rb.Mass = 30f * plan.Heft;
        rb.FreezeRotation = true;
        rb.Drag = 0.1f;
        root.AddComponent<BoxCollider2D>().Size = plan.TrunkSize * 0.92f;
        Picture(root, "mainSprite", plan.Trunk, Vector2.Zero, TrunkOrder);
        // The head is a collider and a picture on the trunk, with no body, hinge or part component
        // of its own, so in this kit it cannot break off like a limb.
        var headCol = new GameObject("headCollider", root.Transform) { Layer = root.Layer, Tag = root.Tag };
        headCol.Transform.LocalPosition = new Vector3(plan.HeadAt, 0f);
        headCol.AddComponent<CircleCollider2D>().Radius = plan.HeadSize.X * 0.45f;
        Picture(root, "headSprite", plan.Head, plan.HeadAt, TrunkOrder + 1);
        // The force is relative to the root, but the root's rotation is frozen, so it keeps
        // pointing up. At heft 8 it is 420 × 8 = 3360 against a weight of about 530 × 8 = 4240,
        // which leaves roughly a fifth for the legs to carry.
        root.AddComponent(new ConstantForce2D { RelativeForce = new Vector2(0f, HeadLift * plan.Heft) });

        var rootRb = rb;
        // Side 1 is the back leg and side 2 the front one. Each leg is built from the hip down
        // because a limb's hinge needs the rigid body of the piece above it.
        for (int side = 1; side <= 2; side++)
        {
            bool front = side == 2;
            int order = front ? FrontOrder : BackOrder;
            float x = front ? LegSpread : -LegSpread;
            var thigh = Limb(body, root, "Up_Leg" + side, new Vector2(x, Hip.Y), plan.Thigh, new Vector2(1.7f, ThighLength), rootRb, -40f, 65f, 4f, order, part(false), TitanBodyType.upLeg, plan.Health);
            // The knee bends up to 75° one way and only 2° the other, so the leg folds like a knee
            // but stays nearly straight under load.
            var shin = Limb(body, root, "Mid_leg" + side, new Vector2(x, Hip.Y - ThighLength), plan.Shin, new Vector2(1.5f, ShinLength), thigh, -75f, 2f, 3f, order, part(false), TitanBodyType.midLeg, plan.Health);
            var foot = Limb(body, root, "Foot" + side, new Vector2(x, Hip.Y - ThighLength - ShinLength), plan.Foot, new Vector2(3f, 1.1f), shin, -20f, 20f, 2.5f, order, part(true), TitanBodyType.foot, plan.Health, footOffset: 0.7f);
            // An empty ConstantForce2D pushes nothing until a force is set on it. Each leg piece
            // gets its own, so thigh, shin and foot can be driven separately.
            thigh.GameObject.AddComponent(new ConstantForce2D());
            shin.GameObject.AddComponent(new ConstantForce2D());
            foot.GameObject.AddComponent(new ConstantForce2D());
            foot.GameObject.GetComponent<Collider2D>()!.Friction = 1.2f;
        }
        // Without arms there is no handMove node and no TitanHandFollow either, and LowArm2 stays
        // null, so a caller with such a plan must not hang anything on the forearm.
        if (!plan.Arms) return body;
        var up1 = Limb(body, root, "Up_Arm1", new Vector2(Shoulder.X - 0.5f, Shoulder.Y), plan.UpArm, new Vector2(1.3f, ArmUpper), rootRb, -70f, 70f, 1.5f, BackOrder - 1, part(false), TitanBodyType.upArm, plan.Health);
        Limb(body, root, "Low_Arm1", new Vector2(Shoulder.X - 0.5f, Shoulder.Y - ArmUpper), plan.LowArm, new Vector2(1.2f, ArmLower), up1, -5f, 110f, 1.2f, BackOrder - 1, part(false), TitanBodyType.lowArm, plan.Health);
        // The front upper arm may swing the full circle after its target, so its limits are
        // switched off; the ±180 is stored on the hinge but not enforced.
        var up2 = Limb(body, root, "Up_Arm2", new Vector2(Shoulder.X, Shoulder.Y), plan.UpArm, new Vector2(1.3f, ArmUpper), rootRb, -180f, 180f, 1.5f, FrontOrder + 1, part(false), TitanBodyType.upArm, plan.Health, limits: false);
        var low2 = Limb(body, root, "Low_Arm2", new Vector2(Shoulder.X, Shoulder.Y - ArmUpper), plan.LowArm, new Vector2(1.2f, ArmLower), up2, -5f, 150f, 1.2f, FrontOrder + 1, part(false), TitanBodyType.lowArm, plan.Health);
        body.LowArm2 = low2.GameObject;

        // the hand target rides with the trunk; the arm's muscle pulls the hand end of the front arm to it
        var hand = new GameObject("handMove", root.Transform);
        // The resting target is 1 to the side of the shoulder and 8 below it, about 8.06 away.
        // That is beyond the reach of 7.6 set below, so TitanHandFollow draws its aim in to 7.6
        // along the same line and the arm hangs almost straight.
        hand.Transform.LocalPosition = new Vector3(Shoulder.X + 1f, Shoulder.Y - ArmUpper - ArmLower, 0f);
        // The spring acts at the forearm's far end, 4 below its joint, and pushes back on the
        // trunk. Its mass covers both arm pieces, (1.5 + 1.2) × 8 = 21.6 at default heft, and its
        // force is capped at 7200, so both grow with the body.
        low2.GameObject.AddComponent(new TitanHandFollow
        {
            target = hand.Transform, pivot = up2.Transform, reach = (ArmUpper + ArmLower) * 0.95f, against = rootRb,
            anchor = new Vector2(0f, -ArmLower), mass = up2.Mass + low2.Mass, maxForce = 900f * plan.Heft,
        });
        return body;
    }

    /// <summary>
    /// Makes one limb piece with its origin on the joint and its shape hanging below, hinges it to
    /// the parent body and records its part. It returns the rigid body so that the next piece down
    /// can be hinged to it.
    /// </summary>
    private static Rigidbody2D Limb(Body body, GameObject root, string name, Vector2 at, Sprite sprite, Vector2 size, Rigidbody2D parent,
        float lo, float hi, float mass, int order, TitanPartCore part, TitanBodyType type, float health, float footOffset = 0f, bool limits = true)
    {
        var go = new GameObject(name, root.Transform) { Layer = root.Layer, Tag = root.Tag };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = mass * body.Heft;
        rb.AngularDrag = 2f;
        // The shape's top edge is at the joint. A foot is also shifted sideways: with an offset of
        // 0.7 and a height of 1.1 its centre is (0.7, -0.55), so more of the sole lies ahead of
        // the ankle than behind it.
        var centre = footOffset != 0f ? new Vector2(footOffset, -size.Y / 2f) : new Vector2(0f, -size.Y / 2f);
        var col = go.AddComponent<BoxCollider2D>();
        // The collider is a tenth smaller than the nominal size, while the picture keeps its own
        // size, so the drawn limb reaches a little past what collides.
        col.Size = size * 0.9f;
        col.Offset = centre;
        Picture(go, "mainSprite", sprite, centre, order);
        var hinge = go.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = parent;
        hinge.Anchor = Vector2.Zero;
        hinge.Limits = new JointAngleLimits2D(lo, hi);
        hinge.UseLimits = limits;
        // Type and health are set before the part joins the node, so its set-up already sees them.
        // The hinge must be there first too, because TitanPartCore looks it up in InitInAwake and
        // without it would not notice its own joint breaking.
        part.bodyType = type;
        part.maxHealth = health;
        go.AddComponent(part);
        body.Parts.Add(part);
        return rb;
    }

    /// <summary>
    /// The sprite gets a child node of its own, so it can be centred on the limb while the owner's
    /// origin stays on the joint. The child takes the owner's layer but not its tag.
    /// </summary>
    internal static void Picture(GameObject owner, string name, Sprite sprite, Vector2 at, int order)
    {
        var go = new GameObject(name, owner.Transform) { Layer = owner.Layer };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
    }

    /// <summary>A flyer's gait: built lighter, and its feet pull a little less in the air, so its engine's lift clearly wins.</summary>
    public static void SetFlyerGait(TitanFlyBase t) => SetGait(t, FlyerHeft, fallPull: 380f);

    /// <summary>
    /// Pass the heft that the body plan uses. At the default 8 the falling foot force is -450 × 8 =
    /// -3600; for a flyer it is -380 × 2 = -760. Forces scaled for one heft on a body of another
    /// would overpower it or fail to move it.
    /// </summary>
    public static void SetGait(TitanBase t, float heft = Heft, float fallPull = 450f)
    {
        // the head's pull keeps the trunk up; the feet press down while standing and lift while stepping
        t.footForceOnFalling = -fallPull * heft;
        t.footForceOnGround = -60f * heft;
        t.moveForce = 180f * heft;
        t.footForce1 = 230f * heft;
        t.footForce2 = -160f * heft;
        t.upLegForce1 = 520f * heft;
        t.upLegForce2 = -380f * heft;
        t.midLegForce1 = -160f * heft;
        t.midLegForce2 = 90f * heft;
    }

    /// <summary>
    /// Throws at build time and names the picture, so a missing or misspelt sprite does not end up
    /// as an invisible body part.
    /// </summary>
    internal static Sprite Art(string name) => Resources.LoadSprite(SpritePath + name) ?? throw new InvalidOperationException("no titan sprite " + name);

    /// <summary>Registers a painted titan picture of w × h world units under its name.</summary>
    internal static void PaintedSprite(ResourceStore store, string name, float w, float h, Action<Painter> paint) =>
        store.RegisterSprite(SpritePath + name, () => TitanArt.Paint(name, w, h, paint, name.Length));

    /// <summary>The thigh and shin pictures of the leg kit in one cloth, as "{cloth}Thigh" and "{cloth}Shin".</summary>
    internal static void LegSprites(ResourceStore store, string cloth, Rgba colour, float thighWidth = 1.8f, float shinWidth = 1.6f)
    {
        // The picture is 0.4 longer than the bone and centred on it, so it runs 0.2 past the joint
        // at each end and hides the gap when the leg bends. The shin does the same with 0.15.
        PaintedSprite(store, cloth + "Thigh", thighWidth, ThighLength + 0.4f, p => TitanArt.Thigh(p, colour));
        PaintedSprite(store, cloth + "Shin", shinWidth, ShinLength + 0.3f, p => TitanArt.Shin(p, colour));
    }

    public static void RegisterArt(ResourceStore store)
    {
        // Names given here must match those the builders pass to Art, including the "SuitThigh"
        // and "DenimShin" kind that LegSprites puts together from the cloth name.
        void S(string name, float w, float h, Action<Painter> paint) => PaintedSprite(store, name, w, h, paint);
        S("ClockTorso", 5f, 6.8f, TitanArt.ClockTorso);
        S("ClockHead", 5.2f, 5.8f, TitanArt.ClockHead);
        LegSprites(store, "Suit", TitanArt.SuitColor);
        S("Shoe", 3.1f, 1.3f, p => TitanArt.Boot(p, TitanArt.ShoeColor));
        S("SuitUpArm", 1.4f, ArmUpper + 0.4f, p => TitanArt.Sleeve(p, TitanArt.SuitColor, null));
        S("SuitLowArm", 1.3f, ArmLower + 0.4f, p => TitanArt.Sleeve(p, TitanArt.SuitColor, TitanArt.GloveColor));
        S("ClockShell", 0.8f, 1.4f, TitanArt.ClockShell);
        S("DrillTorso", 5f, 6.8f, TitanArt.DrillTorso);
        S("DrillFace", 4.6f, 4.8f, TitanArt.DrillHeadFace);
        LegSprites(store, "Denim", TitanArt.DenimColor);
        S("Boot", 3.1f, 1.3f, p => TitanArt.Boot(p, Rgba.Hex(0x5a3b22)));
        S("OverallUpArm", 1.4f, ArmUpper + 0.4f, p => TitanArt.Sleeve(p, TitanArt.OverallColor, null));
        S("OverallLowArm", 1.3f, ArmLower + 0.4f, p => TitanArt.Sleeve(p, TitanArt.OverallColor, null));
        // The two bit pictures have the same sizes that BuildDrillMan passes to Drill for the
        // colliders, 1.5 × 3 and 1.3 × 2.4. Change both together, or the drawn bit and the part
        // that touches will differ.
        S("DrillBitHand", 1.5f, 3f, TitanArt.DrillBit);
        S("DrillBitHead", 1.3f, 2.4f, TitanArt.DrillBit);
        // Sparks and Burst both draw with this one picture, so without it the builders that use
        // them throw.
        store.RegisterSprite(SpritePath + "Blob", TitanArt.Blob);
    }

    // ---------- the clock man ----------

    private static GameObject BuildClockMan()
    {
        // The component exists before the body because the part factory below gives it to each
        // part as its owner.
        var titan = new ClockMan { handMoveSpeed = 6f, maxHandMoveDistance = 10f };
        SetGait(titan);
        var plan = new BodyPlan("ClockMan", Art("ClockTorso"), new Vector2(5f, 6.8f), Art("ClockHead"), new Vector2(5.2f, 5.8f), new Vector2(0f, 6.2f),
            Art("SuitThigh"), Art("SuitShin"), Art("Shoe"), Art("SuitUpArm"), Art("SuitLowArm"), 400f);
        var body = BuildBody(plan, foot => foot ? new ClockManFootPart { clockMan = titan } : new ClockManPart { clockMan = titan });
        var root = body.Root;

        // the muzzle at the front hand: a shell leaves along the arm (its own down axis)
        var muzzle = new GameObject("bulletSpawn", body.LowArm2.Transform);
        // This is 0.9 past the forearm's end, so a shell starts clear of the hand.
        muzzle.Transform.LocalPosition = new Vector3(0f, -ArmLower - 0.9f, 0f);
        var flash = new GameObject("spawnBulletEffect", muzzle.Transform);
        Sparks(flash, burst: 10, rate: 0f, new Color(1f, 0.95f, 0.6f), new Color(1f, 0.55f, 0.15f), speed: 6f, size: 0.5f, life: 0.25f, looping: false);
        var charge = new GameObject("GatheringForceEf", muzzle.Transform);
        // The negative speed sends the particles inward from a circle of radius 1.4, so they seem
        // to gather at the muzzle. At 2.5 for at most 0.35 s they cover less than 0.9 and fade
        // before they reach the middle.
        Sparks(charge, burst: 0, rate: 40f, new Color(0.75f, 0.95f, 1f), new Color(1f, 0.9f, 0.4f), speed: -2.5f, size: 0.45f, life: 0.35f, looping: true, radius: 1.4f);
        root.AddComponent(titan);
        return root;
    }

    private static GameObject BuildClockManBullet()
    {
        var root = new GameObject("clockManBullet") { Layer = Layer(TagAndLayer.bombLayerMask), Tag = TagAndLayer.bombTag };
        var rb = root.AddComponent<Rigidbody2D>();
        rb.Mass = 1f;
        rb.GravityScale = 0f;
        root.AddComponent<CircleCollider2D>().Radius = 0.4f;
        root.AddComponent<SweptMover2D>();
        Picture(root, "mainSprite", Art("ClockShell"), Vector2.Zero, FxOrder - 2);
        var trail = new GameObject("trail", root.Transform);
        // The shell flies along its own down axis, so half a unit up is behind it. The particles
        // live in world space and stay where they were emitted, which draws the trail.
        trail.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        Sparks(trail, burst: 0, rate: 60f, new Color(1f, 0.85f, 0.4f), new Color(0.5f, 0.45f, 0.4f), speed: 0.3f, size: 0.45f, life: 0.3f, looping: true, world: true);
        root.AddComponent<ClockManBullet>();
        return root;
    }

    // ---------- the drill man ----------

    private static GameObject BuildDrillMan()
    {
        var titan = new DrillMan { handMoveSpeed = 60f, maxHandMoveDistance = 10f };
        SetGait(titan);
        var plan = new BodyPlan("DrillMan", Art("DrillTorso"), new Vector2(5f, 6.8f), Art("DrillFace"), new Vector2(4.6f, 4.8f), new Vector2(0.2f, 5.6f),
            Art("DenimThigh"), Art("DenimShin"), Art("Boot"), Art("OverallUpArm"), Art("OverallLowArm"), 400f);
        // Unlike the clock man's, these parts are made without an owner. Until titanBaseControl is
        // set, LiveOwner is null, so hits cause no bleeding and foot contacts are not counted.
        var body = BuildBody(plan, foot => foot ? new TitanFootPartBase() : new TitanPartBase());
        var root = body.Root;
        Drill(body.LowArm2, "DrillHand", new Vector2(0f, -ArmLower + 0.2f), new Vector2(1.5f, 3f), "DrillBitHand", FrontOrder + 2);
        var head = Drill(root, "DrillHead", new Vector2(0.2f, 8.4f), new Vector2(1.3f, 2.4f), "DrillBitHead", TrunkOrder + 2);
        // the head drill points up
        head.Transform.LocalRotation = 180f;
        root.AddComponent(titan);
        return root;
    }

    private static GameObject Drill(GameObject on, string name, Vector2 at, Vector2 size, string sprite, int order)
    {
        var drill = new GameObject(name, on.Transform) { Layer = on.Layer, Tag = on.Tag };
        drill.Transform.LocalPosition = new Vector3(at, 0f);
        var col = drill.AddComponent<PolygonCollider2D>();
        // A triangle with its base on the node's origin and its tip size.Y below, so a drill
        // points down unless its node is turned. Collider, picture and sparks are all on or under
        // that node and turn with it.
        col.Points = new[] { new Vector2(-size.X / 2f, 0f), new Vector2(size.X / 2f, 0f), new Vector2(0f, -size.Y) };
        // The axis carries only the picture, so turning it moves neither the collider nor the
        // sparks at the tip.
        var axis = new GameObject("drillAxis", drill.Transform);
        Picture(axis, "bit", Art(sprite), new Vector2(0f, -size.Y / 2f), order);
        var fx = new GameObject("drillEffect", drill.Transform);
        fx.Transform.LocalPosition = new Vector3(0f, -size.Y, 0f);
        Sparks(fx, burst: 0, rate: 45f, new Color(1f, 0.95f, 0.6f), new Color(1f, 0.5f, 0.1f), speed: 7f, size: 0.3f, life: 0.3f, looping: true, playOnAwake: false);
        var source = drill.AddComponent<AudioSource>();
        source.Clip = Resources.LoadClip("AudioClip/" + Content.Sounds.TitanSoundRecipes.DrillLoop);
        source.Loop = true;
        source.Volume = 0.5f;
        // Added after the collider, the axis, the effect and the sound source, so they are all in
        // place when it joins the node.
        drill.AddComponent<DrillOfTitan>();
        return drill;
    }

    // ---------- effects ----------

    internal static void Sparks(GameObject node, int burst, float rate, Color from, Color to, float speed, float size, float life, bool looping,
        float radius = 0.2f, bool world = false, bool playOnAwake = false)
    {
        var ps = node.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = playOnAwake;
        ps.Looping = looping;
        ps.Duration = looping ? 1f : 0.1f;
        ps.RateOverTime = rate;
        if (burst > 0) ps.Bursts.Add(new Burst(0f, burst));
        // Leaves room for two bursts plus twice the particles alive at a steady rate, and at least
        // 16. The shell's trail gets 60 × 0.3 × 2 = 36; the muzzle flash with its burst of 10 gets
        // 20.
        ps.MaxParticles = Math.Max(16, burst * 2 + (int)(rate * life * 2));
        ps.StartLifetime = new MinMax(life * 0.6f, life);
        // For a negative speed the full value is the lower bound, so the range stays in order:
        // -2.5 gives -2.5 to -1.5, while 6 gives 2.4 to 6.
        ps.StartSpeed = speed < 0f ? new MinMax(speed, speed * 0.6f) : new MinMax(speed * 0.4f, speed);
        ps.StartSize = new MinMax(size * 0.6f, size);
        ps.Shape = ParticleShape.Circle;
        ps.Radius = radius;
        ps.SimulationSpace = world ? SimulationSpace.World : SimulationSpace.Local;
        ps.Sprite = Art("Blob");
        ps.ColorOverLifetime = new Gradient(new[] { (0f, from), (1f, to) }, new[] { (0f, 1f), (1f, 0f) });
        ps.SortingOrder = FxOrder;
    }

    /// <summary>
    /// Builds a one-shot effect: all particles come at time zero and none after, and the last is
    /// gone within 0.8 s of the burst. Speed and size are base values to be spread, so the blood's
    /// 1.6 becomes 3.2 to 8 and its 0.7 becomes 0.42 to 0.91.
    /// </summary>
    internal static GameObject Burst(string name, int count, Color from, Color to, float speed, float size, float gravity)
    {
        var root = new GameObject(name);
        var node = new GameObject("burst", root.Transform);
        var ps = node.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new Burst(0f, count));
        ps.MaxParticles = count * 2;
        ps.StartLifetime = new MinMax(0.35f, 0.8f);
        ps.StartSpeed = new MinMax(speed * 2f, speed * 5f);
        ps.StartSize = new MinMax(size * 0.6f, size * 1.3f);
        ps.GravityModifier = gravity;
        ps.Drag = 1.5f;
        ps.Shape = ParticleShape.Circle;
        ps.Radius = 0.3f;
        ps.SimulationSpace = SimulationSpace.World;
        ps.Sprite = Art("Blob");
        // Opacity only falls to 0.9 over the first 70% of a particle's life and then drops to
        // nothing, so the burst stays solid before it vanishes.
        ps.ColorOverLifetime = new Gradient(new[] { (0f, from), (1f, to) }, new[] { (0f, 1f), (0.7f, 0.9f), (1f, 0f) });
        ps.SortingOrder = FxOrder;
        root.AddComponent<MunitionEffectAuto>();
        return root;
    }
}
