/*
 * Feeds hand-written map texts to the map loader and checks what ends up under the holder object,
 * how blocks are joined, and what is logged when a file is bad. WithMaps registers the texts as
 * files 1, 2 and so on, Start brings up the scene, and Load(i) loads text i + 1 and runs two
 * steps. Extra templates have to be registered before the first load, because loaded templates are
 * kept for the run. A few tests need no scene and call the pile filter or the map locks directly.
 */
using System.Numerics;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Core;
using static Bricktown.Game.Tests.Map.MapFixture;

namespace Bricktown.Game.Tests.Map;

public class MapLoaderTests
{
    [Fact]
    public void Records_are_placed_below_their_file_position_with_rotation_scale_and_name()
    {
        // For the turned record, z and w are both sin 45° = cos 45° = 0.7071, which is a 90° turn
        // about the z axis.
        using var f = WithMaps(Doc(
            Rec("a", "BrickBlock", 10, 5),
            Rec("b", "BrickWall", -3, 20, rot: "\"rot\":{\"x\":0,\"y\":0,\"z\":0.7071068,\"w\":0.7071068},", scale: "\"scale\":{\"x\":-1,\"y\":1,\"z\":1},"),
            // no rotation at all, or a zero one, is no rotation
            "{\"objName\":\"c\",\"iD\":\"1\",\"pos\":{\"x\":0,\"y\":0}}",
            Rec("d", "BrickBlock", 4, 0, rot: "\"rot\":{\"x\":0,\"y\":0,\"z\":0,\"w\":0},"))).Start();
        f.Load(0);
        var a = f.Block("a");
        Assert.Equal(10f, a.Transform.Position.X, 4);
        // Blocks are placed 3.4 below the height in the file: 5 - 3.4 = 1.6.
        Assert.Equal(1.6f, a.Transform.Position.Y, 4);
        Assert.Equal(0f, a.Transform.Position.Z);
        var b = f.Block("b");
        Assert.Equal(90f, b.Transform.Rotation, 2);
        Assert.Equal(new Vector3(-1, 1, 1), b.Transform.LocalScale);
        Assert.Equal(0f, f.Block("c").Transform.Rotation);
        Assert.Equal(0f, f.Block("d").Transform.Rotation);
        Assert.Same(f.Holder.Transform, a.Transform.Parent);
        Assert.True(f.Holder.ActiveSelf);
    }

    [Fact]
    public void Joint_pass_follows_names_first_block_wins_and_falls_back_to_the_ground()
    {
        // Some records name a partner that stands later in the file, so joints can only be set
        // once all blocks are placed.
        using var f = WithMaps(Doc(
            Rec("self", "BrickBlock", 0, 0, "self", 0.1f, 0.2f),
            Rec("dup", "BrickBlock", 10, 0),
            Rec("dup", "BrickBlock", 20, 0),
            Rec("toDup", "BrickBlock", 30, 0, "dup", 0.3f, -0.4f),
            Rec("noJoint", "Bottle1", 40, 0, "dup", 5, 5),
            Rec("toNoBody", "BrickBlock", 50, 0, "noBody", 0.25f, 0.5f),
            Rec("noBody", "Bottle2", 60, 0),
            Rec("toNobody", "BrickBlock", 70, 0, "zz", 0.7f, 0.7f),
            Rec("", "BrickBlock", 80, 0),
            Rec("empty", "BrickBlock", 90, 0, "", 0.6f, 0.6f)));
        // two templates of this test: one without a joint, one without a body
        f.Rt.Resources.RegisterTemplate("Blocks/Bottle1", () => { var g = new GameObject("Bottle1"); g.AddComponent<Rigidbody2D>(); g.AddComponent<BoxCollider2D>(); return g; });
        f.Rt.Resources.RegisterTemplate("Blocks/Bottle2", () => { var g = new GameObject("Bottle2"); g.AddComponent<BoxCollider2D>(); return g; });
        // Started only after both templates are registered, so that the load below caches these
        // and not the real bottles.
        f.Start();
        f.Load(0);

        FixedJoint2D J(string n) => f.Block(n).GetComponent<FixedJoint2D>()!;
        Rigidbody2D Rb(string n) => f.Block(n).GetComponent<Rigidbody2D>()!;
        // The anchor a brick block's joint has from its template, expected wherever a record's own
        // anchor is not applied.
        var templateAnchor = new Vector2(0, -0.85f);

        Assert.Same(Rb("self"), J("self").ConnectedBody);
        Assert.Equal(new Vector2(0.1f, 0.2f), J("self").Anchor);
        // PlacedBlocks keeps the file order, so index 1 is the "dup" at x = 10, and the one at x =
        // 20 is passed over.
        Assert.Same(f.Map.PlacedBlocks[1].GetComponent<Rigidbody2D>(), J("toDup").ConnectedBody);
        Assert.Equal(new Vector2(0.3f, -0.4f), J("toDup").Anchor);
        // A block whose template has no joint is not given one, even though its record names a
        // partner.
        Assert.Null(f.Block("noJoint").GetComponent<FixedJoint2D>());
        // The named block exists but has no body to hold on to, so the ground takes its place. The
        // name was found, though, so the record's anchor still applies.
        Assert.Same(f.GroundBody, J("toNoBody").ConnectedBody);
        Assert.Equal(new Vector2(0.25f, 0.5f), J("toNoBody").Anchor);
        Assert.Same(f.GroundBody, J("toNobody").ConnectedBody);
        // Here no block has the name, so the record's 0.7, 0.7 is ignored along with it.
        Assert.Equal(templateAnchor, J("toNobody").Anchor);
        // an empty partner name means the ground, not the block that has no name
        Assert.Same(f.GroundBody, J("empty").ConnectedBody);
        Assert.Equal(templateAnchor, J("empty").Anchor);
    }

    [Fact]
    public void Missing_map_file_logs_and_leaves_the_holder_hidden_with_terrain_and_humans()
    {
        using var f = WithMaps().Start();
        // The path is registered but yields null, which the loader must treat as a missing file.
        f.Rt.Resources.RegisterText(MainMap.jsonMapPath + "1", () => null);
        f.Load(0);
        Assert.True(f.Rt.Log.Contains("path to json map is wrong !!", LogLevel.Error));
        Assert.False(f.Holder.ActiveSelf);
        Assert.Empty(f.Map.PlacedBlocks);
        // Terrain and humans are still added for a missing file, unlike the humans after a bad
        // record type.
        Assert.NotNull(f.Holder.Transform.Find("TerrainInMap1"));
        Assert.NotNull(f.Holder.Transform.Find("HumanInMap1"));
        // nothing measured: the borders frame the starting view, not the float limits
        f.Host.StepSeconds(0.6f);
        Assert.InRange(MapBounds.leftBorderPos.X, -100f, 0f);
        Assert.InRange(MapBounds.rightBorderPos.X, 0f, 100f);
    }

    /// <summary>
    /// Names must match exactly, including case, and numbers must stand for a placeable type.
    /// Ordinary enum parsing is laxer: it trims the space in " 1" and, for an int enum, takes 999
    /// without a matching member.
    /// </summary>
    [Theory]
    [InlineData("Magnet")]
    [InlineData("None")]
    [InlineData("Brickwall")]
    [InlineData("3, 5")]
    [InlineData("-1")]
    [InlineData(" 1")]
    [InlineData("999")]
    public void A_record_of_no_placeable_type_stops_the_load(string id)
    {
        using var f = WithMaps(Doc(Rec("a", "BrickBlock", 0, 0), Rec("bad", id, 5, 0), Rec("c", "BrickBlock", 10, 0))).Start();
        f.Load(0);
        // Records are placed in order until the bad one: "a" stays, while "c" is not reached.
        Assert.Single(f.Map.PlacedBlocks);
        Assert.False(f.Holder.ActiveSelf);
        // Humans come after the blocks, so a load that stops among the blocks never adds them.
        Assert.Null(f.Holder.Transform.Find("HumanInMap1"));
        Assert.True(f.Rt.Log.ErrorCount > 0);
    }

    [Fact]
    public void Decimal_type_values_are_types()
    {
        using var f = WithMaps(Doc(Rec("a", "10", 0, 0), Rec("b", "104", 10, 0))).Start();
        f.Load(0);
        Assert.Equal(new[] { "BrickBlock", "AntiAircraftGuns" }, f.Map.PlacedBlocks.Select(b => b.GetComponent<BoxCollider2D>() is { } c ? Shape(c) : "").ToArray());

        // Tells only these two types apart, by width: a box narrower than 2 units is taken for the
        // brick block.
        static string Shape(BoxCollider2D c) => c.Size.X < 2 ? "BrickBlock" : "AntiAircraftGuns";
    }

    /// <summary>
    /// The texts cover broken syntax, a wrong root or list, fields of the wrong type, and values
    /// that cannot be used: 1e39 is beyond the float limit of about 3.4e38, NaN is not a JSON
    /// number, and a scale of zero would flatten the block.
    /// </summary>
    public static TheoryData<string> BrokenTexts => new()
    {
        "not json at all",
        "{\"jsonBlocks\":[{\"objName\":\"a\",\"iD\":\"BrickBlock\",\"pos\":{\"x\":0,",
        "[1,2,3]",
        "{\"jsonBlocks\":7}",
        "{\"jsonBlocks\":[{\"objName\":5,\"iD\":\"BrickBlock\"}]}",
        "{\"jsonBlocks\":[{\"objName\":\"a\",\"iD\":\"BrickBlock\",\"pos\":{\"x\":\"0\",\"y\":0}}]}",
        "{\"jsonBlocks\":[{\"objName\":\"a\",\"iD\":\"BrickBlock\",\"pos\":{\"x\":1e39,\"y\":0}}]}",
        "{\"jsonBlocks\":[{\"objName\":\"a\",\"iD\":\"BrickBlock\",\"pos\":{\"x\":0,\"y\":NaN}}]}",
        "{\"jsonBlocks\":[{\"objName\":\"a\",\"iD\":\"BrickBlock\",\"scale\":{\"x\":0,\"y\":1,\"z\":1}}]}",
    };

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void A_broken_map_file_places_nothing_and_the_next_map_still_loads(string text)
    {
        using var f = WithMaps(text, Doc(Rec("a", "BrickBlock", 0, 0))).Start();
        f.Load(0);
        // The whole file is refused before anything is placed, whereas an unplaceable type keeps
        // the blocks in front of it.
        Assert.Empty(f.Map.PlacedBlocks);
        Assert.False(f.Holder.ActiveSelf);
        Assert.True(f.Rt.Log.Contains("map 1 is broken", LogLevel.Error));
        // The failed load must not leave a state behind that blocks or hides the next map.
        f.Load(1);
        Assert.Single(f.Map.PlacedBlocks);
        Assert.True(f.Holder.ActiveSelf);
    }

    [Fact]
    public void Thousands_of_records_on_one_spot_are_cut_to_a_few_and_the_rest_and_the_next_map_load()
    {
        var records = new List<string> { Rec("left", "BrickBlock", -20, 0), Rec("right", "BrickBlock", 20, 0) };
        for (int i = 0; i < 5000; i++) records.Add(Rec("pile" + i, "BrickBlock", 0, 10));
        using var f = WithMaps(Doc(records.ToArray()), Doc(Rec("a", "BrickBlock", 0, 0))).Start();
        f.Load(0);
        // The two blocks at the sides are on spots of their own, so only the pile at x = 0 is cut
        // to the limit.
        Assert.Equal(2 + MapFileReader.MaxBlocksPerSpot, f.Map.PlacedBlocks.Count);
        Assert.Contains(f.Map.PlacedBlocks, b => b.Name == "left");
        Assert.Contains(f.Map.PlacedBlocks, b => b.Name == "right");
        // One log line covers the whole pile; an entry per dropped record would be thousands.
        Assert.Equal(1, f.Rt.Log.ErrorCount);
        Assert.True(f.Rt.Log.Contains($"map 1: {5000 - MapFileReader.MaxBlocksPerSpot} records left out", LogLevel.Error));
        f.Host.Step(30); // the few left push apart and settle
        f.Load(1);
        Assert.Equal("a", Assert.Single(f.Map.PlacedBlocks).Name);
        // The count is still 1, so neither the settling pile nor the second map has logged an
        // error.
        Assert.Equal(1, f.Rt.Log.ErrorCount);
    }

    [Fact]
    public void A_large_map_whose_blocks_do_not_overlap_loads_whole()
    {
        var records = new string[20_000];
        // Fills a grid of 200 columns and 100 rows, 2.5 apart. Record 401, for example, is in
        // column 1 and row 2, at (2.5, 5).
        for (int i = 0; i < records.Length; i++) records[i] = Rec("b" + i, "BrickBlock", (i % 200) * 2.5f, (i / 200) * 2.5f);
        using var f = WithMaps(Doc(records)).Start();
        f.Load(0);
        Assert.Equal(20_000, f.Map.PlacedBlocks.Count);
        Assert.Equal(0, f.Rt.Log.ErrorCount);
    }

    [Theory]
    [InlineData(0f, 0f, 0.1f, 0.1f, true)]        // a tenth of a unit apart: one spot
    [InlineData(0f, 0f, 0.3f, 0f, false)]         // further than a spot
    public void Records_share_a_spot_only_when_their_centres_are_close(float x1, float y1, float x2, float y2, bool shared)
    {
        var list = new List<JsonBlock>();
        // Fills the spot exactly to its limit, so whether "last" is dropped depends only on
        // whether it counts as being on the same spot.
        for (int i = 0; i < MapFileReader.MaxBlocksPerSpot; i++) list.Add(new JsonBlock { objName = "a" + i, pos = new Vector2(x1, y1) });
        list.Add(new JsonBlock { objName = "last", pos = new Vector2(x2, y2) });
        // RemovePiles shortens the list in place and returns how many records it took out; earlier
        // records are kept before later ones.
        Assert.Equal(shared ? 1 : 0, MapFileReader.RemovePiles(list, out _, out _));
        Assert.Equal(shared, list.All(b => b.objName != "last"));
    }

    [Fact]
    public void Templates_are_loaded_once_per_run()
    {
        using var f = WithMaps(Doc(Rec("a", "BrickBlock", 0, 0))).Start();
        f.Load(0);
        var first = TumblebrickData.blocksPrefabs[TumblebrickData.NodeID.BrickBlock];
        // a template registered later under the same path is not picked up by the second load
        f.Rt.Resources.RegisterTemplate("Blocks/BrickBlock", () => new GameObject("replacement"));
        f.Load(0);
        Assert.Same(first, TumblebrickData.blocksPrefabs[TumblebrickData.NodeID.BrickBlock]);
        // The replacement template has no joint, so finding one proves that the block was made
        // from the cached template.
        Assert.NotNull(f.Map.PlacedBlocks[0].GetComponent<FixedJoint2D>());
    }

    [Fact]
    public void A_second_load_clears_the_first_map_in_the_next_frame_and_cancels_a_pending_one()
    {
        using var f = WithMaps(Doc(Rec("a1", "BrickBlock", 0, 0), Rec("a2", "BrickBlock", 5, 0)), Doc(Rec("b1", "BrickBlock", 0, 0))).Start();
        f.Load(0);
        var old = f.Map.PlacedBlocks.ToList();
        // An object put under the holder by something other than the loader has to go as well when
        // the next map loads.
        var dropped = new GameObject("editorBlock", f.Holder.Transform);
        MainGame.instance!.LoadMap(1);
        f.Host.Step();
        // The check needs the step above: the old blocks are gone in the frame after the call, not
        // within it.
        Assert.All(old, b => Assert.False(EngineObject.Exists(b)));
        Assert.False(EngineObject.Exists(dropped));

        // map 1 then map 2 within the same frame: only map 2 ends up in the holder
        MainGame.instance!.LoadMap(0);
        MainGame.instance!.LoadMap(1);
        f.Host.Step(3);
        // Inactive objects are included, so a hidden leftover of map 1 would show up too. The name
        // filter leaves out the terrain and other objects under the holder.
        var names = f.Holder.GetComponentsInChildren<Rigidbody2D>(true).Select(r => r.GameObject.Name).Where(n => n.StartsWith('a') || n.StartsWith('b')).ToList();
        Assert.Equal(new[] { "b1" }, names);
    }

    [Fact]
    public void Borders_stand_around_the_measured_extent()
    {
        using var f = WithMaps(Doc(Rec("l", "BrickBlock", -50, 0), Rec("r", "BrickBlock", 80, 0), Rec("t", "BrickBlock", 0, 13.4f))).Start();
        f.Load(0);
        // The extent is measured from the placed blocks, so the top is 13.4 - 3.4 = 10.
        Assert.Equal((-50f, 80f, 10f), (f.Map.minBlocksX, f.Map.maxBlockX, f.Map.maxBlockY));
        f.Host.StepSeconds(0.6f);
        var cam = Engine.Rendering.Camera.Main!;
        // Half the view's width, from which the side margins are taken. If it were 60, the left
        // border would stand at -50 - 12 = -62 and the right one at 80 + 15 = 95.
        float hw = cam.OrthographicSize * cam.Aspect, topEdge = cam.ViewCenter.Y + cam.OrthographicSize;
        Assert.Equal(-50f - hw / 5f, MapBounds.leftBorderPos.X, 3);
        Assert.Equal(80f + hw * 0.25f, MapBounds.rightBorderPos.X, 3);
        Assert.Equal(MathF.Max(30f, topEdge), MapBounds.topBorderPos.Y, 3);
        Assert.Equal(MapBounds.leftBorderPos, MainMap.leftBorderPos);
        Assert.True(f.Map.leftBorder!.ActiveSelf);
        Assert.Equal(MapBounds.rightBorderPos.X, f.Map.rightBorder!.Transform.Position.X, 3);
    }

    [Fact]
    public void Unlocking_lasts_for_the_run()
    {
        // The locks are static and outlive the test, so a copy is taken first and put back in the
        // finally block.
        var saved = GameConfig2.lockMap.ToList();
        try
        {
            Assert.True(MainMap.IsLockMap(5));
            MainMap.UnlockMap(5);
            Assert.False(MainMap.IsLockMap(5));
            // An index as high as 99 counts as unlocked and does not throw.
            Assert.False(MainMap.IsLockMap(99));
        }
        finally { GameConfig2.lockMap = saved; }
    }
}
