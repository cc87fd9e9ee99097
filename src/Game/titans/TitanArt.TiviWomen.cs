using Bricktown.Engine.Rendering;
using Bricktown.Game.Content.Art;

namespace Bricktown.Game.Titans;

public static partial class TitanArt
{
    private static readonly Rgba Dress = Rgba.Hex(0xc9457a);
    private static readonly Rgba Tights = Rgba.Hex(0x3a2f3f);
    private static readonly Rgba Retro = Rgba.Hex(0xe8c9a0);

    public static readonly Rgba DressColor = Dress, TightsColor = Tights;

    public static void TiviWomenTorso(Painter p)
    {
        float w = p.W, h = p.H;
        p.Poly(Dress, w * 0.12f, 0, w * 0.88f, 0, w, h, 0, h);
        p.Rect(w * 0.12f, h * 0.42f, w * 0.76f, h * 0.07f, Dress.Shade(0.7f));
        p.Circle(w * 0.5f, h * 0.455f, w * 0.05f, Brass);
        p.Poly(Dress.Shade(1.2f), w * 0.3f, 0, w * 0.7f, 0, w * 0.5f, h * 0.2f);
        // a small screen on the chest, lit by the same light as the head's
        p.RoundRect(w * 0.3f, h * 0.58f, w * 0.4f, h * 0.24f, 5, Bezel);
        p.Rect(w * 0.35f, h * 0.62f, w * 0.3f, h * 0.16f, Screen.Shade(0.8f));
    }

    /// <summary>A wooden retro set with its antenna bow for a head.</summary>
    public static void TiviWomenHead(Painter p)
    {
        float w = p.W, h = p.H;
        p.Line(w * 0.5f, h * 0.2f, w * 0.22f, 0, 3f, Bezel);
        p.Line(w * 0.5f, h * 0.2f, w * 0.78f, 0, 3f, Bezel);
        p.Poly(Tie, w * 0.36f, h * 0.08f, w * 0.5f, h * 0.18f, w * 0.36f, h * 0.28f);
        p.Poly(Tie, w * 0.64f, h * 0.08f, w * 0.5f, h * 0.18f, w * 0.64f, h * 0.28f);
        p.RoundRect(0, h * 0.22f, w, h * 0.74f, w * 0.12f, Retro);
        p.RoundRect(w * 0.08f, h * 0.3f, w * 0.66f, h * 0.56f, w * 0.1f, Bezel);
        p.RoundRect(w * 0.12f, h * 0.34f, w * 0.58f, h * 0.48f, w * 0.08f, Screen.Shade(0.9f));
        p.Circle(w * 0.87f, h * 0.45f, w * 0.05f, Brass);
        p.Circle(w * 0.87f, h * 0.64f, w * 0.05f, Brass);
        p.Rect(w * 0.15f, h * 0.94f, w * 0.1f, h * 0.06f, Bezel);
        p.Rect(w * 0.75f, h * 0.94f, w * 0.1f, h * 0.06f, Bezel);
    }

    /// <summary>A screen's light: a bare beam widening along +x from its narrow end at the left, fading out.</summary>
    public static Sprite LightBeam() => Bare("TitanLightBeam", 64, (x, y) =>
    {
        float u = (x + 1f) / 2f;
        float half = 0.18f + 0.82f * u;
        float edge = 1f - MathF.Abs(y) / half;
        return MathF.Min(edge * 3f, 1f) * (1f - u * u) * 0.8f;
    });
}
