using Bricktown.Engine;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Ads.Sample;

namespace Bricktown.Game.Ads;

/// <summary>
/// The ad service: routes every request to the adapter of the named network. One per run: it
/// survives reloads of the play scene and a later copy removes itself before doing anything, so
/// the start event is sent and the SDK started once. When the app comes back from the background
/// for any reason but an ad, it shows an app-open ad.
/// </summary>
public sealed class AdsMgr : Component
{
    public static AdsMgr? instance;
    public static CauseLeaveGame causeLeaveGame = CauseLeaveGame.None;

    /// <summary>The name the sample mediation network reports its fills under.</summary>
    public const string SampleNetworkName = "Sample Network";

    public readonly Dictionary<AdsNetwork, BaseAds> dictAdsNetwork = new();

    /// <summary>Whether the screens want the banner up, and whether a screen over the whole game keeps it down for now.</summary>
    public bool bannerWanted, bannerCovered;

    public static bool HasLiveInstance =>
        instance is { } i && EngineObject.Exists(i) && Runtime.HasCurrent && i.GameObject.Runtime == Runtime.Current;

    protected override void Awake()
    {
        if (HasLiveInstance && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        AnalyticsLogMgr.FireBaseLogEvent("EnterGame");
        GameObject.DontDestroyOnLoad();
        instance = this;
        var network = new SampleAdNetwork(GameObject.Runtime, SampleAdSettings.Default, SampleNetworkName);
        dictAdsNetwork[AdsNetwork.Applovin] = new Applovin(new SampleMediationSdk(network));
        InitAds(AdsNetwork.Applovin);
        GameObject.Runtime.Platform.ApplicationPause += OnApplicationPause;
        GameObject.Runtime.Log.Info("init sdk key");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) GameObject.Runtime.Platform.ApplicationPause -= OnApplicationPause;
    }

    /// <summary>Back from the background: an app-open ad, unless an ad (or the banner's page) was the reason for leaving.</summary>
    public void OnApplicationPause(bool pause)
    {
        if (pause) return;
        if (causeLeaveGame == CauseLeaveGame.None)
        {
            try { ShowAds(AdsNetwork.Applovin, AdsType.OpenApp, AdditionAdsType.General); }
            catch (Exception e) { GameObject.Runtime.Log.Info("app-open ad on return not shown: " + e.Message); }
        }
        causeLeaveGame = CauseLeaveGame.None;
    }

    public void ShowAds(AdsNetwork adsNetwork, AdsType adsType, AdditionAdsType additionAdsType, Action? callbackReward = null, Action? callinterClose = null)
    {
        var ads = dictAdsNetwork[adsNetwork];
        switch (adsType)
        {
            case AdsType.Banner: ads.ShowBanner(additionAdsType); break;
            case AdsType.Interstitial: ads.ShowInterstitial(additionAdsType, callinterClose); break;
            case AdsType.RewardVideo: ads.ShowRewardvideo(additionAdsType, callbackReward); break;
            case AdsType.OpenApp: ads.ShowOpenApp(additionAdsType); break;
        }
    }

    public void HideBanner(AdsNetwork adsNetwork, AdditionAdsType additionAdsType) => dictAdsNetwork[adsNetwork].HideBanner(additionAdsType);

    public bool CheckAdsLoaded(AdsNetwork adsNetwork, AdsType adsType, AdditionAdsType additionAdsType)
    {
        var ads = dictAdsNetwork[adsNetwork];
        return adsType switch
        {
            AdsType.Banner => ads.IsBannerLoaded(additionAdsType),
            AdsType.Interstitial => ads.IsInterstitialLoaded(additionAdsType),
            AdsType.RewardVideo => ads.IsRewardVideoLoaded(additionAdsType),
            AdsType.OpenApp => ads.IsOpenAppLoaded(additionAdsType),
            _ => false,
        };
    }

    public void RequestAds(AdsNetwork adsNetwork, AdsType adsType, AdditionAdsType additionAdsType)
    {
        var ads = dictAdsNetwork[adsNetwork];
        switch (adsType)
        {
            case AdsType.Banner: ads.RequestBanner(additionAdsType); break;
            case AdsType.Interstitial: ads.RequestInterstitial(additionAdsType); break;
            case AdsType.RewardVideo: ads.RequestRewardvideo(additionAdsType); break;
        }
    }

    public void InitAds(AdsNetwork adsNetwork) => dictAdsNetwork[adsNetwork].Init();
}

/// <summary>The two ad rules the screens share.</summary>
public static class AdsRules
{
    /// <summary>
    /// The interstitial gate, in order and stopping at the first false: 30 s since the first skill
    /// use, 60 s since the last interstitial, an interstitial loaded.
    /// </summary>
    public static bool InterstitialGateOpen() =>
        Core.MainGame.CanShowAdsAfterUseFirstSkill()
        && Applovin.InterCountdownIsDone()
        && AdsMgr.HasLiveInstance
        && AdsMgr.instance!.CheckAdsLoaded(AdsNetwork.Applovin, AdsType.Interstitial, AdditionAdsType.General);

    public static void ShowInterstitial()
    {
        if (AdsMgr.HasLiveInstance) AdsMgr.instance!.ShowAds(AdsNetwork.Applovin, AdsType.Interstitial, AdditionAdsType.General);
    }

    /// <summary>Asks for a rewarded ad; the reward action runs only if the ad layer reports the reward.</summary>
    public static void ShowRewarded(Action reward)
    {
        if (AdsMgr.HasLiveInstance) AdsMgr.instance!.ShowAds(AdsNetwork.Applovin, AdsType.RewardVideo, AdditionAdsType.General, reward);
    }

    /// <summary>The banner shows while the network is reachable and hides otherwise; while the game is covered it waits.</summary>
    public static void ApplyBannerRule()
    {
        if (!AdsMgr.HasLiveInstance) return;
        AdsMgr.instance!.bannerWanted = true;
        ShowOrHideBanner(AdsMgr.instance);
    }

    public static void HideBanner()
    {
        if (!AdsMgr.HasLiveInstance) return;
        AdsMgr.instance!.bannerWanted = false;
        ShowOrHideBanner(AdsMgr.instance);
    }

    /// <summary>A screen over the whole game takes the banner down until it goes; a banner nobody wants stays down after it.</summary>
    public static void CoverBanner(bool covered)
    {
        if (!AdsMgr.HasLiveInstance || AdsMgr.instance!.bannerCovered == covered) return;
        var ads = AdsMgr.instance;
        ads.bannerCovered = covered;
        if (ads.bannerWanted) ShowOrHideBanner(ads);
    }

    private static void ShowOrHideBanner(AdsMgr ads)
    {
        if (ads.bannerWanted && !ads.bannerCovered && Runtime.Current.Platform.IsNetworkReachable) ads.ShowAds(AdsNetwork.Applovin, AdsType.Banner, AdditionAdsType.General);
        else ads.HideBanner(AdsNetwork.Applovin, AdditionAdsType.General);
    }
}
