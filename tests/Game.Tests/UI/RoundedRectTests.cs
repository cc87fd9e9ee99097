/*
 * Checks how RoundedRect draws its panel and shadow, above all that an opaque panel skips the
 * shadow it hides. Draw builds one panel in a headless host and splits the resulting draw items
 * into shadow and panel by colour. The test then walks a grid of points and compares the pieces
 * with the ideal outline from InRoundedRect, allowing for the clear parts of corner squares. A
 * final sum of areas shows whether hidden shadow was really left out.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.UI;

namespace Bricktown.Game.Tests.UI;

public class RoundedRectTests
{
    private const float W = 300, H = 200, R = 30;
    private static readonly Vector2 Centre = new(910, 540), Offset = new(0, -6);

    /// <summary>The shadow's pieces and the panel's, as a 300 x 200 panel of radius 30 with its shadow 6 below draws them.</summary>
    private static (List<DrawItem> Shadow, List<DrawItem> Panel) Draw(Color panel)
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var go = new GameObject("panel", canvas.Transform);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(W, H), Centre, new Vector2(0.5f, 0.5f));
        var r = go.AddComponent<RoundedRect>();
        r.Radius = R;
        r.Color = panel;
        r.ShadowOffset = Offset;
        var list = new DrawList();
        SceneDrawer.Build(host.Runtime, list);
        var items = list.Items.ToArray().ToList();
        // The shadow fades with the panel, so its expected alpha is the product of both. The split
        // below compares colours exactly, so the panel's colour must differ from this one.
        var shadowColor = r.ShadowColor.WithAlpha(r.ShadowColor.A * panel.A);
        return (items.Where(i => i.Color == shadowColor).ToList(), items.Where(i => i.Color == panel).ToList());
    }

    private static bool InRoundedRect(Vector2 p, Vector2 min)
    {
        var max = min + new Vector2(W, H);
        if (p.X < min.X || p.X > max.X || p.Y < min.Y || p.Y > max.Y) return false;
        // The point is pulled to the nearest spot of the rectangle inset by R, and is inside when
        // that spot is at most R away. At the very corner the distance is about 42.4, more than
        // 30, so it lies outside.
        var inner = Vector2.Clamp(p, min + new Vector2(R), max - new Vector2(R));
        return Vector2.Distance(p, inner) <= R;
    }

    private static bool InPieces(Vector2 p, List<DrawItem> pieces) =>
        pieces.Any(i => p.X >= i.Position.X && p.X <= i.Position.X + i.Size.X && p.Y >= i.Position.Y && p.Y <= i.Position.Y + i.Size.Y);

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.92f, false)]
    public void An_opaque_panel_leaves_out_only_the_shadow_it_covers(float alpha, bool trimmed)
    {
        var panel = new Color(0.2f, 0.4f, 0.8f, alpha);
        var (shadow, body) = Draw(panel);
        Assert.Equal(7, body.Count); // a middle column, two side strips, four corners
        var panelMin = Centre - new Vector2(W, H) / 2;
        var shadowMin = panelMin + Offset;
        // the panel is fully opaque over its middle column and over the band between its corners
        bool UnderPanel(Vector2 p) =>
            (p.X > panelMin.X + R && p.X < panelMin.X + W - R && p.Y > panelMin.Y && p.Y < panelMin.Y + H)
            || (p.X > panelMin.X && p.X < panelMin.X + W && p.Y > panelMin.Y + R && p.Y < panelMin.Y + H - R);

        // The grid starts 2 px outside the shadow, so pieces that stick out are caught as well as
        // gaps.
        for (float y = shadowMin.Y - 2; y <= shadowMin.Y + H + 2; y += 1.5f)
            for (float x = shadowMin.X - 2; x <= shadowMin.X + W + 2; x += 1.5f)
            {
                var p = new Vector2(x, y);
                bool shows = InRoundedRect(p, shadowMin) && (!trimmed || !UnderPanel(p));
                if (shows) Assert.True(InPieces(p, shadow), $"the shadow at {p} is missing");
                if (!InRoundedRect(p, shadowMin) && InPieces(p, shadow))
                    Assert.True(InCornerSquare(p, shadowMin), $"the shadow at {p} reaches outside its outline");
            }

        float area = shadow.Sum(i => i.Size.X * i.Size.Y);
        // Without trimming the pieces must tile the box with no overlap: 240 x 200 for the middle,
        // two strips of 30 x 140 and four squares of 30 x 30 make 48000 + 8400 + 3600 = 60000.
        // Trimmed, less than 18000 may remain.
        if (trimmed) Assert.True(area < 0.3f * W * H, $"the covered shadow is still drawn ({area:0} of {W * H:0} px)");
        else Assert.Equal(W * H, area, 1f);
    }

    // a corner piece is a square whose quarter disc lies in its texture: outside the disc it is clear
    private static bool InCornerSquare(Vector2 p, Vector2 min)
    {
        var max = min + new Vector2(W, H);
        bool nearX = p.X <= min.X + R || p.X >= max.X - R, nearY = p.Y <= min.Y + R || p.Y >= max.Y - R;
        return nearX && nearY;
    }
}
