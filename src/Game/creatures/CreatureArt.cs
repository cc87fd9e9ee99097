using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Game.Content.Art;

namespace Bricktown.Game.Creatures;

/// <summary>
/// The creatures' pictures, painted once in code in the cities' flat cartoon style: dark outlines,
/// a few flat tones and a highlight. Texture rows run top-down, and so do the pivots given here; each part's pivot is its joint.
/// </summary>
public static class CreatureArt
{
    private static readonly Rgba Ink = Painter.Ink;

    private static Sprite Done(string name, Painter p, float ppu, Vector2 pivot)
    {
        var t = new Texture(name, p.W, p.H);
        p.CopyTo(t, 0, 0);
        t.MarkChanged();
        var s = Sprite.Whole(t, ppu, name);
        // pivots are given in the painter's top-down rows; sprites count from the bottom
        return new Sprite(name, t, s.Rect, new Vector2(pivot.X, p.H - pivot.Y), ppu);
    }

    // ---------- monster plant ----------

    /// <summary>A thick stem piece standing on its joint (bottom centre).</summary>
    public static Sprite PlantStem()
    {
        var p = new Painter(48, 96);
        p.RoundRect(6, 0, 36, 96, 14, Ink);
        p.RoundRect(10, 2, 28, 92, 11, Rgba.Hex(0x4f9a3a));
        p.RoundRect(12, 4, 8, 88, 4, Rgba.Hex(0x7cc85a));
        p.RoundRect(30, 4, 6, 88, 3, Rgba.Hex(0x37702a));
        for (int i = 0; i < 4; i++) p.Line(12, 16 + i * 22, 36, 22 + i * 22, 2, Rgba.Hex(0x2f5f24));
        return Done("PlantStem", p, 10f, new Vector2(24, 96));
    }

    /// <summary>The plant's head: a spotted red bulb opening to the right, jointed at its neck (left centre).</summary>
    public static Sprite PlantHead()
    {
        var p = new Painter(140, 100);
        p.Ellipse(64, 46, 62, 42, Ink);
        p.Ellipse(64, 46, 57, 37, Rgba.Hex(0xc8324a));
        p.Ellipse(56, 34, 40, 20, Rgba.Hex(0xe25a6a));
        foreach (var (x, y, r) in new[] { (40f, 30f, 7f), (66f, 22f, 5f), (84f, 40f, 6f), (30f, 54f, 5f), (58f, 52f, 4f) })
            p.Circle(x, y, r, Rgba.Hex(0xfbe8c8));
        // the open maw: a dark wedge with teeth along its edges
        p.Poly(Ink, 70, 58, 138, 40, 138, 98, 70, 66);
        p.Poly(Rgba.Hex(0x5a1020), 76, 60, 136, 46, 136, 92, 76, 64);
        for (int i = 0; i < 5; i++)
        {
            float x = 84 + i * 11;
            p.Poly(Rgba.Hex(0xfff6e0), x, 56 - i * 2.2f, x + 6, 56 - i * 2.2f, x + 3, 66 - i * 2.2f);
        }
        p.Circle(38, 40, 9, Ink);
        p.Circle(38, 40, 6, Rgba.Hex(0xffe45a));
        p.Circle(40, 40, 3, Ink);
        return Done("PlantHead", p, 10f, new Vector2(8, 50));
    }

    /// <summary>The lower jaw, hinged at its left end.</summary>
    public static Sprite PlantJaw()
    {
        var p = new Painter(96, 40);
        p.Poly(Ink, 0, 6, 96, 2, 86, 30, 10, 38);
        p.Poly(Rgba.Hex(0xb02a40), 4, 9, 90, 6, 82, 27, 12, 34);
        p.Poly(Rgba.Hex(0x8a1c30), 12, 28, 82, 22, 82, 27, 12, 34);
        for (int i = 0; i < 5; i++)
        {
            float x = 20 + i * 14;
            p.Poly(Rgba.Hex(0xfff6e0), x, 9, x + 7, 8, x + 3, 0);
        }
        return Done("PlantJaw", p, 10f, new Vector2(4, 10));
    }

    /// <summary>A broad leaf growing out to the right of its stalk end.</summary>
    public static Sprite PlantLeaf()
    {
        var p = new Painter(110, 44);
        p.Ellipse(58, 22, 52, 20, Ink);
        p.Ellipse(58, 22, 48, 16, Rgba.Hex(0x3f8a32));
        p.Ellipse(52, 16, 36, 7, Rgba.Hex(0x6cbc4c));
        p.Line(6, 22, 104, 22, 2.5f, Rgba.Hex(0x2a5a20));
        return Done("PlantLeaf", p, 10f, new Vector2(4, 22));
    }

    // ---------- dragon ----------

    /// <summary>The dragon's body, facing right, pivot at its centre.</summary>
    public static Sprite DragonBody()
    {
        var p = new Painter(200, 90);
        p.Ellipse(100, 46, 96, 38, Ink);
        p.Ellipse(100, 46, 91, 33, Rgba.Hex(0x2f8a5a));
        p.Ellipse(104, 60, 80, 16, Rgba.Hex(0xe8c56a));
        for (int i = 0; i < 7; i++) p.Line(44 + i * 18, 50, 48 + i * 18, 74, 2, Rgba.Hex(0xb8944a));
        for (int i = 0; i < 8; i++) p.Poly(Ink, 30 + i * 20, 16, 40 + i * 20, 2, 50 + i * 20, 16);
        p.Ellipse(96, 30, 60, 10, Rgba.Hex(0x4fb07a));
        return Done("DragonBody", p, 10f, new Vector2(100, 46));
    }

    /// <summary>The head with its horned crest, facing right, jointed at the neck (left centre).</summary>
    public static Sprite DragonHead()
    {
        var p = new Painter(110, 70);
        p.Poly(Ink, 0, 20, 60, 6, 108, 30, 104, 48, 0, 54);
        p.Poly(Rgba.Hex(0x2f8a5a), 4, 24, 60, 11, 102, 32, 99, 44, 4, 50);
        p.Poly(Rgba.Hex(0x4fb07a), 10, 26, 58, 15, 90, 28, 12, 32);
        p.Poly(Ink, 20, 14, 8, 0, 34, 10);
        p.Poly(Ink, 36, 10, 30, 0, 48, 8);
        p.Circle(62, 24, 6, Ink);
        p.Circle(62, 24, 4, Rgba.Hex(0xffd23a));
        p.Circle(63, 24, 1.8f, Ink);
        p.Circle(98, 34, 2, Ink);
        return Done("DragonHead", p, 10f, new Vector2(4, 36));
    }

    /// <summary>The lower jaw, hinged at its left end.</summary>
    public static Sprite DragonJaw()
    {
        var p = new Painter(90, 24);
        p.Poly(Ink, 0, 2, 90, 4, 80, 20, 2, 22);
        p.Poly(Rgba.Hex(0xe8c56a), 4, 5, 84, 7, 76, 17, 4, 19);
        for (int i = 0; i < 5; i++) p.Poly(Rgba.Hex(0xffffff), 30 + i * 11, 5, 36 + i * 11, 5, 33, 0);
        return Done("DragonJaw", p, 10f, new Vector2(2, 6));
    }

    /// <summary>A bat wing spreading up and back from its shoulder joint (bottom left).</summary>
    public static Sprite DragonWing(bool front)
    {
        var p = new Painter(170, 130);
        var skin = front ? Rgba.Hex(0x3fa06a) : Rgba.Hex(0x24684a);
        var web = front ? Rgba.Hex(0x8fd0a0) : Rgba.Hex(0x5a9a78);
        p.Poly(Ink, 10, 126, 60, 4, 166, 18, 140, 60, 116, 50, 96, 92, 70, 80, 40, 126);
        p.Poly(web, 16, 122, 62, 10, 158, 22, 136, 54, 114, 44, 94, 86, 70, 74, 40, 120);
        p.Line(12, 124, 62, 8, 7, skin);
        p.Line(62, 8, 160, 20, 5, skin);
        p.Line(62, 8, 118, 48, 3, skin);
        p.Line(62, 8, 94, 88, 3, skin);
        return Done(front ? "DragonWingFront" : "DragonWingBack", p, 10f, new Vector2(12, 124));
    }

    /// <summary>A tail piece trailing left from its joint (right centre), ending in a spade on the tip.</summary>
    public static Sprite DragonTail(bool tip)
    {
        var p = new Painter(110, 50);
        p.Poly(Ink, 110, 6, 110, 44, 0, 30, 0, 20);
        p.Poly(Rgba.Hex(0x2f8a5a), 106, 10, 106, 40, 4, 28, 4, 22);
        p.Line(104, 34, 8, 27, 3, Rgba.Hex(0xe8c56a));
        if (tip)
        {
            p.Poly(Ink, 18, 25, 0, 4, 2, 46);
            p.Poly(Rgba.Hex(0xc8324a), 14, 25, 4, 10, 5, 40);
        }
        return Done(tip ? "DragonTailTip" : "DragonTail", p, 10f, new Vector2(108, 25));
    }

    // ---------- worm ----------

    /// <summary>One ringed body segment, centred.</summary>
    public static Sprite WormSegment()
    {
        var p = new Painter(96, 96);
        p.Circle(48, 48, 46, Ink);
        p.Circle(48, 48, 42, Rgba.Hex(0xb07a5a));
        p.Circle(40, 38, 26, Rgba.Hex(0xcf9a78));
        p.Ring(48, 48, 30, 3, Rgba.Hex(0x8a5a40));
        p.Circle(32, 30, 6, Rgba.Hex(0xe8c0a0));
        return Done("WormSegment", p, 10f, new Vector2(48, 48));
    }

    /// <summary>The head: a round maw of teeth, facing along +x.</summary>
    public static Sprite WormHead()
    {
        var p = new Painter(120, 120);
        p.Circle(60, 60, 58, Ink);
        p.Circle(60, 60, 53, Rgba.Hex(0x9a6248));
        p.Circle(70, 60, 36, Ink);
        p.Circle(70, 60, 32, Rgba.Hex(0x4a0c14));
        for (int i = 0; i < 10; i++)
        {
            float a = i / 10f * MathF.PI * 2f;
            float cx = 70 + MathF.Cos(a) * 30, cy = 60 + MathF.Sin(a) * 30;
            float ix = 70 + MathF.Cos(a) * 18, iy = 60 + MathF.Sin(a) * 18;
            float nx = -MathF.Sin(a) * 5, ny = MathF.Cos(a) * 5;
            p.Poly(Rgba.Hex(0xfff4dc), cx + nx, cy + ny, cx - nx, cy - ny, ix, iy);
        }
        p.Circle(30, 36, 8, Rgba.Hex(0xc48a68));
        return Done("WormHead", p, 10f, new Vector2(60, 60));
    }

    // ---------- teleport gate ----------

    /// <summary>A swirling portal; <paramref name="exit"/> paints the orange exit, else the blue entry.</summary>
    public static Sprite Portal(bool exit)
    {
        const int s = 128;
        var p = new Painter(s, s);
        var rim = exit ? Rgba.Hex(0xff9a2a) : Rgba.Hex(0x3aa8ff);
        var arm = exit ? Rgba.Hex(0xffe0a0) : Rgba.Hex(0xb8e4ff);
        var core = exit ? Rgba.Hex(0x5a2406) : Rgba.Hex(0x061a44);
        p.Circle(64, 64, 62, Ink);
        p.Circle(64, 64, 58, rim);
        p.Circle(64, 64, 48, core);
        for (int a0 = 0; a0 < 3; a0++)
            for (int k = 0; k < 36; k++)
            {
                float a = a0 * MathF.PI * 2 / 3 + k * 0.12f;
                float r = 46 - k * 1.1f;
                p.Circle(64 + MathF.Cos(a) * r, 64 + MathF.Sin(a) * r, 3.5f - k * 0.07f, arm.WithA(220));
            }
        p.Ring(64, 64, 58, 3, Rgba.Hex(0xffffff, 200));
        return Done(exit ? "PortalOut" : "PortalIn", p, 24f, new Vector2(64, 64));
    }

    // ---------- dragon dance ----------

    /// <summary>The festival dragon's head, facing right: red with a golden mane and whiskers; centred.</summary>
    public static Sprite DanceHead()
    {
        var p = new Painter(120, 96);
        p.Poly(Ink, 6, 20, 30, 2, 60, 14, 70, 8, 78, 20, 116, 40, 114, 62, 80, 76, 40, 92, 8, 74);
        p.Poly(Rgba.Hex(0xffc23a), 10, 24, 30, 7, 56, 18, 12, 70);
        p.Poly(Rgba.Hex(0xd8282a), 30, 26, 74, 22, 110, 42, 108, 58, 78, 70, 40, 84, 22, 64);
        p.Poly(Rgba.Hex(0xf25a48), 36, 30, 72, 27, 100, 40, 40, 46);
        p.Circle(70, 38, 8, Ink);
        p.Circle(70, 38, 6, Rgba.Hex(0xffffff));
        p.Circle(72, 38, 3, Ink);
        p.Poly(Rgba.Hex(0xfff4dc), 86, 60, 92, 60, 89, 68);
        p.Poly(Rgba.Hex(0xfff4dc), 96, 58, 102, 58, 99, 66);
        p.Line(104, 50, 118, 84, 2.5f, Rgba.Hex(0xffd84a));
        p.Line(96, 64, 104, 94, 2.5f, Rgba.Hex(0xffd84a));
        p.Poly(Ink, 44, 18, 40, 0, 56, 14);
        return Done("DanceHead", p, 22f, new Vector2(60, 48));
    }

    /// <summary>One body piece: a red scale disc with a golden fin on its back; centred.</summary>
    public static Sprite DanceBody()
    {
        var p = new Painter(64, 72);
        p.Poly(Ink, 14, 18, 32, 0, 50, 18);
        p.Poly(Rgba.Hex(0xffc23a), 19, 18, 32, 5, 45, 18);
        p.Circle(32, 42, 28, Ink);
        p.Circle(32, 42, 24, Rgba.Hex(0xd8282a));
        for (int i = 0; i < 3; i++) p.Ring(32, 34 + i * 9, 9, 2, Rgba.Hex(0xffb02a));
        p.Ellipse(32, 58, 18, 6, Rgba.Hex(0xffd86a));
        return Done("DanceBody", p, 22f, new Vector2(32, 42));
    }

    // ---------- vines ----------

    /// <summary>The magic nut: a brown acorn with a green glow.</summary>
    public static Sprite Nut()
    {
        var p = new Painter(48, 56);
        p.Circle(24, 32, 22, Rgba.Hex(0x8aff6a, 90));
        p.Ellipse(24, 34, 15, 18, Ink);
        p.Ellipse(24, 34, 12, 15, Rgba.Hex(0xa8692e));
        p.Ellipse(20, 30, 4, 7, Rgba.Hex(0xd49a58));
        p.Ellipse(24, 18, 17, 8, Ink);
        p.Ellipse(24, 18, 14, 6, Rgba.Hex(0x5a3a1a));
        p.Line(24, 10, 28, 2, 3, Ink);
        return Done("Nut", p, 40f, new Vector2(24, 40));
    }

    /// <summary>One curling root, growing right from its base (left centre).</summary>
    public static Sprite Root()
    {
        var p = new Painter(64, 20);
        for (int k = 0; k < 56; k++)
        {
            float x = 2 + k, y = 10 + MathF.Sin(k * 0.15f) * 5;
            p.Circle(x, y, 3.4f - k * 0.05f, Ink);
        }
        for (int k = 0; k < 56; k++)
        {
            float x = 2 + k, y = 10 + MathF.Sin(k * 0.15f) * 5;
            p.Circle(x, y, 2.2f - k * 0.035f, Rgba.Hex(0x4f9a3a));
        }
        return Done("VineRoot", p, 40f, new Vector2(2, 10));
    }
}
