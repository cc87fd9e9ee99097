/*
 * Registers the alien titan's sprites and its template, and builds the titan from the shared leg
 * kit. BuildAlien makes the body first, then HeadPivot puts the head on an axis node, and the
 * mouth and flame are hung from that axis so that they turn with the head. TitanAlienMan finds
 * fireDirection and breathFire by name, so those names must match its lookups.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using static Bricktown.Game.Titans.TitanTemplates;

namespace Bricktown.Game.Titans;

/// <summary>The alien titan on the leg kit: the head turns on a pivot at the neck and the flame leaves its mouth.</summary>
public static class TitanAlienTemplate
{
    public static void Register(ResourceStore store)
    {
        void S(string name, float w, float h, Action<Content.Art.Painter> paint) => PaintedSprite(store, name, w, h, paint);
        S("AlienTorso", 5f, 6.8f, TitanArt.AlienTorso);
        S("AlienHead", 5.4f, 6f, TitanArt.AlienHead);
        LegSprites(store, "Silver", TitanArt.SilverColor);
        S("SilverUpArm", 1.4f, ArmUpper + 0.4f, p => TitanArt.Sleeve(p, TitanArt.SilverColor, null));
        // The hex value repeats AlienSkin, which is private to TitanArt; change both to keep hand
        // and head alike.
        S("SilverLowArm", 1.3f, ArmLower + 0.4f, p => TitanArt.Sleeve(p, TitanArt.SilverColor, Content.Art.Rgba.Hex(0x8fd16a)));
        store.RegisterTemplate(TitanAlienDrop.Path, BuildAlien);
    }

    private static GameObject BuildAlien()
    {
        var titan = new TitanAlienMan { headMoveSpeed = 6f };
        SetFlyerGait(titan);
        var plan = new BodyPlan("TitanAlien", Art("AlienTorso"), new Vector2(5f, 6.8f), Art("AlienHead"), new Vector2(5.4f, 6f), new Vector2(0f, 6.4f),
            Art("SilverThigh"), Art("SilverShin"), Art("Shoe"), Art("SilverUpArm"), Art("SilverLowArm"), 400f, FlyerHeft);
        var root = BuildBody(plan, foot => foot ? new TitanFootPartBase() : new TitanPartBase()).Root;
        // Has to follow BuildBody, because it looks for the headSprite node in the finished body.
        HeadPivot(root, new Vector2(0f, 3.6f), out var axis);
        var mouth = new GameObject("fireDirection", axis.Transform);
        // Measured from the neck, not the root: with the head unturned the mouth is at (2.4, 5.4)
        // on the titan.
        mouth.Transform.LocalPosition = new Vector3(2.4f, 1.8f, 0f);
        var flame = new GameObject("breathFire", mouth.Transform);
        // The fastest, longest-lived particle flies 36 * 1.2 = 43.2, close to the 40 of
        // TitanAlienMan.FlameLength. Change them together, so that the flame shows about where it
        // hurts.
        Flame(flame, new Color(1f, 0.95f, 0.5f), new Color(0.95f, 0.25f, 0.05f), 36f, 1.2f, 3.2f);
        SpeakerManTemplate.Engine(root);
        root.AddComponent(titan);
        return root;
    }

    /// <summary>Moves the kit's head picture onto a pivot at the neck, so the head can turn.</summary>
    internal static void HeadPivot(GameObject root, Vector2 neck, out GameObject axis)
    {
        axis = new GameObject("headAxis", root.Transform);
        // The pivot is placed before the head is moved onto it, so that the head turns about the
        // neck.
        axis.Transform.LocalPosition = new Vector3(neck, 0f);
        VoskFunction.FindFirstChildWithName(root.Transform, "headSprite")!.SetParent(axis.Transform, true);
    }

    /// <summary>A stream of particles along the node's right, for a flame or a beam.</summary>
    internal static void Flame(GameObject node, Color from, Color to, float speed, float life, float size)
    {
        // The cone emits along the node's up, and a turn of -90 degrees brings that to the right.
        node.Transform.LocalRotation = -90f;
        var ps = node.AddComponent<ParticleSystem>();
        // Stays silent until SpitFire plays it.
        ps.PlayOnAwake = false;
        ps.Looping = true;
        ps.Duration = 1f;
        ps.RateOverTime = 70f;
        // Twice the number that can be alive at once, plus 8. For a life of 1.2 s that is 70 * 1.2
        // * 2 + 8 = 176, so the cap does not choke the stream.
        ps.MaxParticles = (int)(70f * life * 2f) + 8;
        ps.StartLifetime = new MinMax(life * 0.7f, life);
        ps.StartSpeed = new MinMax(speed * 0.8f, speed);
        ps.StartSize = new MinMax(size * 0.5f, size);
        ps.Shape = ParticleShape.Cone;
        ps.Angle = 8f;
        ps.Radius = 0.3f;
        // Particles already in the air keep their course when the head turns.
        ps.SimulationSpace = SimulationSpace.World;
        ps.Sprite = Art("Blob");
        // The second list is opacity: it falls slowly to 0.8 at 70% of the life, then to 0, so
        // particles fade instead of popping out.
        ps.ColorOverLifetime = new Gradient(new[] { (0f, from), (1f, to) }, new[] { (0f, 1f), (0.7f, 0.8f), (1f, 0f) });
        ps.SortingOrder = FxOrder;
    }
}
