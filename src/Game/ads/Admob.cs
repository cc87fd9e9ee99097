using System.Collections;
using Bricktown.Engine;
using Bricktown.Engine.Tweens;

namespace Bricktown.Game.Ads;

/// <summary>
/// The adapter for a second ad network, ready to take the mediation adapter's place in the ad
/// service's registry (the service does not register it). It loads only the banner at start;
/// interstitial and rewarded ads load when first requested and then keep themselves loaded, a
/// failed load being tried again after 2, 4, ... 64 s of real time. No pacing, no app-open ads,
/// no revenue reports. Rewards reach the caller within a frame, through a polling sequence.
/// </summary>
public sealed class Admob : BaseAds
{
    public readonly Dictionary<AdditionAdsType, ISecondNetworkBanner> bannerView = new();
    public readonly Dictionary<AdditionAdsType, ISecondNetworkFullScreenAd> interstitial = new();
    public readonly Dictionary<AdditionAdsType, ISecondNetworkFullScreenAd> rewardedAd = new();
    public readonly Dictionary<AdditionAdsType, bool> dictBannerLoaded = new();
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;

    private readonly ISecondNetworkSdk _sdk;

    public Admob(ISecondNetworkSdk sdk)
    {
        _sdk = sdk;
        adsNetwork = AdsNetwork.Admob;
    }

    public ISecondNetworkSdk Sdk => _sdk;

    public string GetIdAds(AdsType adsType, AdditionAdsType additionAdsType) => AdsConfig.AdsKeyAndroid[(adsNetwork, adsType, additionAdsType)];

    public static AdRequest CreateAdRequest()
    {
        var request = new AdRequest();
        request.Keywords.Add("game");
        return request;
    }

    public override void Init()
    {
        adsNetwork = AdsNetwork.Admob;
        _sdk.IosAppPauseOnBackground = true;
        _sdk.Initialize(() => RequestBanner(AdditionAdsType.General));
        if (AdsMgr.HasLiveInstance) AdsMgr.instance!.StartSequence(ieInvokeCallBack());
    }

    /// <summary>Hands a reward the SDK reported to the caller's action, at most a frame later.</summary>
    public IEnumerator ieInvokeCallBack()
    {
        while (true)
        {
            if (isEarnRewarded)
            {
                isEarnRewarded = false;
                callbackRewardvideoDone?.Invoke();
            }
            yield return null;
        }
    }

    // ---------- banner ----------

    public override void RequestBanner(AdditionAdsType additionAdsType)
    {
        if (bannerView.TryGetValue(additionAdsType, out var old))
        {
            old.Destroy();
            bannerView.Remove(additionAdsType);
        }
        if (dictBannerLoaded.ContainsKey(additionAdsType)) dictBannerLoaded[additionAdsType] = false;
        if (additionAdsType != AdditionAdsType.General) return;
        var view = _sdk.CreateBanner(GetIdAds(AdsType.Banner, additionAdsType), BannerPosition.TopRight);
        view.OnBannerAdLoaded += () => dictBannerLoaded[additionAdsType] = true;
        bannerView.TryAdd(additionAdsType, view);
        view.LoadAd(CreateAdRequest());
    }

    public override void ShowBanner(AdditionAdsType additionType)
    {
        if (dictBannerLoaded.ContainsKey(additionType) && bannerView.TryGetValue(additionType, out var view)) view.Show();
    }

    public override void HideBanner(AdditionAdsType additionType)
    {
        if (dictBannerLoaded.ContainsKey(additionType) && bannerView.TryGetValue(additionType, out var view)) view.Hide();
    }

    /// <summary>True once a banner of the variant has loaded, also while a new one loads.</summary>
    public override bool IsBannerLoaded(AdditionAdsType additionType) => dictBannerLoaded.ContainsKey(additionType);

    // ---------- interstitial and rewarded ----------

    public override void RequestInterstitial(AdditionAdsType additionAdsType) =>
        RequestFullScreen(interstitial, AdsType.Interstitial, additionAdsType, isRewarded: false);

    public override void RequestRewardvideo(AdditionAdsType additionAdsType) =>
        RequestFullScreen(rewardedAd, AdsType.RewardVideo, additionAdsType, isRewarded: true);

    private void RequestFullScreen(Dictionary<AdditionAdsType, ISecondNetworkFullScreenAd> held, AdsType type, AdditionAdsType variant, bool isRewarded)
    {
        if (held.Remove(variant, out var old)) old.Destroy();
        string unit = GetIdAds(type, AdditionAdsType.General);
        Action<ISecondNetworkFullScreenAd?, AdError?> done = (ad, error) =>
        {
            if (ad == null)
            {
                // an answer with neither ad nor error counts as a failure too: asking again at once could spin
                int failures = isRewarded ? ++rewardedRetryAttempt : ++interstitialRetryAttempt;
                Tween.DelayedCall(Applovin.RetryDelay(failures), () => RequestFullScreen(held, type, variant, isRewarded), realTime: true);
                return;
            }
            if (isRewarded) rewardedRetryAttempt = 0;
            else interstitialRetryAttempt = 0;
            held[variant] = ad;
            ad.OnAdFullScreenContentClosed += () =>
            {
                if (!isRewarded) callbackInterstitialClose?.Invoke();
                RequestFullScreen(held, type, variant, isRewarded);
            };
        };
        if (isRewarded) _sdk.LoadRewarded(unit, CreateAdRequest(), done);
        else _sdk.LoadInterstitial(unit, CreateAdRequest(), done);
    }

    public override bool IsInterstitialLoaded(AdditionAdsType additionType) => interstitial.TryGetValue(additionType, out var ad) && ad.CanShowAd();
    public override bool IsRewardVideoLoaded(AdditionAdsType additionType) => rewardedAd.TryGetValue(additionType, out var ad) && ad.CanShowAd();

    public override void ShowInterstitial(AdditionAdsType additionType, Action? callbackInterClose)
    {
        callbackInterstitialClose = callbackInterClose;
        if (interstitial.TryGetValue(additionType, out var ad) && ad.CanShowAd()) ad.Show();
        else callbackInterstitialClose = null;
    }

    public override void ShowRewardvideo(AdditionAdsType additionType, Action? callbackrewardDone)
    {
        callbackRewardvideoDone = callbackrewardDone;
        if (!rewardedAd.TryGetValue(additionType, out var ad) || !ad.CanShowAd())
        {
            callbackRewardvideoDone = null;
            if (Runtime.HasCurrent) Runtime.Current.Log.Info("Rewarded ad is not ready yet");
            return;
        }
        ad.Show(() => isEarnRewarded = true);
    }
}
