namespace Bricktown.E2E;

/// <summary>The C4 skill as a player uses it: charges tapped onto a house, then the HUD's trigger.</summary>
[Collection("window")]
public class C4Tests
{
    private static double Changed(Png a, Png b, int x0, int y0, int x1, int y1) => Png.Changed(a, b, x0, y0, x1, y1);

    // the C4 button in the Explosives panel that the first run opens (second column, second row)
    private const int C4X = 397, C4Y = 399;

    [E2EFact]
    public void Charges_planted_on_a_house_go_off_when_the_trigger_over_the_C4_button_is_pressed()
    {
        using var app = new AppSession("c4");
        app.WaitFor("window ready");
        app.WaitFor("cover lifted"); // the opening cover takes every tap until then
        app.Click(400, 463); // "City 1"
        app.WaitFor("map 1 loaded");
        Thread.Sleep(2500);

        app.Click(C4X, C4Y);
        Thread.Sleep(500);
        var before = app.Screenshot("selected");
        // the second house: its furniture and walls take charges
        foreach (var (x, y) in new[] { (780, 860), (900, 860), (780, 1000), (880, 1000) })
        {
            app.Click(x, y);
            Thread.Sleep(250);
        }
        Thread.Sleep(400);
        var planted = app.Screenshot("planted");
        // the red trigger now covers the skill's own button
        Assert.True(Changed(before, planted, C4X - 50, C4Y - 50, C4X + 50, C4Y + 50) > 0.3, "the trigger button did not appear over the C4 button");

        app.Click(C4X, C4Y);
        Thread.Sleep(3000);
        var after = app.Screenshot("after");
        Assert.True(Changed(planted, after, 740, 640, 935, 1030) > 0.05, "the charges left the house standing");
        Assert.True(Changed(before, after, C4X - 50, C4Y - 50, C4X + 50, C4Y + 50) < 0.1, "the trigger button stayed up after the press");

        Assert.Equal(0, app.Quit());
        Assert.DoesNotContain(app.Log, l => l.Contains("[error]", StringComparison.Ordinal));
        Assert.DoesNotContain(app.Log, l => l.Contains("not available", StringComparison.Ordinal));
    }
}
