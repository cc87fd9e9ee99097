namespace Bricktown.Game.Ads;

/// <summary>What the second network's ads are asked for with.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = new();
}

public interface ISecondNetworkBanner
{
    event Action? OnBannerAdLoaded;
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}

/// <summary>A loaded interstitial or rewarded ad of the second network; shown at most once.</summary>
public interface ISecondNetworkFullScreenAd
{
    event Action? OnAdFullScreenContentClosed;
    bool CanShowAd();
    /// <summary>Shows the ad; a rewarded one calls <paramref name="onUserEarnedReward"/> when the viewer earns it.</summary>
    void Show(Action? onUserEarnedReward = null);
    void Destroy();
}

/// <summary>
/// The second ad network's SDK as its adapter uses it: start-up, banner views, and interstitial and
/// rewarded ads loaded by unit and request, whose completion gives the ad, an error, or neither.
/// </summary>
public interface ISecondNetworkSdk
{
    void Initialize(Action onComplete);
    bool IosAppPauseOnBackground { get; set; }
    ISecondNetworkBanner CreateBanner(string adUnitId, BannerPosition position);
    void LoadInterstitial(string adUnitId, AdRequest request, Action<ISecondNetworkFullScreenAd?, AdError?> onLoaded);
    void LoadRewarded(string adUnitId, AdRequest request, Action<ISecondNetworkFullScreenAd?, AdError?> onLoaded);
}
