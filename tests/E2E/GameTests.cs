namespace Bricktown.E2E;

/// <summary>The game as a player meets it: the menu, a city, a bomb from the sky.</summary>
[Collection("window")]
public class GameTests
{
    private static double Changed(Png a, Png b, int x0, int y0, int x1, int y1) => Png.Changed(a, b, x0, y0, x1, y1);

    [E2EFact]
    public void A_player_opens_a_city_and_a_bomb_brings_a_building_down()
    {
        using var app = new AppSession("game");
        app.WaitFor("window ready");
        app.WaitFor("cover lifted"); // the opening cover takes every tap until then
        var menu = app.Screenshot("menu");

        app.QuickClick(400, 463); // "City 1", pressed and released at once
        app.WaitFor("map 1 loaded");
        Thread.Sleep(2500); // the overlay uncovers and the camera settles on the map's left end
        var city = app.Screenshot("city");
        Assert.True(Changed(menu, city, 0, 0, 1820, 1080) > 0.3, "loading a city did not change the picture");

        // the first run selects the GBU-57: a tap above the second house drops it
        app.QuickClick(860, 300);
        Thread.Sleep(4000);
        var after = app.Screenshot("after");
        Assert.True(Changed(city, after, 740, 640, 935, 1030) > 0.05, "the bomb left the house standing");
        // the interface does not shake with the camera
        Assert.True(Changed(city, after, 1190, 70, 1750, 167) < 0.02, "the HUD buttons changed");

        // the wheel is the pinch: turning it towards the player zooms the view out
        Thread.Sleep(1500);
        var settled = app.Screenshot("settled");
        app.Wheel(1300, 600, -6);
        Thread.Sleep(1000);
        var zoomed = app.Screenshot("zoomed");
        Assert.True(Changed(settled, zoomed, 1000, 500, 1820, 1080) > 0.1, "the wheel did not zoom the view");

        Assert.Equal(0, app.Quit());
        Assert.DoesNotContain(app.Log, l => l.Contains("[error]", StringComparison.Ordinal));
    }
}
