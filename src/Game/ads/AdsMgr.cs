using Bricktown.Engine;
using Bricktown.Engine.Scenes;

namespace Bricktown.Game.Ads;

/// <summary>
/// The ad service: routes every request to the adapter of the named network. One per run: it
/// survives reloads of the play scene and a later copy removes itself.
/// </summary>
public sealed class AdsMgr : Component
{
    public static AdsMgr? instance;
    public static CauseLeaveGame causeLeaveGame = CauseLeaveGame.None;

    public readonly Dictionary<AdsNetwork, BaseAds> dictAdsNetwork = new();

    public static bool HasLiveInstance =>
        instance is { } i && EngineObject.Exists(i) && Runtime.HasCurrent && i.GameObject.Runtime == Runtime.Current;

    protected override void Awake()
    {
        if (HasLiveInstance && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad();
        instance = this;
        dictAdsNetwork[AdsNetwork.Applovin] = new Applovin();
        InitAds(AdsNetwork.Applovin);
        GameObject.Runtime.Log.Info("init sdk key");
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

    /// <summary>The banner shows while the network is reachable and hides otherwise.</summary>
    public static void ApplyBannerRule()
    {
        if (!AdsMgr.HasLiveInstance) return;
        var ads = AdsMgr.instance!;
        if (Runtime.Current.Platform.IsNetworkReachable) ads.ShowAds(AdsNetwork.Applovin, AdsType.Banner, AdditionAdsType.General);
        else ads.HideBanner(AdsNetwork.Applovin, AdditionAdsType.General);
    }

    public static void HideBanner()
    {
        if (AdsMgr.HasLiveInstance) AdsMgr.instance!.HideBanner(AdsNetwork.Applovin, AdditionAdsType.General);
    }
}
