using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;
using Bricktown.Game.World;
using N = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Tests.World;

/// <summary>
/// The window keeps a picture of the still back of the frame: a resting building is copied from it
/// instead of drawn block by block. A block that wakes, breaks or changes its picture must be drawn again.
/// </summary>
public class StillCityPictureTests
{
    private static readonly StillBackdrop.ViewKey View = new(Vector2.Zero, 100f, 0f, 1820, 1080, Color.White);

    private static Sprite Painted(string name, Color c)
    {
        var tex = new Texture(name, 8, 8);
        for (int y = 0; y < 8; y++) for (int x = 0; x < 8; x++) tex.SetPixel(x, y, c);
        return Sprite.Whole(tex, 8);
    }

    public static TheoryData<string> Changes => new() { "wakes", "breaks", "cracks" };

    private static void Change(string what, BrickWallNode b)
    {
        switch (what)
        {
            case "wakes": b.rb2!.WakeUp(); b.rb2.Velocity = new Vector2(0, 4); break;
            case "breaks": b.Damage(1e6f); break;
            case "cracks": b.Damage(0.4f * b.maxHealth); break; // under 70 %: the cracked picture
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_resting_building_is_copied_from_its_picture_until_one_of_its_blocks_changes(string what)
    {
        using var k = new WorldKit(effects: false);
        BrickWallNode.crackedSprite = Painted("cracked", new Color(0.3f, 0.3f, 0.3f));
        var own = Painted("own", new Color(0.8f, 0.2f, 0.1f));
        // three columns of four, each block welded to the one below; the middle column's top is watched
        var blocks = new List<BrickWallNode>();
        BrickWallNode? watched = null;
        for (int x = 0; x < 3; x++)
        {
            BrickWallNode? below = null;
            for (int y = 0; y < 4; y++)
            {
                bool mine = x == 1 && y == 3;
                var b = k.Block<BrickWallNode>(N.BrickWall, new Vector2(x * 1.02f, 0.5f + y), health: 1000, dynamic: true, slots: 0,
                    weldTo: below?.rb2, setUp: mine ? bb => bb.Transform.Find("mainSprite")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite = own : null);
                blocks.Add(b);
                if (mine) watched = b;
                below = b;
            }
        }
        var still = new StillBackdrop { MinItems = 4 };
        var list = new DrawList();
        StillBackdrop.Plan Frame()
        {
            k.Host.Step();
            SceneDrawer.Build(k.Rt, list);
            return still.Next(list, View);
        }
        int WatchedItem()
        {
            var items = list.Items;
            for (int i = 0; i < items.Length; i++)
                if (items[i].Texture == own.Texture || items[i].Texture == BrickWallNode.crackedSprite!.Texture) return i;
            return -1;
        }

        // the city settles and falls asleep; then its picture is taken once and reused
        Assert.True(k.Host.StepUntil(() => blocks.All(b => b.rb2!.IsSleeping), 600), "the blocks did not fall asleep");
        var plan = Frame();
        for (int i = 0; i < 10 && !(plan.Cached > 0 && !plan.Capture); i++) plan = Frame();
        int at = WatchedItem();
        Assert.True(at >= 0);
        Assert.True(plan.Cached > at && !plan.Capture, $"the resting building is not copied from its picture ({plan})");
        for (int i = 0; i < 5; i++) Assert.Equal(new StillBackdrop.Plan(plan.Cached, false), Frame());

        Change(what, watched!);
        var after = Frame();
        Assert.False(after.Cached > at && !after.Capture, $"{what}: the block was copied from the old picture ({after})");

        // once still again, the new look goes into a new picture
        bool retaken = false;
        for (int i = 0; i < 900 && !retaken; i++)
        {
            var p = Frame();
            retaken = p.Capture;
        }
        Assert.True(retaken, $"{what}: no new picture once the city was still again");
    }
}
