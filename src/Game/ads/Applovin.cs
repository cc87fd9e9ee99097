using Bricktown.Engine;
using Bricktown.Engine.Tweens;

namespace Bricktown.Game.Ads;

/// <summary>
/// The mediation adapter, the one the ad service registers. It starts the SDK, sets up app-open,
/// rewarded, interstitial and banner ads, keeps the interstitial and rewarded ads loaded (a failed
/// load is tried again after 2, 4, 8, 16, 32, then 64 s of game time), paces interstitials 60 s
/// apart (an app-open ad counts as one), marks every full-screen ad and banner tap as the reason
/// for leaving the app, runs the callers' actions and reports every paid impression.
/// </summary>
public sealed class Applovin : BaseAds
{
    public const float LongAgo = -2147483648f;

    /// <summary>Game time of the last interstitial or app-open ad; long ago at the start of a run.</summary>
    public static float lastTimeShowInter = LongAgo;

    public bool isBannerRequested;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public float lastTimeShowReward = LongAgo;

    private readonly IMediationSdk _sdk;

    public Applovin(IMediationSdk sdk)
    {
        _sdk = sdk;
        adsNetwork = AdsNetwork.Applovin;
        lastTimeShowInter = LongAgo;
    }

    public IMediationSdk Sdk => _sdk;

    private static float Now => Engine.Timing.Time.TimeSinceStart;

    private static void Log(string text)
    {
        if (Runtime.HasCurrent) Runtime.Current.Log.Info(text);
    }

    /// <summary>More than the interstitial delay has passed since the last interstitial or app-open ad.</summary>
    public static bool InterCountdownIsDone() => Now - lastTimeShowInter > AdsConfig.Interstitial_Delay;

    /// <summary>The wait before the next load after this many failures in a row: 2 to the power min(6, failures) seconds.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2f, Math.Min(6, failures));

    public string GetIdAds(AdsType adsType, AdditionAdsType additionAdsType) => AdsConfig.AdsKeyAndroid[(adsNetwork, adsType, additionAdsType)];

    /// <summary>The banner's height in pixels: the adaptive height for the screen's width, scaled by the screen's density.</summary>
    public float GetBannerHeight() => _sdk.ScreenDpi / 160f * _sdk.GetAdaptiveBannerHeight(Engine.Platform.Screen.Width);

    // ---------- start-up ----------

    public override void Init()
    {
        _sdk.OnSdkInitializedEvent += OnSdkInitialized;
        Log("init sdk key");
        _sdk.SetSdkKey(AdsConfig.SdkKey);
        _sdk.InitializeSdk();
    }

    private void OnSdkInitialized()
    {
        Log("MAX SDK Initialized");
        InitializeOpenapp(AdditionAdsType.General);
        InitializeRewardedAds(AdditionAdsType.General);
        InitializeInterstitialAds(AdditionAdsType.General);
        InitializeBannerAds(AdditionAdsType.General);
    }

    /// <summary>Every paid impression of the unit is logged, then reported to analytics and then to attribution.</summary>
    private static void ReportRevenue(MediationFormatEvents events, string unit, string logText) =>
        events.OnAdRevenuePaidEvent += (id, info) =>
        {
            if (id != unit) return;
            Log(logText);
            AnalyticsLogMgr.FirebaseTrackRevenue(info);
            AnalyticsLogMgr.AdjustTrackRevenue(info);
        };

    // ---------- banner ----------

    public void InitializeBannerAds(AdditionAdsType additionType)
    {
        string unit = GetIdAds(AdsType.Banner, additionType);
        var events = _sdk.Events(MediationFormat.Banner);
        events.OnAdLoadedEvent += (id, _) => { if (id == unit) Log("Banner ad loaded"); };
        events.OnAdLoadFailedEvent += (id, error) => { if (id == unit) Log("Banner ad failed to load with error code: " + error.CodeName); };
        events.OnAdClickedEvent += (id, _) =>
        {
            if (id != unit) return;
            AdsMgr.causeLeaveGame = CauseLeaveGame.ShowAds;
            Log("Banner ad clicked");
        };
        ReportRevenue(events, unit, "Banner ad revenue paid");
        _sdk.CreateBanner(unit, BannerPosition.CenterRight);
        _sdk.SetBannerBackgroundColor(unit, new Color(0f, 0f, 0f, 0f));
        isBannerRequested = true;
    }

    public override void ShowBanner(AdditionAdsType additionType) => _sdk.ShowBanner(GetIdAds(AdsType.Banner, additionType));
    public override void HideBanner(AdditionAdsType additionType) => _sdk.HideBanner(GetIdAds(AdsType.Banner, additionType));
    public override bool IsBannerLoaded(AdditionAdsType additionType) => isBannerRequested;

    // ---------- interstitial ----------

    public void InitializeInterstitialAds(AdditionAdsType additionType)
    {
        string unit = GetIdAds(AdsType.Interstitial, additionType);
        var events = _sdk.Events(MediationFormat.Interstitial);
        KeepLoaded(events, unit, "Interstitial loaded", "Interstitial failed to load with error code: ",
            () => interstitialRetryAttempt = 0, () => ++interstitialRetryAttempt, () => LoadInterstitial(additionType));
        events.OnAdDisplayFailedEvent += (id, _, _) => { if (id == unit) LoadInterstitial(additionType); };
        events.OnAdHiddenEvent += (id, _) =>
        {
            if (id != unit) return;
            callbackInterstitialClose?.Invoke();
            LoadInterstitial(additionType);
        };
        ReportRevenue(events, unit, "Interstitial revenue paid");
        LoadInterstitial(additionType);
    }

    public void LoadInterstitial(AdditionAdsType additionType) => _sdk.Load(MediationFormat.Interstitial, GetIdAds(AdsType.Interstitial, additionType));
    public override void RequestInterstitial(AdditionAdsType additionType) => LoadInterstitial(additionType);
    public override bool IsInterstitialLoaded(AdditionAdsType additionType) => _sdk.IsReady(MediationFormat.Interstitial, GetIdAds(AdsType.Interstitial, additionType));

    public override void ShowInterstitial(AdditionAdsType additionType, Action? callbackInterClose)
    {
        if (Now - lastTimeShowInter < AdsConfig.Interstitial_Delay) return;
        callbackInterstitialClose = callbackInterClose;
        string unit = GetIdAds(AdsType.Interstitial, additionType);
        if (!_sdk.IsReady(MediationFormat.Interstitial, unit)) return;
        AdsMgr.causeLeaveGame = CauseLeaveGame.ShowAds;
        lastTimeShowInter = Now;
        _sdk.Show(MediationFormat.Interstitial, unit);
    }

    // ---------- rewarded ----------

    public void InitializeRewardedAds(AdditionAdsType additionType)
    {
        string unit = GetIdAds(AdsType.RewardVideo, additionType);
        var events = _sdk.Events(MediationFormat.Rewarded);
        KeepLoaded(events, unit, "Rewarded ad loaded", "Rewarded ad failed to load with error code: ",
            () => rewardedRetryAttempt = 0, () => ++rewardedRetryAttempt, () => LoadRewardedAd(additionType));
        events.OnAdDisplayFailedEvent += (id, error, _) =>
        {
            if (id != unit) return;
            Log("Rewarded ad failed to display with error code: " + error.CodeName);
            LoadRewardedAd(additionType);
        };
        events.OnAdHiddenEvent += (id, _) =>
        {
            if (id != unit) return;
            Log("Rewarded ad dismissed");
            LoadRewardedAd(additionType);
        };
        events.OnAdReceivedRewardEvent += (id, _) =>
        {
            if (id != unit) return;
            callbackRewardvideoDone?.Invoke();
            Log("Rewarded ad received reward");
        };
        ReportRevenue(events, unit, "Rewarded ad revenue paid");
        LoadRewardedAd(additionType);
    }

    public void LoadRewardedAd(AdditionAdsType additionType) => _sdk.Load(MediationFormat.Rewarded, GetIdAds(AdsType.RewardVideo, additionType));
    public override void RequestRewardvideo(AdditionAdsType additionType) => LoadRewardedAd(additionType);
    public override bool IsRewardVideoLoaded(AdditionAdsType additionType) => _sdk.IsReady(MediationFormat.Rewarded, GetIdAds(AdsType.RewardVideo, additionType));

    public override void ShowRewardvideo(AdditionAdsType additionType, Action? callbackrewardDone)
    {
        if (Now - lastTimeShowReward < AdsConfig.RewardVideo_Delay) return;
        callbackRewardvideoDone = callbackrewardDone;
        string unit = GetIdAds(AdsType.RewardVideo, additionType);
        if (!_sdk.IsReady(MediationFormat.Rewarded, unit)) return;
        AdsMgr.causeLeaveGame = CauseLeaveGame.ShowAds;
        _sdk.Show(MediationFormat.Rewarded, unit);
        lastTimeShowReward = Now;
    }

    // ---------- app-open ----------

    public void InitializeOpenapp(AdditionAdsType additionType)
    {
        string unit = GetIdAds(AdsType.OpenApp, AdditionAdsType.General);
        var events = _sdk.Events(MediationFormat.AppOpen);
        // any app-open ad that closes brings the next one
        events.OnAdHiddenEvent += (_, _) => _sdk.Load(MediationFormat.AppOpen, unit);
        ReportRevenue(events, unit, "Open ad revenue paid");
        _sdk.Load(MediationFormat.AppOpen, unit);
    }

    public override bool IsOpenAppLoaded(AdditionAdsType additionType) => _sdk.IsReady(MediationFormat.AppOpen, GetIdAds(AdsType.OpenApp, additionType));

    public override void ShowOpenApp(AdditionAdsType additionType)
    {
        string unit = GetIdAds(AdsType.OpenApp, additionType);
        if (!_sdk.IsReady(MediationFormat.AppOpen, unit))
        {
            _sdk.Load(MediationFormat.AppOpen, unit);
            return;
        }
        AdsMgr.causeLeaveGame = CauseLeaveGame.ShowAds;
        _sdk.Show(MediationFormat.AppOpen, unit);
        lastTimeShowInter = Now;
    }

    // ---------- back-off ----------

    /// <summary>A load of the unit resets its failure count; a failed one counts and loads again after the back-off.</summary>
    private static void KeepLoaded(MediationFormatEvents events, string unit, string loadedText, string failedText,
        Action resetFailures, Func<int> countFailure, Action load)
    {
        events.OnAdLoadedEvent += (id, _) =>
        {
            if (id != unit) return;
            Log(loadedText);
            resetFailures();
        };
        events.OnAdLoadFailedEvent += (id, error) =>
        {
            if (id != unit) return;
            int failures = countFailure();
            Log(failedText + error.CodeName);
            // game time: a retry waits while the game stands still
            Tween.DelayedCall(RetryDelay(failures), load);
        };
    }
}
