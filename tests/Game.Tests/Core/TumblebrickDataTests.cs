/*
 * Pins the contents of the block catalogue in TumblebrickData: which ids have entries, their
 * template and sprite paths, dust and fire flags, overlay rectangles and debris names. All but the
 * last test read the static dictionaries blocksPrefabsPath and blocksDataDict directly and need no
 * game. The last one runs a HeadlessHost, since a record's icon, crackSprite and blockPrefabs are
 * resolved through the resources of the running game. A deliberate change to the catalogue has to
 * be repeated in the tables here.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using static Bricktown.Game.Core.TumblebrickData;

namespace Bricktown.Game.Tests.Core;

public class TumblebrickDataTests
{
    /// <summary>
    /// Range takes a start and a count, so this yields the ids 1 to 104. Magnet, with the value
    /// 1000, falls outside and has its own checks below.
    /// </summary>
    public static IEnumerable<object[]> AllTypes() => Enumerable.Range(1, 104).Select(v => new object[] { (NodeID)v });

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_type_has_its_template_path_and_a_record(NodeID id)
    {
        // Casting an int to an enum succeeds for undefined values too, so only this line catches a
        // gap in the numbering.
        Assert.True(Enum.IsDefined(id));
        // Joining the id to a string uses its enum name, so NodeID.BrickWall must give
        // "Blocks/BrickWall". Renaming an enum member therefore also changes the path expected
        // here.
        Assert.Equal("Blocks/" + id, blocksPrefabsPath[id]);
        Assert.Equal(blocksPrefabsPath[id], blocksDataDict[id].prefabPath);
        Assert.NotNull(blocksDataDict[id].iconPath);
    }

    [Fact]
    public void Catalogue_sizes_None_and_Magnet()
    {
        Assert.Equal(104, blocksPrefabsPath.Count);
        // One more than the template paths: the ids 1 to 104 plus Magnet, which has a record but
        // no template.
        Assert.Equal(105, blocksDataDict.Count);
        Assert.False(blocksDataDict.ContainsKey(NodeID.None));
        Assert.False(blocksPrefabsPath.ContainsKey(NodeID.None));
        Assert.False(blocksPrefabsPath.ContainsKey(NodeID.Magnet));
        var magnet = blocksDataDict[NodeID.Magnet];
        Assert.Null(magnet.iconPath);
        Assert.Null(magnet.crackSpritePath);
        Assert.Null(magnet.prefabPath);
        Assert.Null(magnet.partBreakName);
        // The overlay is the one part of the magnet's record checked here that is filled in; the
        // three paths and the debris list stay null.
        Assert.Equal(new Vector2(12.73f, 1.6f), magnet.vineInformation!.size);
        // A total over the whole catalogue, so giving one more block a crack sprite breaks this
        // line even when no row of Sprite_paths names that block.
        Assert.Equal(26, blocksDataDict.Values.Count(r => r.crackSpritePath != null));
        // The numbers behind the names matter because the tables below list blocks as plain
        // integers.
        Assert.Equal(1000, (int)NodeID.Magnet);
        Assert.Equal(104, (int)NodeID.AntiAircraftGuns);
    }

    /// <summary>
    /// The part before the comma names the sheet and the part after it the sprite. A path without a
    /// comma, as for AntiAircraftGuns, names one resource. Two blocks may share a picture:
    /// HardString and Cable both use GrayIronPillar. A null crack means the block has no cracked
    /// picture.
    /// </summary>
    [Theory]
    [InlineData(NodeID.BrickWall, "Texture/Building,BrickWall", "Texture/Building,crackedBrickWall")]
    [InlineData(NodeID.WoodenPoles, "Texture/Building,WoodenPoles", null)]
    [InlineData(NodeID.WoodenTable, "Texture/Decorated,WoodenTable", "Texture/Decorated,crackedWoodenTable")]
    [InlineData(NodeID.WoodenCabinet7, "Texture/Decorated,WoodenCabinet7", "Texture/Decorated,crackedWoodenCabinet7")]
    [InlineData(NodeID.AirConditioner, "Texture/Machenic,AirConditioner", null)]
    [InlineData(NodeID.Sedan, "SingleResource/Sedan,SedanIcon", null)]
    [InlineData(NodeID.SedanTire, "SingleResource/Sedan,Tire", null)]
    [InlineData(NodeID.RedPickupTruck, "SingleResource/RedPickupTruck,RedPickupTruckIcon", null)]
    [InlineData(NodeID.PoliceCar, "SingleResource/PoliceCar,PoliceCar", null)]
    [InlineData(NodeID.TruckEngine, "SingleResource/GreenTruck,TruckEngine", null)]
    [InlineData(NodeID.TurquoiseContainer, "SingleResource/TurquoiseTruck,TurquoiseContainer", "SingleResource/TurquoiseTruck,crackedTurquoiseContainer")]
    [InlineData(NodeID.HardString, "Texture/Building,GrayIronPillar", null)]
    [InlineData(NodeID.Cable, "Texture/Building,GrayIronPillar", null)]
    [InlineData(NodeID.RedCable, "Texture/Building,RedIronPillar", null)]
    [InlineData(NodeID.AntiAircraftGuns, "Texture/AntiAircraftGuns", null)]
    public void Sprite_paths(NodeID id, string icon, string? crack)
    {
        Assert.Equal(icon, blocksDataDict[id].iconPath);
        Assert.Equal(crack, blocksDataDict[id].crackSpritePath);
    }

    [Fact]
    public void Dust_and_fire_flags_follow_the_table()
    {
        // Sorted by number because a dictionary promises no order, while Assert.Equal compares the
        // sequences position by position.
        var dirt = blocksDataDict.Where(kv => kv.Value.createDirtEffectWhenDead).Select(kv => (int)kv.Key).OrderBy(v => v);
        Assert.Equal(new[] { 1, 2, 4, 10 }, dirt);
        // The second argument of Range is a count: the three ranges add 26 to 34, 55 to 57 and 72
        // to 76 to the ids listed singly.
        var noFire = new HashSet<int>(new[] { 5, 6, 7, 11, 18, 66, 67, 68, 69, 70, 78, 89, 94, 95, 104, 1000 }
            .Concat(Enumerable.Range(26, 9)).Concat(Enumerable.Range(55, 3)).Concat(Enumerable.Range(72, 5)));
        // The inequality of two bools demands that exactly one holds. Id 5 is in the set, so its
        // flag must be false; id 1 is not, so its flag must be true. The loop covers Magnet as
        // well.
        foreach (var (id, rec) in blocksDataDict)
            Assert.True(rec.spearFireAroundWhenBurning != noFire.Contains((int)id), $"fire flag of {id}");
    }

    [Theory]
    [InlineData(NodeID.BrickWall, 0.64f, 4f, 0f, 0f)]
    [InlineData(NodeID.WallPaintings, 0.64f, 4f, 0f, 0f)]
    [InlineData(NodeID.TruckEngine, 0.64f, 4f, 0f, 0f)]
    [InlineData(NodeID.Sedan, 8.03f, 2.3f, 0f, -0.43f)]
    [InlineData(NodeID.YellowSedan, 8.03f, 2.3f, 0f, -0.43f)]
    [InlineData(NodeID.GreenPickupTruck, 8.89f, 2.29f, 0f, -0.67f)]
    [InlineData(NodeID.WoodenCabinet3, 5.3f, 6.45f, 0f, 0f)]
    [InlineData(NodeID.SignalingDevice, 13.65f, 1.47f, 0f, 0f)]
    public void Overlay_rectangles(NodeID id, float w, float h, float x, float y)
    {
        // A block that loses its overlay ends in a null reference exception on the next line
        // instead of a failed comparison.
        var v = blocksDataDict[id].vineInformation!;
        Assert.Equal(new Vector2(w, h), v.size);
        Assert.Equal(new Vector2(x, y), v.localPos);
    }

    [Fact]
    public void Types_without_an_overlay()
    {
        var none = blocksDataDict.Where(kv => kv.Value.vineInformation == null).Select(kv => (int)kv.Key).OrderBy(v => v);
        // Range(26, 9) gives 26 to 34, so together with 23, 24 and 25 the ids 23 to 34 have no
        // overlay. The list holds 30 ids in all, and a block missing from it must have one.
        var expected = new[] { 19, 23, 24, 25 }.Concat(Enumerable.Range(26, 9))
            .Concat(new[] { 45, 46, 47, 48, 49, 54, 55, 56, 57, 58, 59, 60, 61, 62, 63, 69, 101 });
        Assert.Equal(expected.OrderBy(v => v), none);
    }

    [Theory]
    [InlineData(NodeID.BrickWall, "BrickPart1,BrickPart2")]
    [InlineData(NodeID.WoodenStairLong, "WoodenStairPart1,WoodenStairPart2")]
    [InlineData(NodeID.GreenContainer, "GreenContainerPart1,GreenContainerPart2,GreenContainerPart3,GreenContainerPart4")]
    [InlineData(NodeID.TeslaEmit, "SenselessPart1")]
    [InlineData(NodeID.SteelBlock, null)]
    [InlineData(NodeID.ActivationSwitch, null)]
    public void Debris_lists(NodeID id, string? parts)
    {
        var list = blocksDataDict[id].partBreakName;
        // Null and empty lists are told apart: an empty list joins to "" and would fail where null
        // is expected. The order of the parts counts too.
        Assert.Equal(parts, list == null ? null : string.Join(",", list));
    }

    [Fact]
    public void Sprites_and_templates_resolve_through_the_running_game_and_missing_ones_are_null()
    {
        MainMap.ResetTemplateCache(); // as at the start of a run: earlier tests may have loaded maps
        var rec = blocksDataDict[NodeID.BrickWall];
        // Nothing is registered in this host, so the lookups must give null and not throw. The
        // same record is asked again under the second host, which shows that it does not hold on
        // to an earlier null.
        using (var bare = new HeadlessHost())
        {
            Assert.Null(rec.icon);
            Assert.Null(rec.crackSprite);
            Assert.Null(rec.blockPrefabs);
        }

        using var host = new HeadlessHost();
        var tex = new Texture("building", 64, 32);
        // The three sprites differ in their X offset of 0, 8 and 16, which tells the assertions
        // which one was found. The lower-case name comes first, so a search that ignored case
        // would return X 0 instead of 8.
        host.Runtime.Resources.RegisterSheet("Texture/Building", () => new SpriteSheet(tex, new[]
        {
            new Sprite("brickwall", tex, new RectInt(0, 0, 8, 8), Vector2.Zero), // wrong case must not match
            new Sprite("BrickWall", tex, new RectInt(8, 0, 8, 8), Vector2.Zero),
            new Sprite("crackedBrickWall", tex, new RectInt(16, 0, 8, 8), Vector2.Zero),
        }));
        var template = host.Runtime.Resources.RegisterTemplate("Blocks/BrickWall", () => new GameObject("BrickWall"));

        Assert.Equal(8, rec.icon!.Rect.X);
        Assert.Equal("crackedBrickWall", rec.crackSprite!.Name);
        // The record hands out the registered template object itself, not a copy of it.
        Assert.Same(template, rec.blockPrefabs);
        Assert.Null(blocksDataDict[NodeID.StoneWall].icon); // sheet present, sprite absent
        // Resolving a template through a record above has not put anything into this collection.
        Assert.Empty(blocksPrefabs);
    }
}
