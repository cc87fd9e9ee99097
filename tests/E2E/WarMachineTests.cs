namespace Bricktown.E2E;

/// <summary>The ground war machines from the skill picker, as a player calls them in.</summary>
[Collection("window")]
public class WarMachineTests
{
    private static double Changed(Png a, Png b, int x0, int y0, int x1, int y1) => Png.Changed(a, b, x0, y0, x1, y1);

    // the picker's tabs and buttons on the starting screen (window pixels)
    private const int TabX = 92, WeaponsTabY = 373, AircraftTabY = 482;
    private static readonly (int x, int y) TankButton = (398, 604), ClickGunButton = (398, 540);

    [E2EFact]
    public void A_tank_drives_in_and_shoots_and_a_stroke_places_a_click_gun()
    {
        using var app = new AppSession("warmachines");
        app.WaitFor("window ready");
        app.WaitFor("cover lifted"); // the opening cover takes every tap until then
        app.Click(400, 463); // "City 1"
        app.WaitFor("map 1 loaded");
        Thread.Sleep(2500);
        var city = app.Screenshot("city");

        // the tank: a tap right of the view's centre sends it in from the right edge
        app.Click(TabX, AircraftTabY);
        Thread.Sleep(400);
        app.Click(TankButton.x, TankButton.y);
        Thread.Sleep(400);
        app.Click(1131, 835);
        Thread.Sleep(6000);
        var tank = app.Screenshot("tank");
        Assert.True(Changed(city, tank, 1450, 850, 1820, 1040) > 0.05, "no tank drove in at the right edge");
        Thread.Sleep(4000);
        var shot = app.Screenshot("tank-firing");
        Assert.True(Changed(city, shot, 700, 600, 1450, 1030) > 0.03, "the tank's shots left the city standing");

        // the click gun: a stroke in the open sky places it where the stroke is told from a press (a step on) and aims it
        app.Click(TabX, WeaponsTabY);
        Thread.Sleep(400);
        app.Click(ClickGunButton.x, ClickGunButton.y);
        Thread.Sleep(400);
        var before = app.Screenshot("before-turret");
        app.Drag(1000, 380, 1400, 700);
        Thread.Sleep(400);
        var turret = app.Screenshot("turret");
        Assert.True(Changed(before, turret, 990, 360, 1170, 540) > 0.04, "no turret stands where the stroke began");

        Assert.Equal(0, app.Quit());
        Assert.DoesNotContain(app.Log, l => l.Contains("[error]", StringComparison.Ordinal));
        Assert.DoesNotContain(app.Log, l => l.Contains("not available", StringComparison.Ordinal));
        Assert.DoesNotContain(app.Log, l => l.Contains("pool template missing", StringComparison.Ordinal));
    }
}
