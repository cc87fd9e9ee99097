/*
 * Checks the shipped content in the real play scene: block templates, catalogue pictures, the city
 * maps and the ground they stand on. Each test starts a MapFixture, which loads the scene and adds
 * a camera if there is none, and disposing it also resets the template cache. Tests that need a
 * city call Load with an index from zero, while map files and WorldTemplates.GetLayout count from
 * one, so Load(4) goes with GetLayout(5). The content checks gather their findings in a list and
 * assert once at the end, so one run names all the faulty entries.
 */
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using NodeID = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Tests.Map;

public class CityContentTests
{
    [Fact]
    public void Every_block_type_has_a_complete_template()
    {
        using var f = MapFixture.PlayScene();
        var problems = new List<string>();
        foreach (var shape in BlockShapes.All)
        {
            var id = (NodeID)shape.Value;
            var template = f.Rt.Resources.LoadTemplate(TumblebrickData.blocksPrefabsPath[id]);
            // Without a template there is nothing to instantiate, so the problem is noted and the
            // loop goes on to the next type.
            if (template == null) { problems.Add($"{id}: no template"); continue; }
            var go = GameObject.Instantiate(template);
            var row = BlockTemplates.Get(id);
            // Cars are checked by part and leave the loop early, because the single body, box and
            // joint asked for further down belong to one-piece blocks.
            if (go.GetComponent<VehicleControl>() is { } car)
            {
                // a car is a tree of parts, each a body of its own
                if (go.Tag != TagAndLayer.nodeTag) problems.Add($"{id}: tag {go.Tag}");
                if (LayerMask.LayerToName(go.Layer) != row.Layer) problems.Add($"{id}: layer {LayerMask.LayerToName(go.Layer)}");
                if (car.childsPart.Count < 5) problems.Add($"{id}: {car.childsPart.Count} parts");
                foreach (var part in car.childsPart)
                {
                    var body = part.GetComponent<Rigidbody2D>();
                    // StartAwake must be off: a body that starts awake would be simulated at once,
                    // and the city is expected to stand asleep after a load.
                    if (body == null || body.BodyType != RigidbodyType2D.Dynamic || body.StartAwake) problems.Add($"{id}/{part.Name}: body");
                    if (part.GetComponent<Collider2D>() == null) problems.Add($"{id}/{part.Name}: collider");
                    if (VoskFunction.FindFirstChildWithName(part.GameObject, "mainSprite")?.GetComponent<SpriteRenderer>()?.Sprite == null) problems.Add($"{id}/{part.Name}: no picture");
                }
                EngineObject.Destroy(go);
                continue;
            }
            var rb = go.GetComponent<Rigidbody2D>();
            var box = go.GetComponent<BoxCollider2D>();
            var joint = go.GetComponent<FixedJoint2D>();
            var sprite = VoskFunction.FindFirstChildWithName(go, "mainSprite")?.GetComponent<SpriteRenderer>();
            if (go.Tag != TagAndLayer.nodeTag) problems.Add($"{id}: tag {go.Tag}");
            if (LayerMask.LayerToName(go.Layer) != row.Layer) problems.Add($"{id}: layer {LayerMask.LayerToName(go.Layer)}");
            if (rb == null || rb.BodyType != RigidbodyType2D.Dynamic || rb.StartAwake) problems.Add($"{id}: body");
            // The box is 0.02 smaller than the shape each way, so a 3 by 2 shape needs a 2.98 by
            // 1.98 box and neighbours placed edge to edge do not touch.
            if (box == null || Vector2.Distance(box.Size, new Vector2(shape.Width - 0.02f, shape.Height - 0.02f)) > 1e-4f) problems.Add($"{id}: collider {box?.Size}");
            // An infinite or NaN limit is refused, since a joint with an infinite limit could not
            // be broken by any load.
            if (joint == null || !float.IsFinite(joint.BreakForce) || !float.IsFinite(joint.BreakTorque)) problems.Add($"{id}: joint");
            if (sprite?.Sprite == null) problems.Add($"{id}: no picture");
            else
            {
                var (min, max) = sprite.Bounds;
                // The picture has the full size of the shape, not that of the box. The 0.01
                // tolerance is tight enough to tell them apart, as a picture cut to the box would
                // be about 0.028 off.
                if (Vector2.Distance(max - min, new Vector2(shape.Width, shape.Height)) > 0.01f) problems.Add($"{id}: picture {max - min}");
            }
            EngineObject.Destroy(go);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_icon_and_crack_sprite_of_the_catalogue_is_painted()
    {
        using var f = MapFixture.PlayScene();
        var missing = new List<string>();
        int cracks = 0;
        foreach (var (id, rec) in TumblebrickData.blocksDataDict)
        {
            // Magnet is exempt from the picture check; the map loader refuses it as a record type
            // too.
            if (id == NodeID.Magnet) continue;
            // The + binds before the ??, so this adds the icon path when there is one, and
            // otherwise the id followed by "(no path)".
            if (rec.icon == null) missing.Add(rec.iconPath ?? id + " (no path)");
            if (rec.crackSpritePath != null) { cracks++; if (rec.crackSprite == null) missing.Add(rec.crackSpritePath); }
        }
        Assert.True(missing.Count == 0, string.Join(", ", missing));
        // A record whose crack path is lost would pass the loop unseen, so the count is pinned. It
        // has to change when a cracked look is added or removed.
        Assert.Equal(26, cracks);
        // a cracked look differs from the whole one
        var whole = f.Rt.Resources.LoadSprite("Texture/Building,BrickWall")!;
        var cracked = f.Rt.Resources.LoadSprite("Texture/Building,crackedBrickWall")!;
        Assert.NotEqual(Pixels(whole), Pixels(cracked));
    }

    /// <summary>
    /// Turns a sprite into comparable text from the red value of every third pixel in both
    /// directions, rounded to two decimals; a 30 by 30 sprite gives 100 samples. The sprite's own
    /// offset is added because it may be only a part of its texture.
    /// </summary>
    static string Pixels(Sprite s)
    {
        var sb = new System.Text.StringBuilder();
        for (int y = 0; y < s.Rect.Height; y += 3)
            for (int x = 0; x < s.Rect.Width; x += 3)
                sb.Append(s.Texture.GetPixel(s.Rect.X + x, s.Rect.Y + y).R.ToString("0.00"));
        return sb.ToString();
    }

    public static TheoryData<int> Maps => new() { 0, 1, 2, 3, 4, 5, 6, 7 };

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_city_loads_and_stands_at_rest(int index)
    {
        using var f = MapFixture.PlayScene();
        f.Load(index);
        var blocks = f.Map.PlacedBlocks.ToList();
        Assert.InRange(blocks.Count, 400, 1500);
        Assert.True(f.Holder.ActiveSelf);
        // Positions are taken after the two steps of Load, so the five seconds below measure drift
        // at rest and not the placing.
        var start = blocks.Select(b => b.Transform.Position2).ToArray();
        f.Host.StepSeconds(5f);
        int moved = 0, broken = 0, awake = 0;
        for (int i = 0; i < blocks.Count; i++)
        {
            if (Vector2.Distance(blocks[i].Transform.Position2, start[i]) > 0.05f) moved++;
            if (blocks[i].GetComponent<VehicleControl>() is { } car)
            {
                // a car: every part welded or hinged in place and asleep
                foreach (var part in car.childsPart)
                {
                    // The part named "Frame" is the one allowed to have no joint; another part
                    // without one counts as broken off.
                    if (part.GetComponent<Joint2D>() == null && part.Name != "Frame") broken++;
                    if (part.rb2!.IsAwake) awake++;
                }
                continue;
            }
            if (blocks[i].GetComponent<FixedJoint2D>() == null) broken++;
            if (blocks[i].GetComponent<Rigidbody2D>()!.IsAwake) awake++;
        }
        // Compared as one tuple, so a failure shows all three counts together.
        Assert.Equal((0, 0, 0), (moved, broken, awake));
        Assert.Empty(f.Rt.Log.Lines.Where(l => l.Level == Bricktown.Engine.Content.LogLevel.Error).Select(l => l.Text));
    }

    [Fact]
    public void The_ground_answers_its_height_and_can_be_dug_and_restored()
    {
        using var f = MapFixture.PlayScene();
        f.Load(3);
        f.Host.Step();
        var ground = GroundLayer.instance!;
        float surface = ground.GetGroundYpos(0f);
        Assert.InRange(surface, GroundLayer.GroundSurfaceYPos - 0.05f, GroundLayer.GroundSurfaceYPos + 0.001f);
        // Far beyond the ground there is no surface to find, and the answer falls back to the
        // height of the ground object itself.
        Assert.Equal(ground.Transform.Position.Y, ground.GetGroundYpos(5000f));

        // a hole in open ground beyond the city lowers the surface there, until the ground is restored
        float x = MainMap.instance!.maxBlockX + 60f;
        DigInGround.instance!.DigAHole(new Vector2(x, GroundLayer.GroundSurfaceYPos), 8f);
        f.Host.Step(2);
        Assert.True(ground.GetGroundYpos(x) < GroundLayer.GroundSurfaceYPos - 2f);
        // Ten units to the side the surface is unchanged, which shows that the hole is local.
        Assert.InRange(ground.GetGroundYpos(x + 10f), GroundLayer.GroundSurfaceYPos - 0.05f, GroundLayer.GroundSurfaceYPos);
        DigInGround.instance.RefreshGround();
        // Restoring, like digging, is given two steps before the height is asked for again.
        f.Host.Step(2);
        Assert.InRange(ground.GetGroundYpos(x), GroundLayer.GroundSurfaceYPos - 0.05f, GroundLayer.GroundSurfaceYPos);
    }

    [Fact]
    public void The_river_map_has_water_under_its_bridge_and_flat_ground_elsewhere()
    {
        using var f = MapFixture.PlayScene();
        f.Load(4);
        var layout = WorldTemplates.GetLayout(5, f.Rt.Resources);
        Assert.NotEmpty(layout.Channels);
        var (c0, c1) = layout.Channels[0];
        // Asked in the middle of the first channel, away from its banks, where the bed must lie
        // more than 1 unit below the normal surface.
        Assert.True(GroundLayer.instance!.GetGroundYpos((c0 + c1) / 2) < GroundLayer.GroundSurfaceYPos - 1f);
        Assert.Empty(WorldTemplates.GetLayout(4, f.Rt.Resources).Channels);
    }
}
