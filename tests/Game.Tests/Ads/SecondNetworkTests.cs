/*
 * Puts the second network's adapter into the service under the key callers already use, and checks
 * that the game works unchanged on it. Swap does the exchange and returns both the adapter and its
 * sample network, so a test can ask through the service, call the adapter directly or script its
 * loads. Some tests set the adapter's public fields by hand to reach a state without playing a
 * whole ad. Its retries double like the mediation adapter's but run on real time.
 */
using Bricktown.Engine.Timing;
using Bricktown.Game.Ads;
using Bricktown.Game.Ads.Sample;
using Bricktown.Game.Core;

namespace Bricktown.Game.Tests.Ads;

public class SecondNetworkTests
{
    private static string Unit(AdsType type) => AdsConfig.AdsKeyAndroid[(AdsNetwork.Admob, type, AdditionAdsType.General)];

    /// <summary>The second network's adapter put in the mediation adapter's place, as the callers name it.</summary>
    private static (Admob admob, SampleAdNetwork network) Swap(AdsFixture f, SampleAdSettings? settings = null)
    {
        var network = new SampleAdNetwork(f.Rt, settings ?? AdsFixture.Settings, "Second Sample Network");
        var admob = new Admob(new SampleSecondNetworkSdk(network));
        // Only the dictionary entry changes: game code goes on asking for Applovin and reaches
        // this adapter. InitAds has to run again afterwards, because the fixture set up the
        // adapter that was there before.
        f.Service.dictAdsNetwork[AdsNetwork.Applovin] = admob;
        f.Service.InitAds(AdsNetwork.Applovin);
        return (admob, network);
    }

    [Fact]
    public void The_second_adapter_takes_the_first_ones_place_and_a_locked_city_opens_through_its_rewarded_ad()
    {
        using var f = new AdsFixture();
        var (admob, _) = Swap(f);
        Assert.Equal(AdsNetwork.Admob, admob.adsNetwork);
        // it loads only its banner by itself
        f.Host.StepSeconds(2f);
        Assert.True(admob.IsBannerLoaded(AdditionAdsType.General));
        Assert.False(admob.IsRewardVideoLoaded(AdditionAdsType.General));
        // A rewarded ad has to be requested once by hand here; without this the locked city would
        // have no ad to show.
        f.Service.RequestAds(AdsNetwork.Applovin, AdsType.RewardVideo, AdditionAdsType.General);
        f.Host.StepSeconds(1.1f);
        Assert.True(f.Service.CheckAdsLoaded(AdsNetwork.Applovin, AdsType.RewardVideo, AdditionAdsType.General));

        f.Ui.PassOpeningCover();
        f.Ui.ButtonOf("StartMap6").Click();
        Assert.True(f.AdOnScreen);
        f.Host.StepSeconds(5.1f);
        f.Tap("CloseAdButton");
        Assert.False(GameConfig2.lockMap[5]);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(5, f.Rt.Prefs.GetInt(SavePlayerPrefs.map_Select));
        // and it keeps a rewarded ad loaded
        f.Host.StepSeconds(1.1f);
        // No second request was made, so this ad comes from the adapter's own reload after the
        // first one was closed.
        Assert.True(admob.IsRewardVideoLoaded(AdditionAdsType.General));
    }

    [Fact]
    public void A_rewarded_ad_asked_for_with_none_ready_is_logged_and_its_action_dropped()
    {
        using var f = new AdsFixture();
        var (admob, _) = Swap(f);
        int paid = 0;
        admob.ShowRewardvideo(AdditionAdsType.General, () => paid++);
        Assert.Null(admob.callbackRewardvideoDone);
        Assert.Equal(1, f.LogCount("Rewarded ad is not ready yet"));
        // Raising the earned flag by hand proves that the dropped action is really gone: two
        // frames later nothing has been paid.
        admob.isEarnRewarded = true;
        f.Host.Step(2);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void A_reward_reaches_the_caller_within_a_frame_and_only_once()
    {
        using var f = new AdsFixture();
        var (admob, _) = Swap(f);
        int paid = 0;
        admob.callbackRewardvideoDone = () => paid++;
        // The flag takes the place of a watched ad. The adapter picks it up on the next frame, and
        // the five frames after that show that nothing is left to pay twice.
        admob.isEarnRewarded = true;
        f.Host.Step();
        Assert.Equal(1, paid);
        f.Host.Step(5);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Its_retries_wait_in_real_time_so_they_run_while_the_game_stands_still()
    {
        using var f = new AdsFixture();
        var (admob, network) = Swap(f, new SampleAdSettings { FailChance = 0f, LoadSeconds = 0f });
        network.ScriptLoads(Unit(AdsType.Interstitial), LoadOutcome.Failed(), LoadOutcome.Failed());
        // Game time is stopped before the request, so both retries must run on real time: the
        // first after 2 s fails, the second 4 s later fills and sets the counter back to 0.
        Time.TimeScale = 0f;
        admob.RequestInterstitial(AdditionAdsType.General);
        f.Host.Step(2);
        Assert.Equal(1, admob.interstitialRetryAttempt);
        f.Host.StepSeconds(2.05f);
        Assert.Equal(2, admob.interstitialRetryAttempt);
        f.Host.StepSeconds(4.05f);
        Assert.True(admob.IsInterstitialLoaded(AdditionAdsType.General));
        Assert.Equal(0, admob.interstitialRetryAttempt);
    }

    [Fact]
    public void A_load_that_brings_neither_ad_nor_error_backs_off_instead_of_asking_again_at_once()
    {
        using var f = new AdsFixture();
        var (admob, network) = Swap(f, new SampleAdSettings { FailChance = 0f, LoadSeconds = 0f });
        // Fifty empty results are far more than the waits can use up. Asking again at once would
        // push the counter well past 1 within the first second.
        network.ScriptLoads(Unit(AdsType.RewardVideo), Enumerable.Repeat(LoadOutcome.Empty, 50).ToArray());
        admob.RequestRewardvideo(AdditionAdsType.General);
        f.Host.StepSeconds(1f);
        Assert.Equal(1, admob.rewardedRetryAttempt);
        f.Host.StepSeconds(6.1f);
        // After 7.1 s the retries at about 2 s and 6 s have also come back empty, which makes
        // three; the next one waits 8 s more.
        Assert.Equal(3, admob.rewardedRetryAttempt);
    }

    [Fact]
    public void Its_banner_counts_as_loaded_from_its_first_load_on_also_while_a_new_one_loads()
    {
        using var f = new AdsFixture();
        var (admob, _) = Swap(f);
        f.Host.StepSeconds(2f);
        Assert.True(admob.IsBannerLoaded(AdditionAdsType.General));
        admob.RequestBanner(AdditionAdsType.General);
        // The dictionary entry follows the current load and drops to false on a request, while
        // IsBannerLoaded stays true, so the two must not be used for one another.
        Assert.False(admob.dictBannerLoaded[AdditionAdsType.General]);
        Assert.True(admob.IsBannerLoaded(AdditionAdsType.General));
        admob.ShowBanner(AdditionAdsType.General);
        f.Host.StepSeconds(1.1f);
        Assert.True(admob.dictBannerLoaded[AdditionAdsType.General]);
    }
}
