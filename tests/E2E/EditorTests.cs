namespace Bricktown.E2E;

/// <summary>The block editor as a player uses it: open it over a city, place a block, close it and watch the block fall.</summary>
[Collection("window")]
public class EditorTests
{
    // window pixels: the HUD's editor button (the close button takes its place), the first palette
    // button, and a point in the sky over the first city
    private const int EditorX = 1238, EditorY = 118, FirstBlockX = 1396, FirstBlockY = 246, DropX = 640, DropY = 330;

    [E2EFact]
    public void A_player_opens_the_editor_places_a_block_and_closes_it_and_the_block_falls()
    {
        using var app = new AppSession("editor");
        app.WaitFor("window ready");
        app.WaitFor("cover lifted"); // the opening cover takes every tap until then
        app.QuickClick(400, 463);
        app.WaitFor("map 1 loaded");
        Thread.Sleep(2500);
        var city = app.Screenshot("city");

        app.Click(EditorX, EditorY);
        Thread.Sleep(500);
        var open = app.Screenshot("editor-open");
        Assert.True(Png.Changed(city, open, 1340, 190, 1800, 990) > 0.3, "no palette came up");

        app.Click(FirstBlockX, FirstBlockY);
        Thread.Sleep(300);
        var chosen = app.Screenshot("editor-chosen");
        // the magnifier shows beside the finger while it is down
        app.PressAndMove(DropX - 60, DropY + 40, DropX, DropY);
        Thread.Sleep(300);
        var held = app.Screenshot("editor-held");
        // the magnifier's white frame: its left edge, 140 px right of and centred 140 px above the finger
        int frameX = DropX + 140 - 126, frameY = DropY - 140;
        Assert.True(Png.Changed(chosen, held, frameX - 2, frameY - 100, frameX + 3, frameY + 100) > 0.5, "no magnifier beside the finger");
        app.Release();
        Thread.Sleep(500);
        var dropped = app.Screenshot("editor-dropped");
        Assert.True(Png.Changed(chosen, dropped, DropX - 30, DropY - 30, DropX + 30, DropY + 30) > 0.1, "no block where the finger lifted");
        // time stands: the new block hangs where it was put
        Thread.Sleep(700);
        var still = app.Screenshot("editor-still");
        Assert.True(Png.Changed(dropped, still, DropX - 30, DropY - 30, DropX + 30, DropY + 30) < 0.02, "the block moved while the editor was open");

        app.Click(EditorX, EditorY);
        Thread.Sleep(1500);
        var closed = app.Screenshot("editor-closed");
        Assert.True(Png.Changed(open, closed, 1340, 190, 1800, 990) > 0.3, "the palette stayed up");
        Assert.True(Png.Changed(still, closed, DropX - 30, DropY - 30, DropX + 30, DropY + 30) > 0.1, "the block did not fall once time ran again");

        Assert.Equal(0, app.Quit());
        Assert.DoesNotContain(app.Log, l => l.Contains("[error]", StringComparison.Ordinal));
    }
}
