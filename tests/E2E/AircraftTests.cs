namespace Bricktown.E2E;

/// <summary>Two of the flyers from the skill picker: the drone wave from a tap, the kamikaze flyer from a stroke.</summary>
[Collection("window")]
public class AircraftTests
{
    [E2EFact]
    public void Drones_from_a_tap_and_a_kamikaze_flyer_from_a_stroke_break_the_houses_they_are_aimed_at()
    {
        using var app = new AppSession("aircraft");
        app.WaitFor("window ready");
        app.WaitFor("cover lifted"); // the opening cover takes every tap until then
        app.Click(400, 463); // "City 1"
        app.WaitFor("map 1 loaded");
        Thread.Sleep(2500);
        // the time-locked flyers come through the developer setting, not a rewarded ad each
        app.Send("unlock-skills");

        app.Click(91, 482); // the "Aircraft" tab
        Thread.Sleep(600);
        app.Click(397, 475); // "Drones"
        Thread.Sleep(600);
        var before = app.Screenshot("drones-before");
        app.Click(1130, 800); // above the third house
        Thread.Sleep(1200);
        var flying = app.Screenshot("drones-flying");
        Assert.True(Png.Changed(before, flying, 500, 0, 1820, 700) > 0.001, "no drones in the sky");
        Thread.Sleep(3500);
        var after = app.Screenshot("drones-after");
        Assert.True(Png.Changed(before, after, 1020, 700, 1260, 1030) > 0.05, "the drones left the third house standing");

        app.Click(397, 315); // "Kamikaze"
        Thread.Sleep(800);
        var aimed = app.Screenshot("kamikaze-before");
        app.Drag(1500, 300, 840, 760); // down onto the second house
        Thread.Sleep(3500);
        var hit = app.Screenshot("kamikaze-after");
        Assert.True(Png.Changed(aimed, hit, 700, 600, 1000, 1030) > 0.05, "the kamikaze flyer left the second house standing");

        Assert.Equal(0, app.Quit());
        Assert.DoesNotContain(app.Log, l => l.Contains("[error]", StringComparison.Ordinal));
        Assert.DoesNotContain(app.Log, l => l.Contains("not available", StringComparison.Ordinal));
    }
}
