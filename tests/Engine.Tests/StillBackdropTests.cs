using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Rendering;

namespace Bricktown.Engine.Tests;

public class StillBackdropTests
{
    private static readonly StillBackdrop.ViewKey View = new(Vector2.Zero, 100f, 0f, 800, 600, Color.White);

    public static TheoryData<string> Changes => new() { "view moves", "texture pixels change", "window resized", "item gets a clip", "one more item in the middle" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_picture_is_reused_only_while_the_items_their_pixels_and_the_view_stay_the_same(string what)
    {
        var tex = new Texture("wall", 4, 4);
        var list = new DrawList();
        var view = View;
        bool clip = false, extra = false;
        void Fill()
        {
            list.Clear();
            for (int i = 0; i < 10; i++)
            {
                list.Add(new DrawItem { Kind = DrawKind.Sprite, Texture = tex, Position = new Vector2(i, 0), Size = Vector2.One, Color = Color.White,
                    Clip = clip && i == 2 ? new Platform.Rect(0, 0, 10, 10) : null });
                if (extra && i == 4) list.Add(new DrawItem { Kind = DrawKind.Rect, Position = new Vector2(4, 1), Size = Vector2.One, Color = Color.White });
            }
            list.Sort();
        }
        var still = new StillBackdrop { MinItems = 4, SettleFrames = 2 };
        // the first frame has nothing to match; two matching frames in a row settle it
        for (int i = 0; i < 2; i++)
        {
            Fill();
            Assert.Equal(new StillBackdrop.Plan(0, false), still.Next(list, view));
        }
        Fill();
        Assert.Equal(new StillBackdrop.Plan(10, true), still.Next(list, view));
        Fill();
        Assert.Equal(new StillBackdrop.Plan(10, false), still.Next(list, view));

        switch (what)
        {
            case "view moves": view = view with { Center = new Vector2(0.01f, 0) }; break;
            case "texture pixels change": tex.SetPixel(1, 1, Color.Black); break;
            case "window resized": view = view with { Width = 801 }; break;
            case "item gets a clip": clip = true; break;
            case "one more item in the middle": extra = true; break;
        }
        Fill();
        var plan = still.Next(list, view);
        Assert.False(plan.Cached > 2 && !plan.Capture, $"{what}: the old picture was copied ({plan})");
    }
}
