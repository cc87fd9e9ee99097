using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;

namespace Bricktown.Engine.Tests;

public class StillBackdropTests
{
    private static readonly StillBackdrop.ViewKey View = new(Vector2.Zero, 100f, 0f, 800, 600, Color.White);

    public static TheoryData<string> Changes => new() { "view moves", "texture pixels change", "window resized", "item gets a clip", "one more item in the middle", "an item moves" };

    /// <summary>Ten unit squares <paramref name="gap"/> units apart (100 pixels a unit); <paramref name="dress"/> may change one.</summary>
    private static void Fill(DrawList list, Texture tex, float gap, Action<int, List<DrawItem>>? dress = null)
    {
        list.Clear();
        var items = new List<DrawItem>();
        for (int i = 0; i < 10; i++)
        {
            items.Add(new DrawItem { Kind = DrawKind.Sprite, Texture = tex, Position = new Vector2(i * gap, 0), Size = Vector2.One, Color = Color.White });
            dress?.Invoke(i, items);
        }
        foreach (var it in items) list.Add(it);
        list.Sort();
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_picture_is_copied_only_while_its_items_their_pixels_and_the_view_stay_the_same(string what)
    {
        var tex = new Texture("wall", 4, 4);
        var list = new DrawList();
        var view = View;
        Action<int, List<DrawItem>>? dress = null;
        var still = new StillBackdrop { MinItems = 4, SettleFrames = 2 };
        // the first frame has nothing to match; two matching frames in a row settle it
        for (int i = 0; i < 2; i++)
        {
            Fill(list, tex, 1f);
            Assert.Equal(new StillBackdrop.Plan(false, false, 0), still.Next(list, view));
        }
        Fill(list, tex, 1f);
        Assert.Equal(new StillBackdrop.Plan(true, true, 10), still.Next(list, view));
        Fill(list, tex, 1f);
        Assert.Equal(new StillBackdrop.Plan(true, false, 10), still.Next(list, view));

        switch (what)
        {
            case "view moves": view = view with { Center = new Vector2(0.01f, 0) }; break;
            case "texture pixels change": tex.SetPixel(1, 1, Color.Black); break;
            case "window resized": view = view with { Width = 801 }; break;
            case "item gets a clip": dress = (i, l) => { if (i == 2) l[^1] = l[^1] with { Clip = new Platform.Rect(0, 0, 10, 10) }; }; break;
            case "one more item in the middle": dress = (i, l) => { if (i == 4) l.Add(l[^1] with { Position = new Vector2(4.5f, 0) }); }; break;
            case "an item moves": dress = (i, l) => { if (i == 2) l[^1] = l[^1] with { Position = new Vector2(2.001f, 0) }; }; break;
        }
        Fill(list, tex, 1f, dress);
        var plan = still.Next(list, view);
        Assert.False(plan.Use && !plan.Capture, $"{what}: the old picture was copied ({plan})");
    }

    [Fact]
    public void An_animated_item_is_drawn_over_the_picture_until_it_moves_under_a_picture_item_drawn_after_it()
    {
        var tex = new Texture("wall", 4, 4);
        var list = new DrawList();
        var still = new StillBackdrop { MinItems = 4, SettleFrames = 2, Margin = 0 };
        int frame = 0;
        float x4 = 20f;
        // squares 5 units (500 pixels) apart; the fifth blinks every frame
        void Dress(int i, List<DrawItem> l)
        {
            if (i == 4) l[^1] = l[^1] with { Position = new Vector2(x4, 0), Color = new Color(1, 1, 1, frame % 2 == 0 ? 1f : 0.5f) };
        }
        StillBackdrop.Plan Step() { frame++; Fill(list, tex, 5f, Dress); return still.Next(list, View); }

        var plan = Step();
        for (int i = 0; i < 4; i++) plan = Step();
        Assert.Equal(new StillBackdrop.Plan(true, false, 9), plan);
        Assert.False(still.InPicture(4));
        Assert.True(still.InPicture(5) && still.InPicture(3));

        x4 = 20.6f; // still clear of the sixth square
        Assert.Equal(new StillBackdrop.Plan(true, false, 9), Step());
        x4 = 24.5f; // under the sixth, which is drawn after it
        plan = Step();
        Assert.False(plan.Use && !plan.Capture, $"the picture with the sixth square in it was copied over the moved one ({plan})");
        Assert.False(plan.Use && still.InPicture(5), "the sixth square stays in the picture while the fifth lies under it");
    }

    [Fact]
    public void Still_items_drawn_over_an_animated_one_stay_out_of_the_picture()
    {
        var tex = new Texture("wall", 4, 4);
        var list = new DrawList();
        var still = new StillBackdrop { MinItems = 4, SettleFrames = 2, Margin = 0 };
        int frame = 0;
        // squares 0.8 units apart, each overlapping the next by 20 pixels; the fifth blinks, so the five after
        // it (drawn over it where they overlap it, or over one that does) are drawn live with it
        void Dress(int i, List<DrawItem> l)
        {
            if (i == 4) l[^1] = l[^1] with { Color = new Color(1, 1, 1, frame % 2 == 0 ? 1f : 0.5f) };
        }
        StillBackdrop.Plan plan = default;
        for (int i = 0; i < 5; i++) { frame++; Fill(list, tex, 0.8f, Dress); plan = still.Next(list, View); }
        Assert.Equal(new StillBackdrop.Plan(true, false, 4), plan);
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal(i < 4, still.InPicture(i)));
    }
}
