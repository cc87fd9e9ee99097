/*
 * Registers the art and the template of the titan with shining screens. BuildTiviWomen makes the
 * body, hangs two screens on it through Screen and adds the TiviWomen component, which finds the
 * axes and lights by their node names. Each light carries its own picture, trigger shape and
 * damage component, so switching the node on or off controls them together.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using static Bricktown.Game.Titans.TitanTemplates;

namespace Bricktown.Game.Titans;

/// <summary>The TV woman on the leg kit: two screens, her head and her chest, each with a light that turns on its axis.</summary>
public static class TiviWomenTemplate
{
    public const float BeamLength = 16f, BeamWidth = 12f;

    public static void Register(ResourceStore store)
    {
        void S(string name, float w, float h, Action<Content.Art.Painter> paint) => PaintedSprite(store, name, w, h, paint);
        S("TiviWomenTorso", 5f, 6.8f, TitanArt.TiviWomenTorso);
        S("TiviWomenHead", 5.6f, 5.4f, TitanArt.TiviWomenHead);
        LegSprites(store, "Tights", TitanArt.TightsColor, 1.7f, 1.5f);
        S("RedShoe", 3.1f, 1.3f, p => TitanArt.Boot(p, Content.Art.Rgba.Hex(0xb3263a)));
        S("DressUpArm", 1.4f, ArmUpper + 0.4f, p => TitanArt.Sleeve(p, TitanArt.DressColor, null));
        S("DressLowArm", 1.3f, ArmLower + 0.4f, p => TitanArt.Sleeve(p, TitanArt.DressColor, TitanArt.GloveColor));
        store.RegisterSprite(SpritePath + "LightBeam", TitanArt.LightBeam);
        store.RegisterTemplate(TiviWomenDrop.Path, BuildTiviWomen);
    }

    private static GameObject BuildTiviWomen()
    {
        var titan = new TiviWomen { handMoveSpeed = 6f, maxHandMoveDistance = 10f, headMoveSpeed = 6f };
        SetGait(titan);
        var plan = new BodyPlan("TiviWomen", Art("TiviWomenTorso"), new Vector2(5f, 6.8f), Art("TiviWomenHead"), new Vector2(5.6f, 5.4f), new Vector2(0f, 6f),
            Art("TightsThigh"), Art("TightsShin"), Art("RedShoe"), Art("DressUpArm"), Art("DressLowArm"), 400f);
        var body = BuildBody(plan, foot => foot ? new TitanFootPartBase() : new TitanPartBase());
        var root = body.Root;
        // The first screen sits near the head's offset of (0, 6), the second a little below the
        // root's origin.
        Screen(root, new Vector2(-0.2f, 6.3f));
        Screen(root, new Vector2(0f, -0.6f));
        // Added after the screens, because InitComponents collects them once into arrays.
        root.AddComponent(titan);
        return root;
    }

    // the light hangs from its axis along +x; the pass's overlap uses its own trigger
    private static void Screen(GameObject root, Vector2 at)
    {
        var axis = new GameObject("screenAxis", root.Transform) { Layer = root.Layer };
        axis.Transform.LocalPosition = new Vector3(at, 0f);
        var light = new GameObject("screenLight", axis.Transform) { Layer = root.Layer };
        // Half the length plus a gap of 1: the beam runs from 1 to 17 along the axis, so turning
        // the axis swings it about the screen.
        light.Transform.LocalPosition = new Vector3(BeamLength / 2f + 1f, 0f, 0f);
        light.Transform.LocalScale = new Vector3(BeamLength, BeamWidth, 1f);
        // Must sit on the screenLight node itself, where TiviWomen looks for the renderer it
        // colours.
        var sr = light.AddComponent<SpriteRenderer>();
        sr.Sprite = Art("LightBeam");
        sr.SortingOrder = FxOrder - 1;
        sr.Blend = BlendMode.Additive;
        var col = light.AddComponent<PolygonCollider2D>();
        // Points are in unit space and grow with the node's scale: the near edge is 0.18 × 12,
        // about 2.2 high, and the far edge the full 12, a beam that widens outward.
        col.Points = new[] { new Vector2(-0.5f, -0.09f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.09f) };
        // As a trigger it doesn't block bodies; it only gives Shine the shape to query.
        col.IsTrigger = true;
        // Comes after the collider, which its Awake fetches from the same node; without one Shine
        // does nothing.
        light.AddComponent<TiviWomenScreenLight>();
    }
}
