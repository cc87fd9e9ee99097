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

    private static bool SameLook(DrawItem? a, DrawItem? b) =>
        a is { } x && b is { } y ? x.Texture == y.Texture && x.Position == y.Position && x.Rotation == y.Rotation && x.Source == y.Source && x.Color == y.Color
        : a == null && b == null;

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
        for (int i = 0; i < 120 && !(plan.Use && !plan.Capture); i++) plan = Frame();
        int at = WatchedItem();
        Assert.True(at >= 0);
        Assert.True(plan.Use && !plan.Capture && still.InPicture(at), $"the resting building is not copied from its picture ({plan})");
        for (int i = 0; i < 5; i++) Assert.Equal(plan, Frame());

        Change(what, watched!);
        var after = Frame();
        Assert.False(after.Use && !after.Capture, $"{what}: the old picture was copied ({after})");
        int now = WatchedItem();
        Assert.False(after.Use && now >= 0 && still.InPicture(now), $"{what}: the block went into the picture before it was still");

        // from then on the block is drawn as it is now: live, or from a picture taken since it last changed
        int frame = 0, taken = after.Capture ? 0 : -1, changed = 0;
        DrawItem? seen = now >= 0 ? list.Items[now] : null;
        for (frame = 1; frame < 600; frame++)
        {
            var p = Frame();
            if (p.Capture) taken = frame;
            int w = WatchedItem();
            DrawItem? look = w >= 0 ? list.Items[w] : null;
            if (!SameLook(look, seen)) changed = frame;
            seen = look;
            if (p.Use && w >= 0 && still.InPicture(w))
                Assert.True(taken >= changed, $"{what}: frame {frame} copies the block from a picture taken at {taken}, before it changed at {changed}");
        }
        Assert.True(taken >= 0, $"{what}: no new picture once the city was still again");
    }
}
