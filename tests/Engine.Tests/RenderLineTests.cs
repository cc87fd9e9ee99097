/*
 * Checks which draw items a LineRenderer turns into, and that the blend mode of a sprite, particle
 * or line renderer reaches its items. Every test opens a HeadlessHost, creates its objects after
 * that, and calls Build, which has SceneDrawer fill a new DrawList and returns its items as an
 * array. Each call reads the scene as it stands then, so a test can change a property and build
 * again without stepping a frame. The expected line geometry follows from the shared Corner path.
 */
using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests;

public class RenderLineTests
{
    /// <summary>
    /// Two segments of 10 units that meet at a right angle in (10, 0), which gives one inner corner
    /// to join and two free ends.
    /// </summary>
    private static readonly Vector3[] Corner = { new(0, 0, 0), new(10, 0, 0), new(10, 10, 0) };

    private static DrawItem[] Build(HeadlessHost host)
    {
        var list = new DrawList();
        SceneDrawer.Build(host.Runtime, list);
        return list.Items.ToArray();
    }

    [Fact]
    public void ScreenLineKeepsPixelsAndJoinsItsCorner()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("route").AddComponent<LineRenderer>();
        line.Space = DrawSpace.Screen; line.JoinCorners = true;
        line.StartWidth = line.EndWidth = 20f;
        line.SetPositions(Corner);
        var items = Build(host);
        // The order counts too: the joining circle sits between the two segments, and its diameter
        // is the line width of 20.
        Assert.Equal(new[] { DrawKind.Line, DrawKind.Circle, DrawKind.Line }, items.Select(i => i.Kind));
        Assert.All(items, i => Assert.Equal(DrawSpace.Screen, i.Space));
        Assert.Equal(new Vector2(10, 0), items[1].Position);
        Assert.Equal(new Vector2(20, 20), items[1].Size);
        Assert.Equal(20f, items[0].Thickness);
        // no joins at the free ends, nor without the option
        line.JoinCorners = false;
        Assert.Equal(2, Build(host).Length);
    }

    [Fact]
    public void PixelWidthFollowsTheMainCameraZoom()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.OrthographicSize = 5f; // 1080 px over 10 units
        var line = new GameObject("beam").AddComponent<LineRenderer>();
        line.WidthInPixels = true; line.StartWidth = line.EndWidth = 108f;
        line.SetPositions(Corner);
        // At size 5 a unit covers 1080 / 10 = 108 px, so 108 px is 1 unit; at size 10 it covers 54
        // px and the same width takes 2 units.
        Assert.Equal(1f, Build(host)[0].Thickness, 4);
        cam.OrthographicSize = 10f;
        Assert.Equal(2f, Build(host)[0].Thickness, 4);
    }

    [Fact]
    public void TexturedLineLaysQuadsAlongItsSegmentsThatOverlapAtJoins()
    {
        using var host = new HeadlessHost();
        var tex = StressScene.SolidTexture("ink", 8);
        var line = new GameObject("route").AddComponent<LineRenderer>();
        line.Space = DrawSpace.Screen; line.Texture = tex; line.JoinCorners = true;
        line.StartWidth = line.EndWidth = 4f;
        line.SetPositions(Corner);
        var items = Build(host);
        Assert.Equal(2, items.Length);
        Assert.All(items, i => { Assert.Equal(DrawKind.Rect, i.Kind); Assert.Same(tex, i.Texture); Assert.Equal(new Vector2(0, 0.5f), i.Origin); });
        // first: starts at the free end, runs past the corner by half a width
        Assert.Equal(Vector2.Zero, items[0].Position);
        // Origin (0, 0.5) anchors the quad at the middle of its starting edge, so its length is 10
        // + 4 / 2 = 12.
        Assert.Equal(new Vector2(12, 4), items[0].Size);
        Assert.Equal(0f, items[0].Rotation, 3);
        // second: starts half a width before the corner, turned up
        Assert.Equal(new Vector2(10, -2), items[1].Position);
        Assert.Equal(new Vector2(12, 4), items[1].Size);
        Assert.Equal(90f, items[1].Rotation, 3);
    }

    [Theory]
    [InlineData(BlendMode.Alpha)]
    [InlineData(BlendMode.Additive)]
    public void RenderersPassTheirBlendToEveryItem(BlendMode blend)
    {
        using var host = new HeadlessHost();
        var sr = new GameObject("glow").AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.Whole(StressScene.SolidTexture("g", 8), 8f);
        sr.Blend = blend;
        var ps = new GameObject("fire").AddComponent<ParticleSystem>();
        ps.RateOverTime = 0; ps.Blend = blend; ps.Emit(3);
        var line = new GameObject("laser").AddComponent<LineRenderer>();
        line.SetPositions(Corner); line.JoinCorners = true; line.Blend = blend;
        var items = Build(host);
        // One sprite, three emitted particles, and three line items: two segments and the circle
        // at their corner.
        Assert.Equal(1 + 3 + 3, items.Length);
        Assert.All(items, i => Assert.Equal(blend, i.Blend));
    }
}
