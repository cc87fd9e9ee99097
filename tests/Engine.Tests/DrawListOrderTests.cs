using System.Numerics;
using Bricktown.Engine.Rendering;

namespace Bricktown.Engine.Tests;

/// <summary>
/// The draw order: space (world first), sorting layer, order, then the order items came in. Checked
/// against a stable sort of the same items, so ties must keep insertion order.
/// </summary>
public class DrawListOrderTests
{
    // each item is "space layer order" (W or S); its place in the string is its insertion index
    [Theory]
    [InlineData("W 0 0, W 0 0, W 0 0, W 0 0")]
    [InlineData("W 0 5, W 0 -5, W 0 5, W 0 -5, W 0 0, W 0 -5")]
    [InlineData("W 2 0, W -1 0, W 0 0, W -1 0, W 2 0, W -2147483648 0, W 2147483647 0")]
    [InlineData("W 0 2147483647, W 0 -2147483648, W 0 -1, W 0 0, W 0 1, W 0 -2147483648")]
    [InlineData("S 0 0, W 3 3, S -1 0, W 3 3, S 0 0, W -3 -3")]
    [InlineData("S 5 1, S 5 1, W 5 1, W 5 1, S 5 0, W 5 0")]
    [InlineData("W -1 -1, W -1 0, W 0 -1, W 0 0, S 0 0")]
    [InlineData("S 9 9, S 0 0, W 9 9, W 0 0")]
    [InlineData("W 1 0")]
    public void SortedItemsFollowSpaceLayerOrderThenInsertion(string items)
    {
        var parsed = items.Split(',').Select(Parse).ToArray();
        var list = Fill(parsed);
        list.Sort();
        AssertStableOrder(parsed, list);
    }

    [Fact]
    public void ManyTiedItemsKeepInsertionOrderPastTheFirstBuffer()
    {
        // more items than the list's first buffer, few distinct keys: long runs of ties through the introsort
        var rng = new Content.RandomSource(3);
        var parsed = Enumerable.Range(0, 3000).Select(_ => (
            rng.Range(0, 4) == 0 ? DrawSpace.Screen : DrawSpace.World, rng.Range(-2, 3), rng.Range(-3, 3))).ToArray();
        var list = Fill(parsed);
        list.Sort();
        AssertStableOrder(parsed, list);
        // a second frame on the same list, now in another order
        Array.Reverse(parsed);
        list = Refill(list, parsed);
        list.Sort();
        AssertStableOrder(parsed, list);
    }

    // successive frames on one list, each "space layer order" items: the order a sort found is used again only for the same keys
    [Theory]
    [InlineData("W 1 0, W 0 0, S 0 0, W 0 2", "W 1 0, W 0 0, S 0 0, W 0 2", "W 1 0, W 0 3, S 0 0, W 0 2", "W 0 3, W 1 0, S 0 0, W 0 2")]
    [InlineData("W 0 5, W 0 -5, W 0 5", "W 0 5, W 0 -5, W 0 5, W 0 -6", "W 0 5, W 0 -5, W 0 5", "W 0 -5, W 0 5, W 0 5")]
    public void FramesOnOneListSortEachByItsOwnKeys(string first, string second, string third, string fourth)
    {
        var list = new DrawList();
        foreach (var frame in new[] { first, second, third, fourth, first })
        {
            var parsed = frame.Split(',').Select(Parse).ToArray();
            Refill(list, parsed).Sort();
            AssertStableOrder(parsed, list);
        }
    }

    [Fact]
    public void AnotherFieldNeverChangesTheOrder()
    {
        var parsed = new[] { (DrawSpace.World, 0, 1), (DrawSpace.World, 0, 0), (DrawSpace.World, 0, 1), (DrawSpace.World, 0, 0) };
        var list = new DrawList();
        for (int i = 0; i < parsed.Length; i++)
            list.Add(new DrawItem { Space = parsed[i].Item1, SortLayer = parsed[i].Item2, Order = parsed[i].Item3, Position = new Vector2(i, 0),
                Color = new Color(i, 0, 0, 1), Kind = (DrawKind)(3 - i), Rotation = -i, Blend = (BlendMode)(i % 2) });
        list.Sort();
        Assert.Equal(new float[] { 1, 3, 0, 2 }, list.Items.ToArray().Select(x => x.Position.X));
    }

    [Fact]
    public void RemovingTheScreenSpaceKeepsTheWorldOrder()
    {
        var parsed = new[] { "S 0 0", "W 1 0", "W 0 0", "S -1 0", "W 1 0", "W 0 0" }.Select(Parse).ToArray();
        var list = Fill(parsed);
        list.RemoveSpace(DrawSpace.Screen);
        list.Sort();
        Assert.Equal(new float[] { 2, 5, 1, 4 }, list.Items.ToArray().Select(x => x.Position.X));
    }

    private static (DrawSpace, int, int) Parse(string s)
    {
        var p = s.Trim().Split(' ');
        return (p[0] == "S" ? DrawSpace.Screen : DrawSpace.World, int.Parse(p[1]), int.Parse(p[2]));
    }

    private static DrawList Fill((DrawSpace Space, int Layer, int Order)[] items) => Refill(new DrawList(), items);

    private static DrawList Refill(DrawList list, (DrawSpace Space, int Layer, int Order)[] items)
    {
        list.Clear();
        for (int i = 0; i < items.Length; i++)
            list.Add(new DrawItem { Space = items[i].Space, SortLayer = items[i].Layer, Order = items[i].Order, Position = new Vector2(i, 0) });
        return list;
    }

    private static void AssertStableOrder((DrawSpace Space, int Layer, int Order)[] items, DrawList list)
    {
        // LINQ's OrderBy is stable: equal keys stay in the order they were given
        var expected = Enumerable.Range(0, items.Length)
            .OrderBy(i => items[i].Space).ThenBy(i => items[i].Layer).ThenBy(i => items[i].Order)
            .Select(i => (float)i).ToArray();
        Assert.Equal(expected, list.Items.ToArray().Select(x => x.Position.X).ToArray());
        for (int i = 0; i < items.Length; i++)
        {
            var it = list.Items[i];
            var src = items[(int)it.Position.X];
            Assert.Equal((src.Space, src.Layer, src.Order), (it.Space, it.SortLayer, it.Order));
        }
    }
}

/// <summary>Culling to a view: only world items wholly outside it go; whatever could show a pixel stays.</summary>
public class DrawListCullTests
{
    // the view is (0,0)–(10,10)
    [Theory]
    [InlineData(DrawKind.Sprite, 5f, 5f, 1f, 1f, 0.5f, 0.5f, true)]   // inside
    [InlineData(DrawKind.Sprite, 10.4f, 5f, 1f, 1f, 0.5f, 0.5f, true)] // pivot outside, edge inside
    [InlineData(DrawKind.Sprite, 12f, 5f, 1f, 1f, 0.5f, 0.5f, false)]
    [InlineData(DrawKind.Sprite, -3f, 5f, 1f, 1f, 0.5f, 0.5f, false)]
    [InlineData(DrawKind.Rect, 5f, 13f, 1f, 1f, 0.5f, 0.5f, false)]
    [InlineData(DrawKind.Rect, 12f, 5f, 1f, 1f, 3f, 0.5f, true)]       // a pivot far outside its rect: the rect reaches back in
    [InlineData(DrawKind.Circle, 11f, 5f, 2.2f, 2.2f, 0.5f, 0.5f, true)]
    [InlineData(DrawKind.Circle, 12f, 5f, 1f, 1f, 0.5f, 0.5f, false)]
    public void QuadsAndCirclesOutsideTheViewAreDropped(DrawKind kind, float x, float y, float w, float h, float ox, float oy, bool kept)
    {
        var list = new DrawList();
        list.SetCullBounds(Vector2.Zero, new Vector2(10, 10));
        list.Add(new DrawItem { Kind = kind, Position = new Vector2(x, y), Size = new Vector2(w, h), Origin = new Vector2(ox, oy) });
        Assert.Equal(kept ? 1 : 0, list.Count);
    }

    [Theory]
    [InlineData(-5f, 5f, 15f, 5f, true)]   // crosses the view, both ends outside
    [InlineData(-5f, -1f, -1f, -5f, false)]
    [InlineData(11f, 20f, 30f, 20f, false)]
    public void LinesAreKeptWhenTheyMayCrossTheView(float x0, float y0, float x1, float y1, bool kept)
    {
        var list = new DrawList();
        list.SetCullBounds(Vector2.Zero, new Vector2(10, 10));
        list.Add(new DrawItem { Kind = DrawKind.Line, Position = new Vector2(x0, y0), End = new Vector2(x1, y1), Thickness = 0.1f });
        Assert.Equal(kept ? 1 : 0, list.Count);
    }

    [Fact]
    public void ScreenItemsAndListsWithoutBoundsKeepEverything()
    {
        var list = new DrawList();
        list.SetCullBounds(Vector2.Zero, new Vector2(10, 10));
        list.Add(new DrawItem { Kind = DrawKind.Rect, Space = DrawSpace.Screen, Position = new Vector2(500, 500), Size = new Vector2(10, 10) });
        list.ClearCullBounds();
        list.Add(new DrawItem { Kind = DrawKind.Rect, Position = new Vector2(500, 500), Size = new Vector2(1, 1) });
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void TheSceneWalkCullsRenderersToTheViewAndOnlyForThatBuild()
    {
        using var host = new HeadlessHost();
        var tex = StressScene.SolidTexture("t", 16);
        var sprite = new Sprite("s", tex, new RectInt(0, 0, 16, 16), new Vector2(8, 8), 16f);
        foreach (var x in new[] { 0f, 9.8f, 30f })
        {
            var go = new Scenes.GameObject($"s{x}");
            go.Transform.Position2 = new Vector2(x, 0);
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            // a tiled sprite whose pivot is off-view but whose tiles reach into it
            if (x == 30f) { var r = go.GetComponent<SpriteRenderer>()!; r.DrawMode = SpriteDrawMode.Tiled; r.Size = new Vector2(50, 1); r.Color = Color.Red; }
        }
        var far = new Scenes.GameObject("far");
        far.Transform.Position2 = new Vector2(100, 0);
        far.AddComponent<SpriteRenderer>().Sprite = sprite;
        var list = new DrawList();
        SceneDrawer.Build(host.Runtime, list, view: (new Vector2(-10, -10), new Vector2(10, 10)));
        var items = list.Items.ToArray();
        Assert.Equal(new[] { 0f, 9.8f }, items.Where(i => i.Color == Color.White).Select(i => i.Position.X));
        // the tiles from x 5 to 10 show; those far to the right do not
        var tiles = items.Where(i => i.Color == Color.Red).Select(i => i.Position.X).ToArray();
        foreach (var x in new[] { 5f, 6f, 7f, 8f, 9f }) Assert.Contains(x, tiles);
        Assert.All(tiles, x => Assert.True(x < 12f, $"tile at {x}"));
        SceneDrawer.Build(host.Runtime, list);
        Assert.Equal(2 + 50 + 1, list.Count);
    }
}
