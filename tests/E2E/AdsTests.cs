namespace Bricktown.E2E;

/// <summary>A first-time player meets the sample ads and the consent form: a locked city and a locked skill open through rewarded ads.</summary>
[Collection("window")]
public class AdsTests
{
    // window pixels of what the player presses
    private const int City6X = 739, City6Y = 726, CloseAdX = 1685, CloseAdY = 135, ConsentX = 680, ConsentY = 709, AtomBombX = 397, AtomBombY = 263;

    [E2EFact]
    public void A_locked_city_and_a_locked_skill_open_through_the_sample_rewarded_ad_and_a_fresh_profile_is_asked_for_consent()
    {
        using var app = new AppSession("ads", consentAnswered: false);
        app.WaitFor("window ready");
        app.WaitFor("Rewarded ad loaded");
        app.WaitFor("cover lifted"); // the opening cover takes every tap until then
        var menu = app.Screenshot("menu");

        app.Click(City6X, City6Y);
        app.WaitFor("Rewarded ad revenue paid");
        Thread.Sleep(500);
        var ad = app.Screenshot("city-ad");
        Assert.True(Png.Changed(menu, ad, 300, 200, 1500, 900) > 0.3, "no ad came up for the locked city");
        Thread.Sleep(5200); // the ad pays after its countdown
        app.Click(CloseAdX, CloseAdY);
        app.WaitFor("Rewarded ad received reward");
        app.WaitFor("map 6 loaded");

        // the first city of a fresh profile asks for consent
        app.WaitFor("consent form shown");
        Thread.Sleep(2500);
        var consent = app.Screenshot("consent");
        app.Click(ConsentX, ConsentY);
        app.WaitFor("consent given");

        app.WaitForCount("Rewarded ad loaded", 2);
        Thread.Sleep(500);
        var before = app.Screenshot("skills");
        Assert.True(Png.Changed(consent, before, 400, 250, 1400, 850) > 0.2, "the consent form stayed up");
        app.Click(AtomBombX, AtomBombY);
        app.WaitForCount("Rewarded ad revenue paid", 2);
        Thread.Sleep(5700);
        app.Click(CloseAdX, CloseAdY);
        app.WaitForCount("Rewarded ad received reward", 2);
        Thread.Sleep(800);
        var after = app.Screenshot("unlocked");
        // the lock and its countdown are gone from the button, which is now the selected one
        Assert.True(Png.Changed(before, after, AtomBombX - 60, AtomBombY - 60, AtomBombX + 60, AtomBombY + 60) > 0.2, "the atom bomb stayed locked");

        Assert.Equal(0, app.Quit());
        Assert.DoesNotContain(app.Log, l => l.Contains("[error]", StringComparison.Ordinal));
        var analytics = File.ReadAllLines(Path.Combine(app.OutputDir, "data", "bricktown", "analytics.jsonl"));
        Assert.Contains(analytics, l => l.Contains("\"EnterGame\"", StringComparison.Ordinal));
        Assert.Equal(2, analytics.Count(l => l.Contains("\"ad_impression\"", StringComparison.Ordinal) && l.Contains("REWARDED", StringComparison.Ordinal)));
    }
}
