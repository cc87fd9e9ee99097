/*
 * Checks how the mediation adapter paces, shows, pays for and reloads ads, with a scripted sample
 * network behind it. Tests ask for ads through the service as game code does, step the host to let
 * time pass, and close the ad by tapping its button. Two clocks matter: pacing and retries run on
 * game time, which stops while a full-screen ad is up, whereas the ad's own countdown goes on.
 * Tests that need a certain load result script it by ad unit before that load happens.
 */
using Bricktown.Engine.Timing;
using Bricktown.Game.Ads;
using Bricktown.Game.Ads.Sample;

namespace Bricktown.Game.Tests.Ads;

public class MediationAdapterTests
{
    /// <summary>
    /// The close action travels as the last argument and the reward action is null, the reverse of
    /// ShowRewarded, which passes only a reward.
    /// </summary>
    private static void ShowInterstitial(AdsFixture f, Action? close = null) =>
        f.Service.ShowAds(AdsNetwork.Applovin, AdsType.Interstitial, AdditionAdsType.General, null, close);

    private static void ShowRewarded(AdsFixture f, Action reward) =>
        f.Service.ShowAds(AdsNetwork.Applovin, AdsType.RewardVideo, AdditionAdsType.General, reward);

    [Theory]
    // seconds since the last interstitial → the callers' countdown test, whether a show request shows
    [InlineData(59.984375f, false, false)]
    [InlineData(60f, false, true)]
    [InlineData(60.015625f, true, true)]
    public void Interstitials_are_paced_60_s_apart_and_at_exactly_60_s_only_the_countdown_says_no(float gap, bool countdownDone, bool shows)
    {
        using var f = new AdsFixture();
        f.WaitForAds();
        // Moving the last show time back replaces a minute of stepping. The gaps lie 1/64 s either
        // side of 60, which a float holds exactly, and the next check proves that the subtraction
        // did not round them.
        Applovin.lastTimeShowInter = Time.TimeSinceStart - gap;
        Assert.Equal(gap, Time.TimeSinceStart - Applovin.lastTimeShowInter);

        // At exactly 60 s the two rules part: the countdown needs more than 60, while a show
        // request is content with 60. Callers that test the countdown first are therefore slightly
        // stricter.
        Assert.Equal(countdownDone, Applovin.InterCountdownIsDone());
        ShowInterstitial(f);
        Assert.Equal(shows, f.AdOnScreen);
    }

    [Fact]
    public void The_first_interstitial_shows_at_once_and_one_asked_for_within_60_s_never_runs_its_close_action()
    {
        using var f = new AdsFixture();
        f.WaitForAds();
        var closed = new List<string>();
        ShowInterstitial(f, () => closed.Add("first"));
        Assert.True(f.AdOnScreen);
        f.Host.StepSeconds(2.1f); // its close button shows after 2 s
        f.Tap("CloseAdButton");
        Assert.Equal(new[] { "first" }, closed);

        f.Host.StepSeconds(30f);
        // An ad is ready at this point, so the refusal that follows can only come from the pacing
        // and not from an empty slot.
        Assert.True(f.Adapter.IsInterstitialLoaded(AdditionAdsType.General));
        ShowInterstitial(f, () => closed.Add("second"));
        Assert.False(f.AdOnScreen);

        // 30 s and 31 s make 61 s since the first ad, just past the limit.
        f.Host.StepSeconds(31f);
        ShowInterstitial(f, () => closed.Add("third"));
        Assert.True(f.AdOnScreen);
        f.Host.StepSeconds(2.1f);
        f.Tap("CloseAdButton");
        // "second" is missing even after a later ad has closed: a refused request drops its close
        // action and does not keep it for the next ad.
        Assert.Equal(new[] { "first", "third" }, closed);
    }

    [Fact]
    public void The_interstitial_stays_shut_until_its_close_button_shows()
    {
        using var f = new AdsFixture();
        f.WaitForAds();
        ShowInterstitial(f);
        f.Host.Step();
        Assert.False(f.Shown("CloseAdButton"));
        f.Host.StepSeconds(2.1f);
        Assert.True(f.Shown("CloseAdButton"));
    }

    [Fact]
    public void A_reward_is_paid_once_for_a_rewarded_ad_watched_to_the_end_and_never_for_one_closed_early()
    {
        using var f = new AdsFixture();
        f.WaitForAds();
        int paid = 0;
        ShowRewarded(f, () => paid++);
        Assert.True(f.AdOnScreen);
        // After 3 s the close button is there but the reward is not yet earned; 5.1 s, used
        // further down, is long enough for both.
        f.Host.StepSeconds(3f);
        f.Tap("CloseAdButton");
        Assert.False(f.AdOnScreen);
        Assert.Equal(0, paid);

        f.WaitForAds();
        ShowRewarded(f, () => paid++);
        f.Host.StepSeconds(5.1f);
        Assert.Equal(0, paid); // earned, paid when the viewer closes the ad
        f.Tap("CloseAdButton");
        Assert.Equal(1, paid);
        // Closing the same ad a second time, then letting another one load and ten seconds pass,
        // must not run the reward action again.
        f.FullScreenAd!.Close();
        f.WaitForAds();
        f.Host.StepSeconds(10f);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_rewarded_ad_asked_for_with_none_loaded_shows_nothing_and_never_pays()
    {
        using var f = new AdsFixture();
        // The script is set before the first load has finished, so that load fails and the
        // rewarded slot is still empty when the ad is asked for.
        f.Network.ScriptLoads(AdsFixture.Unit(AdsType.RewardVideo), LoadOutcome.Failed());
        f.Host.StepSeconds(1.5f);
        Assert.False(f.Adapter.IsRewardVideoLoaded(AdditionAdsType.General));
        int paid = 0;
        ShowRewarded(f, () => paid++);
        Assert.False(f.AdOnScreen);
        // Ten seconds leave time for another load. The earlier request must not be remembered and
        // shown or paid then.
        f.Host.StepSeconds(10f);
        Assert.Equal(0, paid);
        Assert.False(f.AdOnScreen);
    }

    [Fact]
    public void The_game_stands_still_behind_a_full_screen_ad()
    {
        using var f = new AdsFixture();
        f.WaitForAds();
        ShowRewarded(f, () => { });
        float at = Time.TimeSinceStart;
        f.Host.StepSeconds(3f);
        // The host stepped 3 s yet game time did not move, while the ad still got far enough to
        // offer its close button.
        Assert.Equal(at, Time.TimeSinceStart);
        Assert.True(f.Rt.Platform.IsPaused);
        f.Tap("CloseAdButton");
        f.Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(f.Rt.Platform.IsPaused);
    }

    [Fact]
    public void Failed_loads_are_tried_again_after_2_4_8_16_32_64_and_64_s_of_game_time_and_a_fill_starts_over()
    {
        // With no random failures and no loading time, the script alone decides each result and
        // the measured gaps are pure waiting time.
        var settings = new SampleAdSettings { FailChance = 0f, LoadSeconds = 0f };
        using var f = new AdsFixture(settings);
        string unit = AdsFixture.Unit(AdsType.Interstitial);
        // Seven failures and a fill make up the first run. The last failure is kept for the load
        // that follows once the filled ad has been shown.
        f.Network.ScriptLoads(unit, Enumerable.Repeat(LoadOutcome.Failed(), 7).Append(LoadOutcome.Filled).Append(LoadOutcome.Failed()).ToArray());
        var failures = new List<double>();
        double loadedAt = -1;
        var events = f.Adapter.Sdk.Events(MediationFormat.Interstitial);
        events.OnAdLoadFailedEvent += (_, _) => failures.Add(Time.TimeDouble);
        events.OnAdLoadedEvent += (_, _) => loadedAt = Time.TimeDouble;

        Assert.True(f.Host.StepUntil(() => failures.Count == 3, 2000));
        // the game standing still holds the retry back
        Time.TimeScale = 0f;
        // After three failures the next wait is 8 s. Standing still for 30 s would let a timer on
        // real time fire, so an unchanged count shows that the wait follows game time.
        f.Host.StepSeconds(30f);
        Assert.Equal(3, failures.Count);
        Time.TimeScale = 1f;
        Assert.True(f.Host.StepUntil(() => loadedAt >= 0, 20000));

        // Seven failures give six gaps, 2 to 64 s; the seventh runs from the last failure to the
        // fill. It is 64 again because the doubling stops there.
        var gaps = failures.Zip(failures.Skip(1), (a, b) => b - a).Append(loadedAt - failures[^1]).ToArray();
        var expected = new[] { 2.0, 4, 8, 16, 32, 64, 64 };
        Assert.Equal(expected.Length, gaps.Length);
        // A retry may never come early, but may be up to 0.05 s late because time advances in
        // whole frames.
        for (int i = 0; i < gaps.Length; i++) Assert.InRange(gaps[i], expected[i], expected[i] + 0.05);
        Assert.Equal(0, f.Adapter.interstitialRetryAttempt);

        // after a fill the count starts again: the next failure waits 2 s
        ShowInterstitial(f);
        f.Host.StepSeconds(2.1f);
        f.Tap("CloseAdButton");
        // Closing the ad starts a new load, which takes the scripted eighth failure. The attempt
        // counter then reads 1, not 8, because the fill had set it back to 0.
        Assert.True(f.Host.StepUntil(() => failures.Count == 8, 200));
        Assert.Equal(1, f.Adapter.interstitialRetryAttempt);
        Assert.Equal(8, f.LogCount("Interstitial failed to load with error code: NoFill"));
    }

    [Fact]
    public void Events_that_name_another_ad_unit_are_ignored()
    {
        using var f = new AdsFixture();
        f.WaitForAds();
        int closed = 0, paid = 0;
        // The callbacks are set directly, without showing an ad, so any event let through despite
        // its foreign unit name would show up in these counters.
        f.Adapter.callbackInterstitialClose = () => closed++;
        f.Adapter.callbackRewardvideoDone = () => paid++;
        var info = new AdInfo("other-unit", "INTER", "elsewhere", "", 1.0);
        f.Adapter.Sdk.Events(MediationFormat.Interstitial).RaiseHidden("other-unit", info);
        f.Adapter.Sdk.Events(MediationFormat.Rewarded).RaiseReceivedReward("other-unit", info);
        f.Adapter.Sdk.Events(MediationFormat.Interstitial).RaiseLoadFailed("other-unit", new AdError("NoFill"));
        f.Adapter.Sdk.Events(MediationFormat.Banner).RaiseRevenuePaid("other-unit", info);
        Assert.Equal(0, closed);
        Assert.Equal(0, paid);
        Assert.Equal(0, f.Adapter.interstitialRetryAttempt);
        Assert.Equal(0, f.Analytics.Count("ad_impression"));
    }

    [Fact]
    public void Every_paid_impression_goes_to_analytics_and_then_to_attribution()
    {
        using var f = new AdsFixture();
        f.WaitForAds();
        ShowRewarded(f, () => { });

        var (name, p) = Assert.Single(f.Analytics.Events, e => e.name == "ad_impression");
        // The parameter order is part of what is checked, and the lines below rely on it by
        // reading source, unit, format and value by index.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, p.Select(x => x.Name));
        Assert.Equal(AdsMgr.SampleNetworkName, p[1].Text);
        Assert.Equal(AdsFixture.Unit(AdsType.RewardVideo), p[2].Text);
        Assert.Equal("REWARDED", p[3].Text);
        Assert.True(p[4].IsNumber);
        var record = Assert.Single(f.Analytics.Revenue);
        // Both receivers must report the same amount for the one impression.
        Assert.Equal(p[4].Number, record.Revenue);
        Assert.Equal(AdsFixture.Unit(AdsType.RewardVideo), record.AdRevenueUnit);
        Assert.Equal(2, f.LogCount("track revenue firebase"));
    }
}
