/*
 * Checks what SceneDrawer.Build puts into a DrawList for sprites, lines and trails, and how
 * distortion waves live and end. Each test builds objects under a HeadlessHost, builds the list,
 * and reads item order, size, source or thickness from it. No picture is drawn, so the expected
 * numbers come from pixels divided by pixels per unit. The wave test skips the list and reads the
 * waves from RenderContext.
 */
using System.Numerics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;

namespace Bricktown.Engine.Tests;

public class RenderDrawListTests
{
    /// <summary>
    /// The pivot is given in pixels, here the middle of the rectangle. With the defaults the sprite
    /// is 16 / 16 = 1 unit square.
    /// </summary>
    private static Sprite MakeSprite(int w = 16, int h = 16, float ppu = 16f, Vector4 border = default)
    {
        var t = StressScene.SolidTexture("t", 16);
        return new Sprite("s", t, new RectInt(0, 0, w, h), new Vector2(w / 2f, h / 2f), ppu) { Border = border };
    }

    [Fact]
    public void HiddenSubtreesAndDisabledRenderersAreNotDrawnAndItemsAreSorted()
    {
        using var host = new HeadlessHost();
        var s = MakeSprite();
        // The order of the names sets the draw order, with the default layer between the two. The
        // front sprite is made first and has the lower SortingOrder, so it can only come second if
        // the layer outranks both.
        SortingLayers.Define("Back", SortingLayers.Default, "Front");
        var root = new GameObject("root");
        var front = new GameObject("front", root.Transform).AddComponent<SpriteRenderer>();
        front.Sprite = s; front.SortingLayerName = "Front"; front.SortingOrder = -5;
        var back = new GameObject("back", root.Transform).AddComponent<SpriteRenderer>();
        back.Sprite = s; back.SortingLayerName = "Back"; back.SortingOrder = 100;
        var hiddenParent = new GameObject("hidden", root.Transform);
        // This renderer is itself enabled; it must be left out because its parent is inactive. The
        // next one is left out for being disabled.
        new GameObject("child", hiddenParent.Transform).AddComponent<SpriteRenderer>().Sprite = s;
        hiddenParent.SetActive(false);
        var disabled = new GameObject("off").AddComponent<SpriteRenderer>();
        disabled.Sprite = s; disabled.Enabled = false;

        var list = new DrawList();
        SceneDrawer.Build(host.Runtime, list);
        Assert.Equal(2, list.Count);
        Assert.Equal(back.SortingLayerValue, list.Items[0].SortLayer);
        Assert.Equal(front.SortingLayerValue, list.Items[1].SortLayer);
        Assert.True(list.Items[0].SortLayer < list.Items[1].SortLayer);
    }

    [Fact]
    public void DrawingDoesNotChangeTheSimulation()
    {
        using var host = new HeadlessHost();
        StressScene.Build(50, 200);
        host.Step(10);
        // A snapshot of particle counts, system times and root positions, taken as text so that
        // one comparison shows any drift.
        string Hash() => string.Join(";", host.Runtime.FindObjectsOfType<ParticleSystem>().Select(p => $"{p.ParticleCount}:{p.Time}"))
            + string.Join(";", host.Runtime.Roots.Select(r => r.Transform.Position));
        var before = Hash();
        var list = new DrawList();
        for (int i = 0; i < 3; i++) SceneDrawer.Build(host.Runtime, list);
        Assert.Equal(before, Hash());
        // After three builds into the same list the count is still 250, so each build replaces the
        // old items instead of adding to them.
        Assert.Equal(50 + 200, list.Count);
    }

    [Fact]
    public void SimpleSpriteItemCarriesPoseFlipAndPivot()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("s");
        go.Transform.Position = new Vector3(2, 3, 0);
        go.Transform.Rotation = 30f;
        go.Transform.LocalScale = new Vector3(-2, 1, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        var t = StressScene.SolidTexture("t", 16);
        sr.Sprite = new Sprite("s", t, new RectInt(0, 0, 16, 8), new Vector2(4, 0), 16f);
        var list = new DrawList();
        SceneDrawer.Build(host.Runtime, list);
        var it = list.Items[0];
        Assert.Equal(new Vector2(2, 3), it.Position);
        // Width is 16 px / 16 × 2 = 2 and height 8 / 16 = 0.5. The negative scale is carried by
        // FlipX while the size stays positive, and the pivot at 4 / 16 = 0.25 becomes 0.75.
        Assert.Equal(new Vector2(2f, 0.5f), it.Size);
        Assert.True(it.FlipX);
        Assert.Equal(new Vector2(0.75f, 0f), it.Origin); // the pivot mirrors with the picture
        Assert.Equal(30f, it.Rotation, 3);
    }

    [Fact]
    public void SlicedSpriteKeepsItsBordersAndTiledSpriteRepeats()
    {
        using var host = new HeadlessHost();
        var sliced = new GameObject("a").AddComponent<SpriteRenderer>();
        sliced.Sprite = MakeSprite(border: new Vector4(4, 4, 4, 4));
        sliced.DrawMode = SpriteDrawMode.Sliced;
        sliced.Size = new Vector2(5, 2);
        var list = new DrawList();
        SceneDrawer.Build(host.Runtime, list);
        Assert.Equal(9, list.Count);
        // corners stay 4 px / 16 ppu = 0.25 units; the middle stretches to fill the rest
        Assert.Equal(new Vector2(0.25f, 0.25f), list.Items[0].Size);
        // Item 4 is the centre of the three by three grid: 5 - 2 × 0.25 = 4.5 wide and 2 - 2 ×
        // 0.25 = 1.5 high. The areas of the nine pieces must add up to the full 5 × 2.
        Assert.Equal(new Vector2(4.5f, 1.5f), list.Items[4].Size);
        Assert.Equal(5f * 2f, list.Items.ToArray().Sum(i => i.Size.X * i.Size.Y), 3);

        sliced.DrawMode = SpriteDrawMode.Tiled;
        sliced.Size = new Vector2(2.5f, 1f);
        SceneDrawer.Build(host.Runtime, list);
        // Tiles are 1 unit wide, so 2.5 units take two whole tiles and a half one, whose source is
        // cut to 8 of 16 pixels rather than squeezed.
        Assert.Equal(3, list.Count);
        Assert.Equal(new RectInt(0, 0, 8, 16), list.Items[2].Source); // the cut tile keeps its left half
        Assert.Equal(2.5f, list.Items.ToArray().Sum(i => i.Size.X), 3);
    }

    [Fact]
    public void LineAndTrailEmitSegments()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("l").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 1, 0) });
        line.StartWidth = 1f; line.EndWidth = 0f;
        var mover = new GameObject("m");
        var trail = mover.AddComponent<TrailRenderer>();
        trail.Time = 0.5f; trail.MinVertexDistance = 0.01f;
        // Each move of 0.1 exceeds MinVertexDistance, so a step can record a new point.
        for (int i = 0; i < 20; i++) { mover.Transform.Position = new Vector3(i * 0.1f, 0, 0); host.Step(1); }
        var list = new DrawList();
        SceneDrawer.Build(host.Runtime, list);
        var lines = list.Items.ToArray().Where(i => i.Kind == DrawKind.Line).ToList();
        // A segment has one thickness, the width at its middle. Width falls from 1 to 0 over two
        // equal segments, so their middles lie at 1/4 and 3/4 of the way: 0.75 and 0.25.
        Assert.Equal(0.75f, lines[0].Thickness, 3);
        Assert.Equal(0.25f, lines[1].Thickness, 3);
        // only the last half second of the trail remains: about 30 frames' worth at most, 20 recorded
        Assert.InRange(trail.PointCount, 18, 20);
        // Three line positions give 2 segments, and a trail of n points gives n - 1.
        Assert.Equal(2 + trail.PointCount - 1, lines.Count);
    }

    [Fact]
    public void DistortionWavesGrowAndEndThemselvesWithACap()
    {
        using var host = new HeadlessHost();
        // The 2 acts as a rate, not a duration: 15 steps at 60 a second are 0.25 s, which puts the
        // radius curve at 0.5 and the radius at 5. After 31 steps the curve's end at 1 is passed,
        // so the wave is gone.
        var w = DistortionWave.Start(new Vector2(1, 2), 2f, Tweens.AnimationCurve.Linear(0, 0, 1, 10), Tweens.AnimationCurve.Constant(0.5f), Tweens.AnimationCurve.Constant(1f));
        host.Step(15);
        Assert.Equal(5f, w.CurrentRadius, 1);
        host.Step(16);
        Assert.False(w.IsAlive);
        Assert.Empty(RenderContext.Of(host.Runtime).Waves);
        // No step runs between these starts, so none can expire and only the cap can hold the
        // count down.
        for (int i = 0; i < RenderContext.MaxWaves + 5; i++)
            DistortionWave.Start(Vector2.Zero, 0.1f, Tweens.AnimationCurve.Constant(1), Tweens.AnimationCurve.Constant(1), Tweens.AnimationCurve.Constant(1));
        Assert.Equal(RenderContext.MaxWaves, RenderContext.Of(host.Runtime).Waves.Count);
    }
}
