/*
 * Builds the extra child nodes that particular machine blocks need on their templates. Attach
 * switches on the block's type and composes them from small helpers: Node places an empty child,
 * Piece puts a scaled sprite on one, Glow and Lamp add additive light, and System is the silent
 * base that Sparks, Flames, Puff and Exhaust configure. Offsets and sizes mostly scale with the
 * block's width and height. The root's "mainSprite" child should exist before Attach runs, because
 * ShakeAxis moves it.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Game.Content.Art;
using NodeID = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Content;

/// <summary>
/// The named children the machine classes look for: lights, display pieces, shaking axes, gear
/// wheels, and their sparks, flames and exhausts. Positions are in the block's own units, from its
/// centre; lights are drawn additive over the unlit picture.
/// </summary>
public static class MachineTemplates
{
    private static readonly Color Warm = new(1f, 0.9f, 0.6f, 0.9f);
    private static readonly Color ScreenGreen = new(0.3f, 1f, 0.48f, 1f);
    private static readonly Color Red = new(1f, 0.3f, 0.25f, 1f);
    private static readonly Color Green = new(0.3f, 1f, 0.45f, 1f);
    private static readonly Color Spark = new(0.6f, 0.85f, 1f, 1f);

    /// <summary>Adds the type's children to a block template being built (before its class is attached).</summary>
    public static void Attach(GameObject root, BlockShape shape, int order)
    {
        // The helpers layer everything relative to order: pieces and lamp dots at +1, glows, halos
        // and text at +2, the air conditioner's cover at +3 and particles at +4. Keep to these
        // steps when adding a child, or it may be hidden behind its neighbours.
        float w = shape.Width, h = shape.Height;
        // The shape's value is read as a NodeID. A type with no case here gets no extra children.
        switch ((NodeID)shape.Value)
        {
            case NodeID.LEDLight:
                // The glow is three times the block's height, so the light spills well beyond the
                // lamp itself.
                Glow(root, "light", new(0f, -h * 0.1f), new(w * 1.2f, h * 3f), Warm, order);
                break;
            case NodeID.Light:
                Glow(root, "light", new(0f, -h * 0.15f), new(w * 1.8f, h * 1.8f), Warm, order);
                break;
            case NodeID.SignalingDevice:
                Glow(root, "light", Vector2.Zero, new(w * 1.1f, h * 3f), new Color(1f, 0.55f, 0.2f, 0.9f), order);
                break;
            case NodeID.ElectricChargeRemover:
                Lamp(root, "lightT", new(0f, -h * 0.32f), 0.35f, new Color(1f, 0.8f, 0.2f, 1f), order);
                break;
            case NodeID.AirConditioner:
                AirConditioner(root, w, h, order);
                break;
            case NodeID.CentrifugalFurnace:
            case NodeID.ElevatorMotor:
                ShakeAxis(root);
                break;
            case NodeID.VilaEngine:
                // The bars hang from the axis rather than the root, so they shake together with
                // the picture. The axis sits at the centre, which keeps their offsets in block
                // units.
                var axis = ShakeAxis(root);
                Piece(axis, "powerBar1", "Bar", new(-w * 0.2f, -h * 0.27f), new(1f, 0.6f), Green, order + 1);
                Piece(axis, "powerBar2", "Bar", new(-w * 0.2f, -h * 0.36f), new(1f, 0.6f), new Color(1f, 0.8f, 0.2f, 1f), order + 1);
                break;
            case NodeID.Conveyor:
                var wheels = Node(root, "wheelParent", Vector2.Zero);
                // The four wheels sit at -0.36, -0.12, 0.12 and 0.36 of the width, evenly spaced
                // about the centre. Both sides of a wheel come from the height, so it stays round
                // on a block of any width.
                for (int i = 0; i < 4; i++)
                    Piece(wheels, "wheel" + i, "Gear", new(w * (-0.36f + 0.24f * i), -h * 0.05f), new(h * 0.7f, h * 0.7f), Color.White, order + 1);
                break;
            case NodeID.FusionReactor:
                Glow(root, "glow", Vector2.Zero, new(w * 1.3f, h * 1.6f), new Color(0.4f, 0.9f, 1f, 0.75f), order);
                var laser = Piece(root, "LaserEffect", "Beam", new(0f, h * 0.05f), new(w * 0.8f, 0.3f), new Color(1f, 0.3f, 0.9f, 1f), order + 2);
                // Piece leaves the blend mode alone, so the beam is made additive here. The
                // renderer is there because Piece adds one to each node it makes.
                laser.GetComponent<SpriteRenderer>()!.Blend = BlendMode.Additive;
                break;
            case NodeID.IndustrialGasCylinders:
                Flames(root, "fireEffect", new(0f, h * 0.45f), order);
                break;
            case NodeID.MiniEngine:
                Puff(root, "engineEffect", new(w * 0.45f, 0f), order);
                break;
            case NodeID.RocketEngine:
            case NodeID.RocketEngineV2:
                // The two effects start differently: the sparks wait to be played, while the
                // exhaust plays on awake.
                Sparks(root, "electricEffect", new(0f, -h * 0.3f), 24, order);
                Exhaust(root, "launchEffect", new(0f, -h * 0.5f), w, order);
                break;
            case NodeID.TeslaEmit:
                // With a count of 0 there is no burst, and the rate is 0 too, so playing the
                // system alone shows nothing. The cap is then 8 particles. The start speed set
                // below replaces the 2 to 6 that Sparks chose.
                var coil = Sparks(root, "electricEffect", new(0f, h * 0.36f), 0, order);
                coil.StartSpeed = new MinMax(4f, 9f);
                break;
            case NodeID.TechnocomCompute:
                // The fractions are side, top and bottom, followed by the number of lines.
                Screen(root, w, h, 0.12f, 0.1f, 0.62f, 4, order);
                break;
            case NodeID.Teleprompter:
                Screen(root, w, h, 0.1f, 0.06f, 0.4f, 3, order);
                break;
            case NodeID.TelevisionWall:
                Screen(root, w, h, 0.1f, 0.1f, 0.9f, 6, order);
                break;
            case NodeID.ComputerTree:
                ComputerTree(root, w, h, order);
                break;
            case NodeID.ElectrictTower:
                var lights = Node(root, "lightParent", Vector2.Zero);
                // The lamps climb from -0.36 to 0.40 of the height in steps of 0.19. Each starts
                // inactive, so the tower is dark until something switches them on.
                for (int i = 0; i < 5; i++) Lamp(lights.GameObject, "light" + i, new(0f, h * (-0.36f + 0.19f * i)), 0.3f, Red, order).SetActive(false);
                break;
            case NodeID.WallDashboard:
                // The dashboard starts with red lit and green hidden.
                Lamp(root, "redLight", new(-w * 0.2f, -h * 0.32f), 0.3f, Red, order);
                Lamp(root, "greenLight", new(w * 0.2f, -h * 0.32f), 0.3f, Green, order).SetActive(false);
                break;
            case NodeID.ActivationSwitch:
                // Only the start colour is changed to yellow and orange; the burst, the fading and
                // the additive blend remain those of Sparks.
                var click = Sparks(root, "clickEffect", Vector2.Zero, 16, order);
                click.StartColor = new MinMaxColor(new Color(1f, 0.95f, 0.5f, 1f), new Color(1f, 0.7f, 0.2f, 1f));
                break;
        }
    }

    // ---------- pieces ----------

    private static Transform Node(GameObject parent, string name, Vector2 at) => Node(parent.Transform, name, at);

    /// <summary>
    /// Both overloads of Node end here, so each node except the temperature text is made by
    /// TemplateNodes.Child.
    /// </summary>
    private static Transform Node(Transform parent, string name, Vector2 at) => TemplateNodes.Child(parent, name, at);

    /// <summary>A sprite of the parts sheet scaled to a size in world units.</summary>
    private static GameObject Piece(Transform parent, string name, string sprite, Vector2 at, Vector2 size, Color color, int order)
    {
        var t = Node(parent, name, at);
        var r = t.GameObject.AddComponent<SpriteRenderer>();
        r.Sprite = Resources.LoadSprite(MachineArt.Path(sprite));
        r.Color = color;
        r.SortingOrder = order;
        // Scale is the wanted size over the sprite's own: a sprite 1.5 units wide asked to be 3
        // wide gets 2. Without a sprite the scale is left alone and nothing is divided. Anything
        // parented to the returned object inherits this scale, so groups should hang from a plain
        // Node instead.
        if (r.Sprite != null) t.LocalScale = new Vector3(size.X / r.Sprite.Size.X, size.Y / r.Sprite.Size.Y, 1f);
        return t.GameObject;
    }

    private static GameObject Piece(GameObject parent, string name, string sprite, Vector2 at, Vector2 size, Color color, int order) =>
        Piece(parent.Transform, name, sprite, at, size, color, order);

    private static GameObject Glow(GameObject parent, string name, Vector2 at, Vector2 size, Color color, int order)
    {
        // Drawn at order + 2, above pieces at order + 1, so the light falls over them as well.
        var go = Piece(parent, name, "Glow", at, size, color, order + 2);
        go.GetComponent<SpriteRenderer>()!.Blend = BlendMode.Additive;
        return go;
    }

    /// <summary>A small lit lamp with its halo; hiding the node puts both out.</summary>
    private static GameObject Lamp(GameObject parent, string name, Vector2 at, float size, Color color, int order)
    {
        // The parent is an unscaled node, so the dot's scale does not multiply the halo's. The
        // halo is 3.5 times as wide: a 0.3 lamp has a halo of 1.05.
        var lamp = Node(parent, name, at);
        Piece(lamp, "dot", "Dot", Vector2.Zero, new(size, size), color, order + 1);
        var halo = Piece(lamp, "halo", "Glow", Vector2.Zero, new(size * 3.5f, size * 3.5f), color.WithAlpha(0.7f), order + 2);
        halo.GetComponent<SpriteRenderer>()!.Blend = BlendMode.Additive;
        return lamp.GameObject;
    }

    /// <summary>A node between the root and the picture, so a shake moves the picture and not the body.</summary>
    private static Transform ShakeAxis(GameObject root)
    {
        var axis = Node(root, "vibrateAxis", Vector2.Zero);
        var sprite = root.Transform.Find("mainSprite");
        // Passing false keeps the picture's local position and scale, and since the axis sits at
        // the root's centre the picture does not move. If there is no "mainSprite" the axis is
        // still returned, just without a picture to shake.
        sprite?.SetParent(axis, false);
        return axis;
    }

    private static void AirConditioner(GameObject root, float w, float h, int order)
    {
        // The display, text and cover are all children of this node, so their offsets are zero and
        // moving the node moves the whole panel.
        var canvas = Node(root, "temperatureCanvas", new(-w * 0.25f, h * 0.08f));
        // the dark glass the reading glows on; the cover slides over both
        Piece(canvas, "display", "Bar", Vector2.Zero, new(w * 0.42f, h * 0.5f), new Color(0.1f, 0.16f, 0.23f, 1f), order + 1);
        // This node is not made through Node, so it takes the root's layer here. The label is
        // styled but given no text.
        var text = new GameObject("temperatureText", canvas) { Layer = root.Layer };
        var label = text.AddComponent<WorldText>();
        label.FontSize = h * 0.42f;
        label.Color = new Color(0.35f, 0.85f, 1f, 1f);
        label.SortingOrder = order + 2;
        // A little taller than the display (0.55 against 0.5 of the height) and drawn above the
        // text, so it hides both when active. It starts inactive.
        var cover = Piece(canvas, "coverScreen", "Cover", Vector2.Zero, new(w * 0.42f, h * 0.55f), Color.White, order + 3);
        cover.SetActive(false);
    }

    /// <summary>The typed lines of a screen; top, bottom and side insets are fractions of the block.</summary>
    private static void Screen(GameObject root, float w, float h, float side, float top, float bottom, int lines, int order)
    {
        // The sparks sit halfway between the top and bottom limits: 0.1 and 0.62 put them 0.14 of
        // the height above the centre.
        Sparks(root, "electricEffect", new(0f, h * (0.5f - (top + bottom) / 2f)), 28, order);
        var parent = Node(root, "textOnScreenParent", Vector2.Zero);
        // Both top and bottom are measured down from the block's upper edge. With height 4, top
        // 0.1 and bottom 0.62, the lines run from 1.42 to -0.36. The fixed margins take 0.3 units
        // together, so the band has to be taller than that for the lines to run downwards.
        float y0 = h * (0.5f - top) - 0.18f, y1 = h * (0.5f - bottom) + 0.12f;
        float lineW = w * (1f - 2f * side);
        for (int i = 0; i < lines; i++)
        {
            // Spreads the lines evenly with the first on y0 and the last on y1. A single line goes
            // in the middle, which also avoids dividing by zero.
            float y = lines == 1 ? (y0 + y1) / 2f : y0 + (y1 - y0) * i / (lines - 1);
            // ragged right edge, as typed text has
            float len = lineW * (0.55f + 0.45f * ((i * 37 % 10) / 10f));
            // The centre is shifted by half the line's length, so lines of different lengths share
            // one left edge.
            Piece(parent, "line" + i, "Line", new(-lineW / 2f + len / 2f, y), new(len, 0.16f), ScreenGreen, order + 1);
        }
    }

    private static void ComputerTree(GameObject root, float w, float h, int order)
    {
        var buttons = Node(root, "buttonParent", Vector2.Zero);
        for (int i = 0; i < 6; i++)
        {
            // The fraction is measured down from the top edge: the buttons run from 0.11 to 0.86,
            // which is 0.39 of the height above the centre to 0.36 below it.
            float fy = 0.05f + 0.15f * i + 0.06f;
            Piece(buttons, "button" + i, "Dot", new(w * 0.24f, h * (0.5f - fy)), new(0.22f, 0.22f), i % 2 == 0 ? Green : new Color(0.4f, 0.75f, 1f, 1f), order + 1);
        }
        var bar = Node(root, "engineBar", new(w * 0.38f, -h * 0.1f));
        var fill = Piece(bar, "fill", "Bar", Vector2.Zero, new(h * 0.6f, 0.14f), new Color(1f, 0.55f, 0.2f, 1f), order + 1);
        // The size was given before turning, so after this quarter turn the long side, 0.6 of the
        // height, stands upright.
        fill.Transform.LocalRotation = 90f;
        Sparks(root, "electricEffect", Vector2.Zero, 24, order);
    }

    // ---------- effects ----------

    private static ParticleSystem System(GameObject root, string name, Vector2 at, int order)
    {
        var t = Node(root, name, at);
        var ps = t.GameObject.AddComponent<ParticleSystem>();
        // The base is silent: no play on awake, no loop and no steady rate. A caller adds bursts
        // or a rate, and unless PlayOnAwake is set again something must play the system.
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.RateOverTime = 0f;
        ps.SimulationSpace = SimulationSpace.World;
        ps.SortingOrder = order + 4;
        return ps;
    }

    /// <summary>A shower of small electric sparks; a count of 0 makes one that only emits when told.</summary>
    private static ParticleSystem Sparks(GameObject root, string name, Vector2 at, int count, int order)
    {
        var ps = System(root, name, at, order);
        ps.Duration = 0.3f;
        if (count > 0) ps.Bursts.Add(new Burst(0f, count));
        // Leaves room for 8 particles beyond the burst, so 24 sparks get a cap of 32 and a count
        // of 0 still allows 8.
        ps.MaxParticles = Math.Max(8, count + 8);
        ps.Shape = ParticleShape.Circle;
        ps.Radius = 0.3f;
        ps.StartLifetime = new MinMax(0.2f, 0.5f);
        ps.StartSpeed = new MinMax(2f, 6f);
        ps.StartSize = new MinMax(0.08f, 0.2f);
        ps.StartColor = new MinMaxColor(Spark, Color.White);
        ps.GravityModifier = 0.4f;
        ps.Drag = 2f;
        ps.Blend = BlendMode.Additive;
        ps.ColorOverLifetime = new Gradient(new[] { (0f, Color.White), (1f, new Color(0.4f, 0.6f, 1f)) }, new[] { (0f, 1f), (1f, 0f) });
        return ps;
    }

    private static void Flames(GameObject root, string name, Vector2 at, int order)
    {
        var ps = System(root, name, at, order);
        ps.Duration = 0.8f;
        // Two bursts, the second a quarter of a second later, make the flame surge. Even if all 32
        // particles are alive together they stay under the cap of 48.
        ps.Bursts.Add(new Burst(0f, 18));
        ps.Bursts.Add(new Burst(0.25f, 14));
        ps.MaxParticles = 48;
        ps.Shape = ParticleShape.Cone;
        ps.Angle = 20f;
        ps.Radius = 0.4f;
        ps.StartLifetime = new MinMax(0.4f, 0.8f);
        ps.StartSpeed = new MinMax(4f, 8f);
        ps.StartSize = new MinMax(0.4f, 0.9f);
        ps.StartColor = new MinMaxColor(new Color(1f, 0.9f, 0.35f, 1f), new Color(1f, 0.5f, 0.1f, 1f));
        // Negative gravity makes the flames rise as they burn out.
        ps.GravityModifier = -0.2f;
        ps.Blend = BlendMode.Additive;
        ps.ColorOverLifetime = new Gradient(new[] { (0f, Color.White), (1f, new Color(0.8f, 0.25f, 0.1f)) }, new[] { (0f, 1f), (0.7f, 0.8f), (1f, 0f) });
    }

    private static void Puff(GameObject root, string name, Vector2 at, int order)
    {
        var ps = System(root, name, at, order);
        ps.Duration = 0.5f;
        ps.Bursts.Add(new Burst(0f, 10));
        // The cap leaves room above the single burst of 10.
        ps.MaxParticles = 16;
        ps.Shape = ParticleShape.Circle;
        ps.Radius = 0.2f;
        ps.StartLifetime = new MinMax(0.5f, 0.9f);
        ps.StartSpeed = new MinMax(0.8f, 2f);
        ps.StartSize = new MinMax(0.3f, 0.6f);
        ps.StartColor = new MinMaxColor(new Color(0.75f, 0.75f, 0.75f, 0.8f), new Color(0.5f, 0.5f, 0.5f, 0.8f));
        ps.GravityModifier = -0.1f;
        ps.ColorOverLifetime = new Gradient(new[] { (0f, Color.White), (1f, Color.White) }, new[] { (0f, 0.9f), (1f, 0f) });
    }

    /// <summary>The rocket's lasting exhaust, burning from the start.</summary>
    private static void Exhaust(GameObject root, string name, Vector2 at, float width, int order)
    {
        var ps = System(root, name, at, order);
        // Flames leaves its cone unturned; this half turn points the exhaust the opposite way.
        ps.Transform.LocalRotation = 180f;
        // These settings undo the silent defaults from System, so the exhaust runs without being
        // told to play.
        ps.PlayOnAwake = true;
        ps.Looping = true;
        ps.Duration = 1f;
        // few enough alive at once (at most 18 × 0.7) that the particle buffer never has to grow at rest
        ps.RateOverTime = 18f;
        ps.MaxParticles = 16;
        ps.Shape = ParticleShape.Cone;
        ps.Angle = 8f;
        ps.Radius = width * 0.2f;
        ps.StartLifetime = new MinMax(0.35f, 0.7f);
        ps.StartSpeed = new MinMax(6f, 9f);
        ps.StartSize = new MinMax(width * 0.15f, width * 0.3f);
        ps.StartColor = new MinMaxColor(new Color(1f, 0.85f, 0.4f, 1f), new Color(1f, 0.5f, 0.15f, 1f));
        ps.Blend = BlendMode.Additive;
        ps.ColorOverLifetime = new Gradient(new[] { (0f, Color.White), (1f, new Color(0.7f, 0.2f, 0.1f)) }, new[] { (0f, 1f), (1f, 0f) });
        // Particles shrink to 0.4 of their start size, which depends on the block's width: at
        // width 2 they start at 0.3 to 0.6 and end at 0.12 to 0.24.
        ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.4f);
    }
}
