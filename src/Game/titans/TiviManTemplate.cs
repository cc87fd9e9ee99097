/*
 * Registers the art and the two templates behind the blade titan, and builds each as a tree of
 * named nodes. Register ties a path to a build method; BuildTiviMan makes the body, arm pivot,
 * blade and monitor node, and BuildSlash makes the wave that the titan throws. The behaviour
 * classes find their nodes by name, so a name changed here must change there too. Children are
 * built before the component that looks them up.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using static Bricktown.Game.Core.PoolMgr;
using static Bricktown.Game.Titans.TitanTemplates;

namespace Bricktown.Game.Titans;

/// <summary>
/// The TV man on the leg kit: a blade in the front hand, whose target rides on a pivot at the
/// shoulder so a swing carries it round, and a monitor head that the slash waves leave from.
/// </summary>
public static class TiviManTemplate
{
    public const float BladeLength = 7f;
    // the pivot is scaled up so the swing's hand offset reaches as far as this kit's arm
    public const float AxisScale = 3f;

    public static void Register(ResourceStore store)
    {
        void S(string name, float w, float h, Action<Content.Art.Painter> paint) => PaintedSprite(store, name, w, h, paint);
        S("TiviTorso", 5f, 6.8f, TitanArt.TiviTorso);
        S("TiviHead", 6.4f, 5f, TitanArt.TiviHead);
        LegSprites(store, "Graphite", TitanArt.GraphiteColor);
        S("GraphiteUpArm", 1.4f, ArmUpper + 0.4f, p => TitanArt.Sleeve(p, TitanArt.GraphiteColor, null));
        S("GraphiteLowArm", 1.3f, ArmLower + 0.4f, p => TitanArt.Sleeve(p, TitanArt.GraphiteColor, TitanArt.GloveColor));
        S("TiviBlade", 1.6f, BladeLength, TitanArt.TiviBlade);
        store.RegisterSprite(SpritePath + "Crescent", TitanArt.Crescent);
        store.RegisterTemplate(TiviManDrop.Path, BuildTiviMan);
        // Keyed by the same skill name that CreateSlash asks the pool for.
        store.RegisterTemplate(PrefabConfig.PrefabSkillPath[PrefabsSkillName.TiviManSlashAttack], BuildSlash);
    }

    private static GameObject BuildTiviMan()
    {
        // Created ahead of the body because each part made by the factory below holds a reference
        // to it as its owner.
        var titan = new TiviMan { handMoveSpeed = 6f, maxHandMoveDistance = 10f };
        SetFlyerGait(titan);
        var plan = new BodyPlan("TiviMan", Art("TiviTorso"), new Vector2(5f, 6.8f), Art("TiviHead"), new Vector2(6.4f, 5f), new Vector2(0f, 5.8f),
            Art("GraphiteThigh"), Art("GraphiteShin"), Art("Shoe"), Art("GraphiteUpArm"), Art("GraphiteLowArm"), 400f, FlyerHeft);
        var body = BuildBody(plan, foot => foot ? new TiviManFootPart { tiviMan = titan } : new TiviManPart { tiviMan = titan });
        var root = body.Root;

        var axis = new GameObject("handAttackAxis", root.Transform);
        axis.Transform.LocalPosition = new Vector3(Shoulder, 0f);
        axis.Transform.LocalScale = new Vector3(AxisScale, AxisScale, 1f);
        // The swing moves handMove in the pivot's space, so it must be a child of the pivot.
        // SwingHand (2.36, 0.44) times the scale of 3 puts the hand about 7.1 across and 1.3 up
        // from the shoulder before the turn carries it round.
        VoskFunction.FindFirstChildWithName(root.Transform, "handMove")!.SetParent(axis.Transform, true);

        // Has the same offset as the head but hangs from the root; CreateSlash reads its position
        // to place the wave.
        var monitor = new GameObject("glowMornitor", root.Transform);
        monitor.Transform.LocalPosition = new Vector3(0f, 5.8f, 0f);

        var hand = new GameObject("hand2", body.LowArm2.Transform) { Layer = root.Layer, Tag = root.Tag };
        // The far end of the forearm, so the blade moves with the lower arm.
        hand.Transform.LocalPosition = new Vector3(0f, -ArmLower, 0f);
        var blade = new GameObject("Blade", hand.Transform) { Layer = root.Layer, Tag = root.Tag };
        var col = blade.AddComponent<PolygonCollider2D>();
        // A triangle that narrows from 1.2 wide near the hand to a point 7 below it; the picture,
        // centred at half that length, covers the same stretch.
        col.Points = new[] { new Vector2(-0.6f, -0.4f), new Vector2(0.6f, -0.4f), new Vector2(0f, -BladeLength) };
        col.IsTrigger = true;
        Picture(blade, "mainSprite", Art("TiviBlade"), new Vector2(0f, -BladeLength / 2f), FrontOrder + 2);
        var cut = new GameObject("applyForceToBuildingPos", blade.Transform);
        // The cut's centre, 4.9 down the blade; with CutRadius 5 the circle runs from about the
        // hand to 2.9 past the tip.
        cut.Transform.LocalPosition = new Vector3(0f, -BladeLength * 0.7f, 0f);
        var slide = new GameObject("slideEffect", blade.Transform);
        Sparks(slide, burst: 16, rate: 0f, new Color(0.8f, 0.95f, 1f), new Color(0.3f, 0.7f, 1f), speed: 9f, size: 0.5f, life: 0.3f, looping: false, world: true);
        // Added after the cut point and the sparks, which InitInAwake looks up among its children.
        blade.AddComponent(new TiviManBlade { bodyType = TitanBodyType.lowArm, maxHealth = 400f });
        SpeakerManTemplate.Engine(root);
        // The titan goes on last, when the nodes that InitComponents looks up by name are in
        // place.
        root.AddComponent(titan);
        return root;
    }

    private static GameObject BuildSlash()
    {
        // The wave has no collider of its own: TiviManSlash strikes by a circle query, and the
        // particles are only its picture.
        var root = new GameObject("TiviManSlashAttack");
        var fx = new GameObject("SlashEffect", root.Transform);
        // the cone opens round the node's up axis: turned so the waves run along the slash's right
        fx.Transform.LocalRotation = -90f;
        var ps = fx.AddComponent<ParticleSystem>();
        // StartAttack plays the effect on each throw, so it must not start by itself.
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new Burst(0f, 3));
        // Two bursts give five crescents a throw, under the cap of 12; the second must fall within
        // the 0.1 s duration.
        ps.Bursts.Add(new Burst(0.05f, 2));
        ps.MaxParticles = 12;
        ps.StartLifetime = new MinMax(0.45f, 0.6f);
        // At 34 to 40 a second for 0.45 to 0.6 s, a crescent travels about 15 to 24, within the
        // far edge of the strike at 34.
        ps.StartSpeed = new MinMax(34f, 40f);
        ps.StartSize = new MinMax(9f, 12f);
        ps.Shape = ParticleShape.Cone;
        ps.Angle = 6f;
        ps.Radius = 0.5f;
        ps.SimulationSpace = SimulationSpace.Local;
        ps.Sprite = Art("Crescent");
        ps.ColorOverLifetime = new Gradient(new[] { (0f, new Color(0.85f, 1f, 1f)), (1f, new Color(0.35f, 0.75f, 1f)) }, new[] { (0f, 0.95f), (0.6f, 0.8f), (1f, 0f) });
        ps.SortingOrder = FxOrder;
        root.AddComponent<TiviManSlash>();
        return root;
    }
}
