/*
 * Paints the sonar titan's torso, head and shell, all marked by the same sonar colour in different
 * shades. It borrows Chrome and Cabinet from the speaker man's palette, so changing those
 * recolours this titan too. Screens and emitters are stacked discs, drawn from the largest to the
 * smallest.
 */
using Bricktown.Game.Content.Art;

namespace Bricktown.Game.Titans;

public static partial class TitanArt
{
    private static readonly Rgba SonarSuit = Rgba.Hex(0x26324f);
    private static readonly Rgba Sonar = Rgba.Hex(0x5fe3d0);

    /// <summary>A dark suit with a round sonar emitter on the chest.</summary>
    public static void SonaTorso(Painter p)
    {
        float w = p.W, h = p.H;
        p.RoundRect(0, 0, w, h, w * 0.22f, SonarSuit);
        p.Poly(Shirt, w * 0.36f, 0, w * 0.64f, 0, w * 0.5f, h * 0.3f);
        p.Poly(SonarSuit.Shade(0.7f), w * 0.34f, 0, w * 0.45f, h * 0.34f, w * 0.25f, h * 0.14f);
        p.Poly(SonarSuit.Shade(0.7f), w * 0.66f, 0, w * 0.55f, h * 0.34f, w * 0.75f, h * 0.14f);
        // Each disc leaves a rim of the one below: 0.2w under 0.16w shows 0.04w of chrome.
        p.Circle(w * 0.56f, h * 0.46f, w * 0.2f, Chrome);
        p.Circle(w * 0.56f, h * 0.46f, w * 0.16f, Cabinet);
        p.Ring(w * 0.56f, h * 0.46f, w * 0.11f, w * 0.025f, Sonar);
        p.Circle(w * 0.56f, h * 0.46f, w * 0.05f, Sonar.Shade(1.2f));
        p.Rect(0, h * 0.88f, w, h * 0.12f, Cabinet);
    }

    /// <summary>A head that is a sonar set: a round screen with a sweep line and rings, ears of grilles.</summary>
    public static void SonaHead(Painter p)
    {
        float w = p.W, h = p.H;
        p.RoundRect(w * 0.04f, h * 0.04f, w * 0.92f, h * 0.92f, w * 0.18f, Steel);
        p.Circle(w * 0.5f, h * 0.5f, w * 0.36f, Cabinet);
        p.Ring(w * 0.5f, h * 0.5f, w * 0.3f, w * 0.015f, Sonar.Shade(0.6f));
        p.Ring(w * 0.5f, h * 0.5f, w * 0.18f, w * 0.015f, Sonar.Shade(0.6f));
        // On a square canvas the sweep is about 0.33w long, so it ends inside the screen's radius
        // of 0.36w.
        p.Line(w * 0.5f, h * 0.5f, w * 0.78f, h * 0.32f, w * 0.03f, Sonar);
        p.Circle(w * 0.66f, h * 0.62f, w * 0.03f, Sonar.Shade(1.3f));
        // Drawn after the sweep line to cover its inner end.
        p.Circle(w * 0.5f, h * 0.5f, w * 0.04f, Sonar);
        // Three bars at 0.36h, 0.46h and 0.56h, left of the screen, whose edge is at 0.14w.
        for (int i = 0; i < 3; i++) p.Rect(w * 0.06f, h * (0.36f + i * 0.1f), w * 0.06f, h * 0.04f, Cabinet);
        p.Rect(w * 0.46f, 0, w * 0.08f, h * 0.06f, Steel.Shade(0.7f));
    }

    public static void SonaShell(Painter p)
    {
        float w = p.W, h = p.H;
        // Radii follow the width only, so the canvas must be at least 0.9 times as high as it is
        // wide, or the disc is cut off.
        p.Circle(w / 2f, h / 2f, w * 0.45f, Sonar.Shade(0.6f));
        p.Ring(w / 2f, h / 2f, w * 0.32f, w * 0.06f, Sonar);
        p.Circle(w / 2f, h / 2f, w * 0.14f, Sonar.Shade(1.3f));
    }
}
