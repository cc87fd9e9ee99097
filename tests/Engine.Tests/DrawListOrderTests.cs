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

    [Fact]
    public void AnotherFieldNeverChangesTheOrder()
    {
        var parsed = new[] { (DrawSpace.World, 0, 1), (DrawSpace.World, 0, 0), (DrawSpace.World, 0, 1), (DrawSpace.World, 0, 0) };
        var list = new DrawList();
        for (int i = 0; i < parsed.Length; i++)
            list.Add(new DrawItem { Space = parsed[i].Item1, SortLayer = parsed[i].Item2, Order = parsed[i].Item3, Position = new Vector2(i, 0),
                Color = new Color(i, 0, 0, 1), Kind = (DrawKind)(3 - i), Rotation = -i, Texture = null });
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
