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

    // A square in the picture moves: items now wait twice as long to join a picture. After a long still
    // spell the wait is back to its start, so when the square moves again it rejoins the next picture
    // after the usual few frames.
    [Theory]
    [InlineData(100, true)]   // long still spell: the wait relaxed
    [InlineData(2, false)]    // too short to count: the square still waits the doubled time
    public void A_wait_doubled_by_a_change_relaxes_once_the_pictures_hold(int stillFrames, bool rejoins)
    {
        var tex = new Texture("wall", 4, 4);
        var list = new DrawList();
        var still = new StillBackdrop { MinItems = 4, SettleFrames = 2, MaxSettleFrames = 8, Backoff = 1 };
        float x2 = 2f;
        void Frame()
        {
            Fill(list, tex, 1f, (i, l) => { if (i == 2) l[^1] = l[^1] with { Position = new Vector2(x2, 0) }; });
            still.Next(list, View);
        }
        for (int i = 0; i < 4; i++) Frame();
        Assert.True(still.InPicture(2));
        x2 += 0.01f;
        Frame();
        for (int i = 0; i < stillFrames; i++) Frame();
        // moved once more, then still for three frames when the picture is taken again
        x2 += 0.01f;
        Frame();
        Frame();
        Frame();
        still.Drop();
        Frame();
        Assert.Equal(rejoins, still.InPicture(2));
    }

    /// <summary>Ten squares <paramref name="gap"/> units apart whose fifth blinks every frame, and may be moved to <see cref="X"/>.</summary>
    private sealed class BlinkingFifth(float gap)
    {
        public readonly DrawList List = new();
        public readonly StillBackdrop Still = new() { MinItems = 4, SettleFrames = 2, Margin = 0 };
        public float? X;
        private readonly Texture _tex = new("wall", 4, 4);
        private int _frame;

        public StillBackdrop.Plan Step()
        {
            _frame++;
            Fill(List, _tex, gap, (i, l) =>
            {
                if (i == 4) l[^1] = l[^1] with { Position = X is { } x ? new Vector2(x, 0) : l[^1].Position, Color = new Color(1, 1, 1, _frame % 2 == 0 ? 1f : 0.5f) };
            });
            return Still.Next(List, View);
        }
    }

    [Fact]
    public void An_animated_item_is_drawn_over_the_picture_until_it_moves_under_a_picture_item_drawn_after_it()
    {
        // squares 5 units (500 pixels) apart
        var k = new BlinkingFifth(5f);
        var plan = k.Step();
        for (int i = 0; i < 4; i++) plan = k.Step();
        Assert.Equal(new StillBackdrop.Plan(true, false, 9), plan);
        Assert.False(k.Still.InPicture(4));
        Assert.True(k.Still.InPicture(5) && k.Still.InPicture(3));

        k.X = 20.6f; // still clear of the sixth square
        Assert.Equal(new StillBackdrop.Plan(true, false, 9), k.Step());
        k.X = 24.5f; // under the sixth, which is drawn after it
        plan = k.Step();
        Assert.False(plan.Use && !plan.Capture, $"the picture with the sixth square in it was copied over the moved one ({plan})");
        Assert.False(plan.Use && k.Still.InPicture(5), "the sixth square stays in the picture while the fifth lies under it");
    }

    [Fact]
    public void Still_items_drawn_over_an_animated_one_stay_out_of_the_picture()
    {
        // squares 0.8 units apart, each overlapping the next by 20 pixels: the five after the blinking one
        // (drawn over it where they overlap it, or over one that does) are drawn live with it
        var k = new BlinkingFifth(0.8f);
        StillBackdrop.Plan plan = default;
        for (int i = 0; i < 5; i++) plan = k.Step();
        Assert.Equal(new StillBackdrop.Plan(true, false, 4), plan);
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal(i < 4, k.Still.InPicture(i)));
    }
}
