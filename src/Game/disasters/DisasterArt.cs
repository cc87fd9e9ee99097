using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Game.Content.Art;

namespace Bricktown.Game.Disasters;

/// <summary>
/// The disasters' pictures, painted once in code in the cities' flat cartoon style: dark outlines,
/// a few flat tones and a highlight. Texture rows run top-down.
/// </summary>
public static class DisasterArt
{
    private static readonly Rgba Ink = Painter.Ink;

    private static Sprite Done(string name, Painter p, float ppu, Vector2? pivot = null)
    {
        var t = new Texture(name, p.W, p.H);
        p.CopyTo(t, 0, 0);
        t.MarkChanged();
        var s = Sprite.Whole(t, ppu, name);
        return pivot is { } pv ? new Sprite(name, t, s.Rect, pv, ppu) : s;
    }

    /// <summary>
    /// An acid cloud: three overlapping puffs, sickly green-grey; variant picks the layout. It hangs from
    /// its pivot at the top edge, so a cloud placed just under the top of the view stays in it.
    /// </summary>
    public static Sprite Cloud(int variant)
    {
        // the tallest puff reaches 9 pixels above its layout's top: the picture leaves room for it
        const float down = 12f;
        var p = new Painter(160, 84);
        var body = Rgba.Hex(0x8a9a78);
        var light = Rgba.Hex(0xb4c79a);
        var dark = Rgba.Hex(0x5f6e54);
        float[][] puffs =
        {
            new[] { 40f, 44, 30, 54, 30, 34, 88, 38, 30, 120, 46, 26 },
            new[] { 34f, 46, 24, 66, 32, 28, 104, 34, 34, 134, 48, 20 },
            new[] { 44f, 40, 32, 86, 30, 36, 126, 44, 26, 74, 52, 22 },
        };
        var q = puffs[variant % puffs.Length];
        for (int i = 0; i < q.Length; i += 3) p.Circle(q[i], q[i + 1] + down, q[i + 2] + 3, Ink);
        p.RoundRect(14, 40 + down, 132, 26, 12, Ink);
        for (int i = 0; i < q.Length; i += 3) p.Circle(q[i], q[i + 1] + down, q[i + 2], body);
        p.RoundRect(17, 43 + down, 126, 20, 10, body);
        p.RoundRect(17, 54 + down, 126, 9, 4, dark);
        for (int i = 0; i < q.Length; i += 3) p.Circle(q[i] - q[i + 2] * 0.3f, q[i + 1] + down - q[i + 2] * 0.35f, q[i + 2] * 0.4f, light);
        return Done("AcidCloud" + variant, p, 10f, new Vector2(p.W / 2f, p.H));
    }

    /// <summary>A short green streak for the acid rain.</summary>
    public static Sprite RainDrop()
    {
        var p = new Painter(6, 24);
        p.Line(3, 2, 3, 22, 3, Rgba.Hex(0xc8f06a));
        return Done("AcidDrop", p, 32f);
    }

    /// <summary>A tapered ice spike standing on its base (pivot at the bottom centre); variant sets the shape.</summary>
    public static Sprite IceSpike(int variant)
    {
        const int w = 56, h = 112;
        var p = new Painter(w, h);
        float lean = (variant - 1) * 4f;
        float[] outline = { 2, h - 1, w / 2f + lean, 1, w - 2, h - 1 };
        p.Poly(Ink, outline);
        float[] fill = { 5, h - 3, w / 2f + lean, 6, w - 5, h - 3 };
        p.Poly(Rgba.Hex(0xa8dcf2), fill);
        p.Poly(Rgba.Hex(0xe4f7ff), 8, h - 4, w / 2f + lean, 10, w / 2f + lean * 0.5f - 2, h - 4);
        p.Poly(Rgba.Hex(0x6fb4d8), w / 2f + lean * 0.5f + 4, h - 4, w / 2f + lean, 14, w - 7, h - 4);
        for (int i = 0; i < 3; i++)
        {
            float y = 40 + i * 22 + variant * 3;
            p.Line(w / 2f - 6 + lean * (1 - y / h), y, w / 2f + 2 + lean * (1 - y / h), y + 8, 1.5f, Rgba.Hex(0xffffff, 200));
        }
        return Done("IceSpike" + variant, p, 40f, new Vector2(w / 2f, 0f));
    }

    /// <summary>The volcano's cone: a rocky mountain with a glowing crater; the pivot is the crater's centre.</summary>
    public static Sprite VolcanoCone()
    {
        const int w = 320, h = 300;
        var p = new Painter(w, h);
        float[] edge = { 0, h, 118, 14, 202, 14, w, h };
        p.Poly(Ink, edge);
        p.Poly(Rgba.Hex(0x6b4a36), 5, h, 121, 19, 199, 19, w - 5, h);
        p.Poly(Rgba.Hex(0x553a2a), 165, 19, 199, 19, w - 5, h, 200, h);
        p.Poly(Rgba.Hex(0x86604a), 121, 19, 140, 19, 60, h, 5, h);
        for (int i = 0; i < 5; i++)
        {
            float y = 70 + i * 45;
            p.Line(160 - y * 0.35f, y, 160 - y * 0.2f, y + 18, 3, Rgba.Hex(0x4a3224));
            p.Line(160 + y * 0.25f, y + 10, 160 + y * 0.35f, y + 26, 3, Rgba.Hex(0x3f2a1f));
        }
        // lava runs down from the crater
        p.Poly(Rgba.Hex(0xff7a1a), 138, 16, 182, 16, 176, 30, 166, 80, 158, 34, 146, 52, 144, 28);
        p.Poly(Rgba.Hex(0xffd04a), 146, 14, 174, 14, 168, 24, 160, 26, 152, 24);
        p.Ellipse(160, 15, 42, 7, Rgba.Hex(0xff9a2a));
        p.Ellipse(160, 15, 30, 4, Rgba.Hex(0xfff08a));
        return Done("VolcanoCone", p, 8f, new Vector2(w / 2f, h - 15f));
    }

    /// <summary>A glowing lava rock.</summary>
    public static Sprite LavaRock()
    {
        var p = new Painter(36, 32);
        float[] rock = { 6, 8, 18, 2, 31, 7, 34, 20, 26, 30, 9, 29, 2, 19 };
        p.Poly(Ink, rock);
        p.Poly(Rgba.Hex(0x4a2a20), 8, 10, 18, 5, 29, 9, 31, 20, 25, 27, 10, 26, 5, 19);
        p.Line(10, 14, 20, 18, 3, Rgba.Hex(0xff8a1a));
        p.Line(20, 18, 27, 12, 2.5f, Rgba.Hex(0xffc040));
        p.Line(18, 19, 16, 25, 2.5f, Rgba.Hex(0xff6a10));
        p.Circle(22, 21, 2.5f, Rgba.Hex(0xffe070));
        return Done("LavaRock", p, 20f);
    }

    /// <summary>The black hole: a dark disc with a violet rim and swirl arms.</summary>
    public static Sprite BlackHoleDisc()
    {
        const int s = 128;
        var p = new Painter(s, s);
        p.Circle(64, 64, 62, Rgba.Hex(0x3a1660, 120));
        p.Circle(64, 64, 54, Rgba.Hex(0x6a2ca8, 190));
        for (int arm = 0; arm < 4; arm++)
            for (int k = 0; k < 40; k++)
            {
                float a = arm * MathF.PI / 2 + k * 0.09f;
                float r = 52 - k * 1.0f;
                p.Circle(64 + MathF.Cos(a) * r, 64 + MathF.Sin(a) * r, 3.2f - k * 0.05f, Rgba.Hex(0xd7a6ff, 200));
            }
        p.Circle(64, 64, 30, Ink);
        p.Circle(64, 64, 27, Rgba.Hex(0x07030c));
        p.Ring(64, 64, 31, 2.5f, Rgba.Hex(0xf2d8ff));
        return Done("BlackHole", p, 24f);
    }

    /// <summary>The ball of lightning: a white-hot core in a blue glow.</summary>
    public static Sprite LightningBall()
    {
        var p = new Painter(64, 64);
        for (int r = 30; r > 0; r -= 2) p.Circle(32, 32, r, Rgba.Hex(0x5ab4ff, (byte)(40 + (30 - r) * 6)));
        p.Circle(32, 32, 12, Rgba.Hex(0xc8ecff));
        p.Circle(32, 32, 7, Rgba.Hex(0xffffff));
        return Done("LightningBall", p, 14f);
    }

    /// <summary>A broken ring of sparks that spins around the ball.</summary>
    public static Sprite LightningRing(int variant)
    {
        var p = new Painter(96, 96);
        int gaps = 3 + variant;
        for (int k = 0; k < 120; k++)
        {
            float a = k / 120f * MathF.PI * 2;
            if ((int)(a / (MathF.PI * 2) * gaps * 2) % 2 == 1) continue;
            p.Circle(48 + MathF.Cos(a) * 42, 48 + MathF.Sin(a) * 42, 2.2f, Rgba.Hex(0x9fd8ff, 220));
        }
        return Done("LightningRing" + variant, p, 16f);
    }

    /// <summary>A zig-zag bolt from the centre of the square up to its top edge, so a particle of size 2d spans d.</summary>
    public static Sprite BoltHalf(int seed)
    {
        const int s = 128;
        var p = new Painter(s, s);
        var pts = new Vector2[9];
        for (int i = 0; i < pts.Length; i++)
        {
            float y = 64 - i * 8f;
            float x = 64 + (i == 0 || i == pts.Length - 1 ? 0 : (Painter.Noise(i, seed, 7) - 0.5f) * 14f);
            pts[i] = new Vector2(x, y);
        }
        for (int i = 0; i + 1 < pts.Length; i++) p.Line(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, 5f, Rgba.Hex(0x7fc8ff, 170));
        for (int i = 0; i + 1 < pts.Length; i++) p.Line(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, 2f, Rgba.Hex(0xffffff));
        return Done("Bolt" + seed, p, 32f);
    }

    /// <summary>A curved grey streak for the tornado's swirl.</summary>
    public static Sprite WindStreak()
    {
        var p = new Painter(64, 20);
        for (int k = 0; k < 56; k++)
        {
            float x = 4 + k;
            float y = 10 + MathF.Sin(k / 56f * MathF.PI) * -5f;
            p.Circle(x, y, 2.5f + MathF.Sin(k / 56f * MathF.PI) * 2f, Rgba.Hex(0xd8d4cc, 200));
        }
        return Done("WindStreak", p, 12f);
    }
}
