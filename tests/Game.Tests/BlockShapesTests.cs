/*
 * Guards the table of block shapes: its order, its lookups by name, and whether the sizes fit
 * together when buildings are made from them. The tests only read BlockShapes, so they need no
 * host or scene and can run in any order. Changing a size or adding a type is likely to fail here
 * first.
 */
using Bricktown.Game.Content;

namespace Bricktown.Game.Tests;

public class BlockShapesTests
{
    [Fact]
    public void Table_holds_every_type_once_in_value_order()
    {
        Assert.Equal(104, BlockShapes.All.Count);
        for (int i = 0; i < BlockShapes.All.Count; i++)
        {
            var s = BlockShapes.All[i];
            // Values start at 1 while the list starts at 0, so entry 0 has value 1 and entry 103
            // has value 104. A gap, duplicate or swap breaks this.
            Assert.Equal(i + 1, s.Value);
            Assert.True(BlockShapes.TryGet(s.Name, out var found));
            Assert.Equal(s, found);
            Assert.InRange(s.Width, 0.25f, 16f);
            Assert.InRange(s.Height, 0.25f, 9f);
        }
        Assert.False(BlockShapes.TryGet("Magnet", out _));
        Assert.False(BlockShapes.TryGet("None", out _));
        // Names are case-sensitive. TryGet answers an unknown name with false, while Get throws.
        Assert.False(BlockShapes.TryGet("brickwall", out _));
        Assert.Throws<KeyNotFoundException>(() => BlockShapes.Get("Nope"));
    }

    // Sizes next to each other: (smaller, larger, compared on height?)
    [Theory]
    [InlineData("Glass", "BrickWall", true)]          // a pane fills a storey like a wall segment
    [InlineData("Refrigerator", "BrickWall", true)]   // household things fit under a storey
    [InlineData("WoodenTable", "BrickWall", true)]
    [InlineData("TV", "WoodenTable", false)]
    [InlineData("Refrigerator", "Sedan", false)]
    [InlineData("SedanTire", "Sedan", false)]
    [InlineData("Sedan", "TurquoiseContainer", false)]
    [InlineData("BrickWall", "GrayIronPillar", true)] // iron pillars span two storeys
    [InlineData("Bottle1", "WoodenTable", true)]
    public void Sizes_are_plausible_next_to_each_other(string smaller, string larger, bool byHeight)
    {
        var a = BlockShapes.Get(smaller);
        var b = BlockShapes.Get(larger);
        // Equal heights pass, so a pane may be as tall as the 4-unit wall, but widths must really
        // differ.
        if (byHeight) Assert.True(a.Height <= b.Height, $"{smaller} {a.Height} vs {larger} {b.Height}");
        else Assert.True(a.Width < b.Width, $"{smaller} {a.Width} vs {larger} {b.Width}");
    }

    [Fact]
    public void Wall_pieces_turned_make_slabs_of_whole_bays()
    {
        // Turned walls and pillars are the floors: their length must be a bay of 4 or 8.
        foreach (var name in new[] { "BrickWall", "StoneWall", "WoodenWall", "ConcretePillar" })
            Assert.Equal(4f, BlockShapes.Get(name).Height);
        Assert.Equal(8f, BlockShapes.Get("RedIronPillar").Height);
        Assert.Equal(8f, BlockShapes.Get("GrayIronPillar").Height);
        // This holds one way only: a structural shape must be of these materials, but a shape of
        // these materials need not be structural.
        Assert.All(BlockShapes.All.Where(s => s.Structural), s => Assert.Contains(s.Material, new[] { BlockMaterial.Brick, BlockMaterial.Stone, BlockMaterial.Wood, BlockMaterial.Concrete, BlockMaterial.Iron }));
    }
}
