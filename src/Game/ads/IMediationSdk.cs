using Bricktown.Engine;

namespace Bricktown.Game.Ads;

/// <summary>What the ad layer reads of a paid or shown impression.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, string Placement, double Revenue);

/// <summary>A load or display failure; its code has a name.</summary>
public sealed record AdError(string CodeName);

public enum MediationFormat { Banner, Interstitial, Rewarded, AppOpen }

public enum BannerPosition { CenterRight, TopRight }

/// <summary>
/// The events of one ad format. Every event names its ad unit; the SDK raises them on the main
/// thread, during a frame, like any other engine callback.
/// </summary>
public sealed class MediationFormatEvents
{
    public event Action<string, AdInfo>? OnAdLoadedEvent;
    public event Action<string, AdError>? OnAdLoadFailedEvent;
    public event Action<string, AdError, AdInfo>? OnAdDisplayFailedEvent;
    public event Action<string, AdInfo>? OnAdDisplayedEvent;
    public event Action<string, AdInfo>? OnAdHiddenEvent;
    public event Action<string, AdInfo>? OnAdClickedEvent;
    public event Action<string, AdInfo>? OnAdRevenuePaidEvent;
    /// <summary>Rewarded ads only: the viewer earned the reward (label and amount are not used).</summary>
    public event Action<string, AdInfo>? OnAdReceivedRewardEvent;

    public void RaiseLoaded(string unit, AdInfo info) => OnAdLoadedEvent?.Invoke(unit, info);
    public void RaiseLoadFailed(string unit, AdError error) => OnAdLoadFailedEvent?.Invoke(unit, error);
    public void RaiseDisplayFailed(string unit, AdError error, AdInfo info) => OnAdDisplayFailedEvent?.Invoke(unit, error, info);
    public void RaiseDisplayed(string unit, AdInfo info) => OnAdDisplayedEvent?.Invoke(unit, info);
    public void RaiseHidden(string unit, AdInfo info) => OnAdHiddenEvent?.Invoke(unit, info);
    public void RaiseClicked(string unit, AdInfo info) => OnAdClickedEvent?.Invoke(unit, info);
    public void RaiseRevenuePaid(string unit, AdInfo info) => OnAdRevenuePaidEvent?.Invoke(unit, info);
    public void RaiseReceivedReward(string unit, AdInfo info) => OnAdReceivedRewardEvent?.Invoke(unit, info);
}

/// <summary>
/// The ad-mediation SDK as the mediation adapter uses it: key, start-up, and per format load,
/// readiness and show by ad-unit identifier, plus the banner's create, colour, show and hide.
/// </summary>
public interface IMediationSdk
{
    event Action? OnSdkInitializedEvent;

    void SetSdkKey(string key);
    void InitializeSdk();

    MediationFormatEvents Events(MediationFormat format);

    void Load(MediationFormat format, string adUnitId);
    bool IsReady(MediationFormat format, string adUnitId);
    void Show(MediationFormat format, string adUnitId);

    void CreateBanner(string adUnitId, BannerPosition position);
    void SetBannerBackgroundColor(string adUnitId, Color color);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    /// <summary>The adaptive banner's height, in density-independent points, for a width in pixels.</summary>
    float GetAdaptiveBannerHeight(float width);
    float ScreenDpi { get; }
}
