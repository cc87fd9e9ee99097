namespace Bricktown.E2E;

/// <summary>A titan from the picker: dropped into a city, walked with the keys, sent away with the close button.</summary>
[Collection("window")]
public class TitanTests
{
    private static double Changed(Png a, Png b, int x0, int y0, int x1, int y1) => Png.Changed(a, b, x0, y0, x1, y1);

    [E2EFact]
    public void A_player_drops_the_clock_man_walks_it_with_the_keys_and_closes_it()
    {
        using var app = new AppSession("titan");
        app.WaitFor("window ready");
        app.WaitFor("cover lifted"); // the opening cover takes every tap until then
        app.Click(400, 463); // "City 1"
        app.WaitFor("map 1 loaded");
        Thread.Sleep(2500);
        var city = app.Screenshot("city");

        app.Click(91, 810);  // the Titans tab
        Thread.Sleep(800);
        app.Click(397, 398); // "Clock Man"
        Thread.Sleep(1200);
        app.Click(1000, 350); // a tap in the sky drops it
        Thread.Sleep(4500);
        var landed = app.Screenshot("landed");
        // the picker and the HUD buttons gave way to the titan panel's close button
        Assert.True(Changed(city, landed, 30, 200, 470, 880) > 0.2, "the picker is still there");
        Assert.True(Changed(city, landed, 70, 70, 165, 165) > 0.3, "no close button");

        app.HoldKey("d", 3000);
        Thread.Sleep(300);
        var walked = app.Screenshot("walked");
        // the camera follows the walking titan, so the city slides by
        Assert.True(Changed(landed, walked, 400, 300, 1400, 1000) > 0.1, "the titan did not walk");
        Assert.True(Changed(landed, walked, 70, 70, 165, 165) < 0.05, "the close button moved");

        app.Click(117, 117); // close
        Thread.Sleep(800);
        var closed = app.Screenshot("closed");
        Assert.True(Changed(walked, closed, 1190, 70, 1750, 167) > 0.2, "the HUD buttons did not come back");

        Assert.Equal(0, app.Quit());
        Assert.DoesNotContain(app.Log, l => l.Contains("[error]", StringComparison.Ordinal));
    }

    [E2EFact]
    public void A_player_flies_the_astro_toilet_fires_its_guns_then_fires_the_sonar_mans_chest_laser()
    {
        using var app = new AppSession("astro-sonar");
        app.WaitFor("window ready");
        app.WaitFor("cover lifted"); // the opening cover takes every tap until then
        app.Click(400, 463); // "City 1"
        app.WaitFor("map 1 loaded");
        Thread.Sleep(2500);
        var city = app.Screenshot("city");

        app.Click(91, 810);  // the Titans tab
        Thread.Sleep(800);
        app.Click(398, 823); // "Astro"
        Thread.Sleep(1200);
        app.Click(1000, 400); // it appears at the tap, with its panel at once
        Thread.Sleep(1000);
        var astro = app.Screenshot("astro");
        Assert.True(Changed(city, astro, 70, 70, 165, 165) > 0.3, "no close button");
        // the stick straight down: the guns point down and ahead, into the houses below
        app.HoldKey("k", 2500);
        Thread.Sleep(300);
        var fired = app.Screenshot("fired");
        Assert.True(Changed(astro, fired, 300, 550, 1800, 1050) > 0.05, "the volley changed nothing");
        app.Click(117, 117); // close: shake, flame, climb
        Thread.Sleep(4500);
        var back = app.Screenshot("back");
        Assert.True(Changed(fired, back, 1190, 70, 1750, 167) > 0.2, "the HUD buttons did not come back");

        app.Click(257, 540); // "Sonar Man": the Titans tab is still open

        Thread.Sleep(1200);
        app.Click(1000, 350);
        Thread.Sleep(5000);
        var landed = app.Screenshot("sonar");
        app.HoldKey("l", 3000);
        var lasered = app.Screenshot("lasered");
        Assert.True(Changed(landed, lasered, 900, 300, 1800, 1050) > 0.05, "the chest laser changed nothing");

        Assert.Equal(0, app.Quit());
        Assert.DoesNotContain(app.Log, l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("not available", StringComparison.Ordinal));
    }
}
