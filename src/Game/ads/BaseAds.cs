/*
 * Lets callers request, show and query ads without knowing the network: an adapter overrides what
 * it supports, and the rest do nothing or answer false.
 */
namespace Bricktown.Game.Ads;

/// <summary>One ad network's adapter. The base does nothing and has no ad loaded.</summary>
public abstract class BaseAds
{
    /// <summary>
    /// Applovin runs this when the reward is earned, not when the ad closes.
    /// </summary>
    public Action? callbackRewardvideoDone;
    public Action? callbackInterstitialClose;
    /// <summary>
    /// Part of the key Applovin finds ad-unit identifiers by; unset, it reads as Admob, the zero
    /// value.
    /// </summary>
    public AdsNetwork adsNetwork;
    public bool isEarnRewarded;

    public virtual void Init() { }
    public virtual void RequestBanner(AdditionAdsType additionType) { }
    public virtual void RequestInterstitial(AdditionAdsType additionType) { }
    public virtual void RequestRewardvideo(AdditionAdsType additionType) { }
    public virtual void ShowBanner(AdditionAdsType additionType) { }
    public virtual void HideBanner(AdditionAdsType additionType) { }
    /// <summary>
    /// Only stores the action, replacing the previous one even with null; running it is left to the
    /// adapter's close event.
    /// </summary>
    public virtual void ShowInterstitial(AdditionAdsType additionType, Action? callbackInterClose) => callbackInterstitialClose = callbackInterClose;
    public virtual void ShowRewardvideo(AdditionAdsType additionType, Action? callbackrewardDone) => callbackRewardvideoDone = callbackrewardDone;
    public virtual void ShowOpenApp(AdditionAdsType additionType) { }
    public virtual bool IsBannerLoaded(AdditionAdsType additionType) => false;
    public virtual bool IsInterstitialLoaded(AdditionAdsType additionType) => false;
    public virtual bool IsRewardVideoLoaded(AdditionAdsType additionType) => false;
    public virtual bool IsOpenAppLoaded(AdditionAdsType additionType) => false;
}
