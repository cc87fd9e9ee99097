/*
 * Covers the path from a paid impression or game event to the analytics and attribution services,
 * and the local file that stores such records as JSON lines. The first tests plug an in-memory
 * recorder into the static AnalyticsLogMgr, directly or through AdsFixture, and inspect what
 * arrived. The file tests drive LocalAnalyticsFile on a temporary path and parse the lines it
 * wrote, including after a torn line and when writing fails.
 */
using System.Text.Json;
using Bricktown.Game.Ads;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests.Ads;

public class AnalyticsTests
{
    [Theory]
    [InlineData(0.0, "", "")]
    [InlineData(0.0125, "Sample Network", "menu")]
    public void A_paid_impression_is_passed_on_unchanged_even_at_zero_revenue_and_with_empty_names(double revenue, string network, string placement)
    {
        var recorder = new AnalyticsRecorder();
        AnalyticsLogMgr.Analytics = recorder;
        AnalyticsLogMgr.Attribution = recorder;
        // The two services are static and outlive the test, so the finally block resets them even
        // when an assertion fails; otherwise later tests would log into this recorder.
        try
        {
            var info = new AdInfo("unit-1", "INTER", network, placement, revenue);
            AnalyticsLogMgr.FirebaseTrackRevenue(info);
            AnalyticsLogMgr.AdjustTrackRevenue(info);

            var (name, p) = Assert.Single(recorder.Events);
            Assert.Equal("ad_impression", name);
            // Parameters are checked by position: four texts first, then the value at index 4 and
            // the currency at index 5. Empty names must still take up their places.
            Assert.Equal(new[] { "AppLovin", network, "unit-1", "INTER" }, p.Take(4).Select(x => x.Text));
            Assert.Equal(("value", revenue), (p[4].Name, p[4].Number));
            Assert.Equal(("currency", "USD"), (p[5].Name, p[5].Text));
            Assert.Equal(new AdRevenueRecord("applovin_max_sdk", revenue, "USD", network, "unit-1", placement), Assert.Single(recorder.Revenue));
        }
        finally { AnalyticsLogMgr.Reset(); }
    }

    [Fact]
    public void The_start_event_is_sent_once_per_run_and_not_again_on_a_reload()
    {
        using var f = new AdsFixture();
        // The fixture has already loaded the scene once, so this is the second load, and the half
        // second gives its start-up code time to run.
        f.Rt.Scenes.LoadScene(GameConfig1.playGameSceneName);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(1, f.Analytics.Count("EnterGame"));
        Assert.Empty(Assert.Single(f.Analytics.Events, e => e.name == "EnterGame").parameters);
    }

    /// <summary>
    /// Names a fresh folder without creating it, so the first file test also relies on
    /// LocalAnalyticsFile to make the folder. Each test deletes the whole folder afterwards.
    /// </summary>
    private static string TempFile() => Path.Combine(Path.GetTempPath(), "bricktown-analytics-" + Guid.NewGuid().ToString("N"), "analytics.jsonl");

    [Fact]
    public void The_local_file_holds_one_JSON_record_per_line_in_the_order_sent()
    {
        var path = TempFile();
        try
        {
            var file = new LocalAnalyticsFile(path, AdsConfig.AttributionAppToken);
            file.LogEvent("EnterGame", Array.Empty<AnalyticsParameter>());
            // The quote and the line break must be escaped in the file: a raw line break would
            // split the record, giving more than 3 lines and text that does not parse.
            file.LogEvent("ad_impression", new[] { AnalyticsParameter.Of("ad_unit_name", "u\"1\n"), AnalyticsParameter.Of("value", 0.5) });
            file.TrackAdRevenue(new AdRevenueRecord("src", 0.5, "USD", "net", "u1", ""));

            var lines = File.ReadAllLines(path);
            Assert.Equal(3, lines.Length);
            var docs = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
            Assert.Equal("EnterGame", docs[0].GetProperty("event").GetString());
            var p = docs[1].GetProperty("params");
            Assert.Equal(new[] { "ad_unit_name", "value" }, p.EnumerateObject().Select(x => x.Name));
            Assert.Equal("u\"1\n", p.GetProperty("ad_unit_name").GetString());
            Assert.Equal(0.5, p.GetProperty("value").GetDouble());
            Assert.Equal("attribution", docs[2].GetProperty("service").GetString());
            Assert.Equal("net", docs[2].GetProperty("ad_network").GetString());
        }
        finally { Directory.Delete(Path.GetDirectoryName(path)!, recursive: true); }
    }

    [Fact]
    public void A_line_torn_by_a_crash_is_closed_off_and_later_records_stay_whole()
    {
        var path = TempFile();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The second record stops midway with no line break, as after a crash during a write.
            File.WriteAllText(path, "{\"event\":\"EnterGame\"}\n{\"event\":\"ad_imp");
            var file = new LocalAnalyticsFile(path, AdsConfig.AttributionAppToken);
            file.LogEvent("EnterGame", Array.Empty<AnalyticsParameter>());
            file.LogEvent("EnterGame", Array.Empty<AnalyticsParameter>());

            var lines = File.ReadAllLines(path);
            // One whole old line, the torn one and two new ones. The break that closes the torn
            // line is added once, so no blank line appears between the new records.
            Assert.Equal(4, lines.Length);
            Assert.Equal("{\"event\":\"ad_imp", lines[1]);
            foreach (var l in lines.Skip(2)) Assert.Equal("EnterGame", JsonDocument.Parse(l).RootElement.GetProperty("event").GetString());
        }
        finally { Directory.Delete(Path.GetDirectoryName(path)!, recursive: true); }
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        // Needed for its running game log, where the write failure is reported.
        using var f = new AdsFixture();
        var blocker = Path.GetTempFileName();
        try
        {
            // a plain file where the folder should be
            var file = new LocalAnalyticsFile(Path.Combine(blocker, "analytics.jsonl"), AdsConfig.AttributionAppToken);
            file.LogEvent("EnterGame", Array.Empty<AnalyticsParameter>());
            file.LogEvent("EnterGame", Array.Empty<AnalyticsParameter>());
            // Both writes fail but only the first is logged, so a lasting fault does not fill the
            // log.
            Assert.Equal(1, f.Rt.Log.ErrorCount);
            Assert.True(f.Rt.Log.Contains("analytics not written"));
        }
        finally { File.Delete(blocker); }
    }
}
