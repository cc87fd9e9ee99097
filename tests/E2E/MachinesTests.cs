namespace Bricktown.E2E;

/// <summary>Machines in the window: a click with no skill category open switches a lamp, and only the lamp.</summary>
[Collection("window")]
public class MachinesTests
{
    private static double Changed(Png a, Png b, int x0, int y0, int x1, int y1) => Png.Changed(a, b, x0, y0, x1, y1);

    [E2EFact]
    public void A_click_on_a_street_lamp_puts_it_out_and_a_second_lights_it_again()
    {
        using var app = new AppSession("machines");
        app.WaitFor("window ready");
        app.WaitFor("cover lifted"); // the opening cover takes every tap until then
        app.QuickClick(400, 463); // "City 1"
        app.WaitFor("map 1 loaded");
        Thread.Sleep(2500); // the overlay uncovers and the camera settles on the map's left end
        app.QuickClick(91, 257); // close the open category: no skill is selected now
        Thread.Sleep(1000);
        var lit = app.Screenshot("lit");

        // the first street lamp left of the second house
        app.QuickClick(694, 951);
        Thread.Sleep(600);
        var dark = app.Screenshot("dark");
        Assert.True(Changed(lit, dark, 664, 915, 724, 980) > 0.05, "the lamp did not go out");
        // nothing else moved: no bomb fell and the view did not pan
        Assert.True(Changed(lit, dark, 740, 640, 935, 1030) < 0.01, "the house beside the lamp changed");

        app.QuickClick(694, 951);
        Thread.Sleep(600);
        var again = app.Screenshot("again");
        Assert.True(Changed(dark, again, 664, 915, 724, 980) > 0.05, "the lamp did not light again");
        Assert.True(Changed(lit, again, 664, 915, 724, 980) < 0.02, "the relit lamp does not look as before");

        Assert.Equal(0, app.Quit());
        Assert.DoesNotContain(app.Log, l => l.Contains("[error]", StringComparison.Ordinal));
    }
}
