/*
 * Checks how the ad service routes calls to adapters, when the interstitial gate opens and when a
 * return to the game shows an app-open ad. Routing and gate tests swap the registered adapter for
 * a spy that logs calls. The other tests run the sample network: they wait for ads to load, report
 * window changes to the platform and step the host so that the game reacts. Pacing and the reason
 * for leaving the game are static state, so each test first builds its own AdsFixture and reads
 * that state through Applovin and AdsMgr.
 */
using Bricktown.Engine.Timing;
using Bricktown.Game.Ads;
using Bricktown.Game.Ads.Sample;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests.Ads;

public class AdServiceTests
{
    /// <summary>An adapter that records what reaches it and answers "loaded" as told.</summary>
    private sealed class SpyAds : BaseAds
    {
        public readonly List<string> Calls = new();
        public bool interstitialLoaded;

        public override void RequestBanner(AdditionAdsType t) => Calls.Add("RequestBanner");
        public override void RequestInterstitial(AdditionAdsType t) => Calls.Add("RequestInterstitial");
        public override void RequestRewardvideo(AdditionAdsType t) => Calls.Add("RequestRewardvideo");
        public override void ShowBanner(AdditionAdsType t) => Calls.Add("ShowBanner");
        public override void ShowOpenApp(AdditionAdsType t) => Calls.Add("ShowOpenApp");
        /// <summary>
        /// The base call stores the close action in callbackInterstitialClose, which the routing
        /// test reads back; without it that field would stay null.
        /// </summary>
        public override void ShowInterstitial(AdditionAdsType t, Action? close) { base.ShowInterstitial(t, close); Calls.Add("ShowInterstitial"); }
        public override void ShowRewardvideo(AdditionAdsType t, Action? reward) { base.ShowRewardvideo(t, reward); Calls.Add("ShowRewardvideo"); }
        /// <summary>
        /// The question itself is logged, so a test can tell a gate that stopped earlier from one
        /// that asked and was told no.
        /// </summary>
        public override bool IsInterstitialLoaded(AdditionAdsType t) { Calls.Add("IsInterstitialLoaded"); return interstitialLoaded; }
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 29 s after the first skill use is too early and 31
    /// s is enough; 50 s after the last interstitial is too early and 61 s is enough.
    /// </summary>
    [Theory]
    // seconds since the first skill use (null: none yet), since the last interstitial, loaded → gate, loaded was asked
    [InlineData(null, 1000f, true, false, false)]
    [InlineData(29f, 1000f, true, false, false)]
    [InlineData(31f, 50f, true, false, false)]
    [InlineData(31f, 61f, false, false, true)]
    [InlineData(31f, 61f, true, true, true)]
    public void The_interstitial_gate_tests_skill_use_then_pacing_then_a_loaded_ad_and_stops_at_the_first_no(
        float? sinceSkill, float sinceInter, bool loaded, bool open, bool askedLoaded)
    {
        using var f = new AdsFixture();
        // Moves the clock well past zero, so that subtracting 31 or 61 seconds still gives a
        // moment after the start.
        f.Host.StepSeconds(100f);
        var spy = new SpyAds { interstitialLoaded = loaded };
        f.Service.dictAdsNetwork[AdsNetwork.Applovin] = spy;
        float now = Time.TimeSinceStart;
        // With null neither skill field is touched, which leaves the state of a game where no
        // skill has been used.
        if (sinceSkill is { } s)
        {
            MainGame.hasUseSkill = true;
            MainGame.firstTimeUseSkill = now - s;
        }
        Applovin.lastTimeShowInter = now - sinceInter;

        Assert.Equal(open, AdsRules.InterstitialGateOpen());
        // A closed gate alone would not show which test stopped it; the log shows whether the
        // adapter was reached at all.
        Assert.Equal(askedLoaded, spy.Calls.Contains("IsInterstitialLoaded"));
    }

    [Fact]
    public void Requests_reach_the_registered_adapter_by_type_with_only_the_action_of_that_type()
    {
        using var f = new AdsFixture();
        var spy = new SpyAds();
        f.Service.dictAdsNetwork[AdsNetwork.Applovin] = spy;
        // Two separate delegates, so Assert.Same can tell which of them was handed on.
        Action reward = () => { }, close = () => { };

        f.Service.ShowAds(AdsNetwork.Applovin, AdsType.RewardVideo, AdditionAdsType.General, reward, close);
        Assert.Same(reward, spy.callbackRewardvideoDone);
        Assert.Null(spy.callbackInterstitialClose);
        f.Service.ShowAds(AdsNetwork.Applovin, AdsType.Interstitial, AdditionAdsType.General, reward, close);
        Assert.Same(close, spy.callbackInterstitialClose);

        // Emptied so that the check below covers only the calls in between: a type outside the
        // handled ones, and a request for an app-open ad, must cause none of the logged calls.
        spy.Calls.Clear();
        f.Service.ShowAds(AdsNetwork.Applovin, (AdsType)7, AdditionAdsType.General, reward, close);
        f.Service.RequestAds(AdsNetwork.Applovin, AdsType.OpenApp, AdditionAdsType.General);
        f.Service.RequestAds(AdsNetwork.Applovin, (AdsType)7, AdditionAdsType.General);
        Assert.False(f.Service.CheckAdsLoaded(AdsNetwork.Applovin, (AdsType)7, AdditionAdsType.General));
        Assert.Empty(spy.Calls);

        f.Service.RequestAds(AdsNetwork.Applovin, AdsType.RewardVideo, AdditionAdsType.General);
        f.Service.ShowAds(AdsNetwork.Applovin, AdsType.OpenApp, AdditionAdsType.General);
        Assert.Equal(new[] { "RequestRewardvideo", "ShowOpenApp" }, spy.Calls);

        // a network without an adapter is a lookup failure, not a silent no
        Assert.Throws<KeyNotFoundException>(() => f.Service.CheckAdsLoaded(AdsNetwork.Admob, AdsType.Banner, AdditionAdsType.General));
    }

    /// <summary>
    /// Steps after each report, so at least one frame runs while the window is minimised; the game
    /// can then see the leave and the return as two changes.
    /// </summary>
    private static void LeaveAndReturn(AdsFixture f)
    {
        f.Rt.Platform.ReportWindowState(minimised: true, focused: false);
        f.Host.Step();
        f.Rt.Platform.ReportWindowState(minimised: false, focused: true);
        f.Host.Step();
    }

    [Fact]
    public void Coming_back_to_the_game_shows_an_app_open_ad_which_restarts_the_interstitial_pacing()
    {
        using var f = new AdsFixture();
        f.WaitForAds();
        // WaitForAds waits only for the reward and interstitial formats, so the app-open ad is
        // checked separately.
        Assert.True(f.Adapter.IsOpenAppLoaded(AdditionAdsType.General));
        // Must hold beforehand, or the False after the ad would not prove that the ad restarted
        // the countdown.
        Assert.True(Applovin.InterCountdownIsDone());

        f.Rt.Platform.ReportWindowState(minimised: true, focused: false);
        f.Host.Step(5);
        Assert.False(f.AdOnScreen);
        // A plain leave records no cause; this is what lets the return show an ad.
        Assert.Equal(CauseLeaveGame.None, AdsMgr.causeLeaveGame);
        f.Rt.Platform.ReportWindowState(minimised: false, focused: true);
        f.Host.Step();
        Assert.True(f.AdOnScreen);
        Assert.Equal(SampleAdKind.AppOpen, f.FullScreenAd!.Kind);
        Assert.False(Applovin.InterCountdownIsDone());

        // closing it is a return from an ad: no second app-open ad, and the reason is cleared
        f.Tap("CloseAdButton");
        f.Host.Step(3);
        Assert.False(f.AdOnScreen);
        Assert.Equal(CauseLeaveGame.None, AdsMgr.causeLeaveGame);
        // Five frames of 1/64 s have passed since the ad appeared, so this reaches about 59.1 s,
        // still inside the wait; the next 1.1 s brings it to about 60.2 s, past it.
        f.Host.StepSeconds(59f);
        Assert.False(Applovin.InterCountdownIsDone());
        f.Host.StepSeconds(1.1f);
        Assert.True(Applovin.InterCountdownIsDone());
    }

    [Theory]
    [InlineData(false, false, false)] // alt-tab away and back: the game never left the screen
    [InlineData(true, false, true)]   // minimised and restored
    [InlineData(false, true, true)]   // hidden and shown
    public void Only_a_return_from_out_of_view_shows_the_app_open_ad(bool minimised, bool hidden, bool adShown)
    {
        using var f = new AdsFixture();
        f.WaitForAds();
        Assert.True(f.Adapter.IsOpenAppLoaded(AdditionAdsType.General));
        f.Rt.Platform.ReportWindowState(minimised, focused: false, hidden);
        f.Host.Step(5);
        f.Rt.Platform.ReportWindowState(minimised: false, focused: true);
        f.Host.Step(2);
        Assert.Equal(adShown, f.AdOnScreen);
        // Only a shown app-open ad restarts the countdown, so it remains done exactly in the row
        // without an ad.
        Assert.Equal(!adShown, Applovin.InterCountdownIsDone());
        Assert.Equal(CauseLeaveGame.None, AdsMgr.causeLeaveGame);
    }

    [Theory]
    [InlineData(AdsType.Interstitial)]
    [InlineData(AdsType.RewardVideo)]
    public void Coming_back_from_an_ad_shows_no_app_open_ad_and_the_next_plain_return_does(AdsType type)
    {
        using var f = new AdsFixture();
        f.WaitForAds();
        f.Service.ShowAds(AdsNetwork.Applovin, type, AdditionAdsType.General, () => { });
        // Set as the ad opens, so the return that follows its closing is known as a return from an
        // ad.
        Assert.Equal(CauseLeaveGame.ShowAds, AdsMgr.causeLeaveGame);
        f.Host.StepSeconds(2.1f); // an interstitial's close button takes 2 s to show
        f.Tap("CloseAdButton");
        f.Host.Step(3);
        Assert.False(f.AdOnScreen);
        // The cause is used up by that one return; were it to linger, the plain return below would
        // show no ad either.
        Assert.Equal(CauseLeaveGame.None, AdsMgr.causeLeaveGame);

        LeaveAndReturn(f);
        Assert.True(f.AdOnScreen);
        Assert.Equal(SampleAdKind.AppOpen, f.FullScreenAd!.Kind);
    }

    [Fact]
    public void A_banner_tap_is_a_leave_for_its_page_and_the_return_shows_no_app_open_ad()
    {
        using var f = new AdsFixture();
        f.WaitForAds();
        f.Host.StepSeconds(1.1f); // the banner loads after the other formats
        AdsRules.ApplyBannerRule();
        f.Host.Step();
        Assert.True(f.Shown("SampleBanner"));

        f.Tap("SampleBanner");
        // Tap steps only two frames, so the leave is still in progress here; a second later the
        // return has happened and the cause is cleared.
        Assert.Equal(CauseLeaveGame.ShowAds, AdsMgr.causeLeaveGame);
        f.Host.StepSeconds(1f);
        Assert.False(f.AdOnScreen);
        Assert.Equal(CauseLeaveGame.None, AdsMgr.causeLeaveGame);

        // The banner rule also depends on the network: applying it again while unreachable hides
        // the banner at once, with no frame stepped.
        f.Rt.Platform.IsNetworkReachable = false;
        AdsRules.ApplyBannerRule();
        Assert.False(f.Shown("SampleBanner"));
    }

    [Fact]
    public void A_return_before_the_network_is_up_shows_nothing_and_only_starts_a_load()
    {
        using var f = new AdsFixture();
        // No WaitForAds first: only the fixture's single start-up frame has run, so there is no ad
        // ready to show.
        LeaveAndReturn(f);
        Assert.False(f.AdOnScreen);
        Assert.Equal(CauseLeaveGame.None, AdsMgr.causeLeaveGame);
        f.WaitForAds();
        Assert.True(f.Adapter.IsOpenAppLoaded(AdditionAdsType.General));
    }
}
