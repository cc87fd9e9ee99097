namespace Bricktown.E2E;

/// <summary>The gate and route skills as a player uses them: two taps for a gate pair, a finger stroke for a route.</summary>
[Collection("window")]
public class CreatureTests
{
    [E2EFact]
    public void A_player_places_a_gate_pair_that_carries_a_house_away_and_draws_a_route_for_the_dragon_dance()
    {
        using var app = new AppSession("creatures");
        app.WaitFor("window ready");
        app.WaitFor("cover lifted"); // the opening cover takes every tap until then
        app.QuickClick(400, 463); // "City 1"
        app.WaitFor("map 1 loaded");
        Thread.Sleep(2500);

        app.QuickClick(91, 590);  // the Nature tab
        Thread.Sleep(600);
        app.QuickClick(537, 679); // Teleport
        Thread.Sleep(600);
        app.QuickClick(1500, 300); // the first port, in the sky
        Thread.Sleep(400);
        app.QuickClick(1130, 860); // the second, inside the third house
        app.WaitFor("TeleportSuck", 10_000);

        app.QuickClick(91, 700);  // the Creatures tab
        Thread.Sleep(600);
        app.QuickClick(397, 610); // Dance
        Thread.Sleep(600);
        var before = app.Screenshot("before-route");
        app.Drag(600, 450, 1480, 350);
        Thread.Sleep(700);
        var after = app.Screenshot("dance");
        Assert.True(Png.Changed(before, after, 520, 300, 1520, 700) > 0.03, "no dragon flew along the drawn route");

        Assert.Equal(0, app.Quit());
        Assert.DoesNotContain(app.Log, l => l.Contains("[error]", StringComparison.Ordinal));
    }
}
