/*
 * Offers the sample network through the second SDK's interface, where results come back as objects
 * and callbacks instead of events per unit id. LoadInterstitial and LoadRewarded share Load, which
 * wraps a fill in a FullScreenAd that can be shown once. CreateBanner returns a Banner that must
 * be loaded before it is shown; banner objects have their own flags but switch the network's one
 * visible strip.
 */
namespace Bricktown.Game.Ads.Sample;

/// <summary>
/// The second network's SDK on the sample network: each load gives a fresh ad object (or an error,
/// or, when scripted, neither), shown once on the sample screens.
/// </summary>
public sealed class SampleSecondNetworkSdk : ISecondNetworkSdk
{
    private readonly SampleAdNetwork _network;

    public SampleSecondNetworkSdk(SampleAdNetwork network) => _network = network;

    public SampleAdNetwork Network => _network;
    public bool IosAppPauseOnBackground { get; set; }

    public void Initialize(Action onComplete) => _network.After(_network.Settings.InitSeconds, onComplete);

    public ISecondNetworkBanner CreateBanner(string adUnitId, BannerPosition position) => new Banner(_network, adUnitId);

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<ISecondNetworkFullScreenAd?, AdError?> onLoaded) =>
        Load(adUnitId, SampleAdKind.Interstitial, onLoaded);

    public void LoadRewarded(string adUnitId, AdRequest request, Action<ISecondNetworkFullScreenAd?, AdError?> onLoaded) =>
        Load(adUnitId, SampleAdKind.Rewarded, onLoaded);

    /// <summary>
    /// Fill gives an ad and no error, Fail an error and no ad, and Empty gives null for both, so
    /// callers must be ready for two nulls.
    /// </summary>
    private void Load(string adUnitId, SampleAdKind kind, Action<ISecondNetworkFullScreenAd?, AdError?> onLoaded) =>
        _network.RequestFill(adUnitId, outcome =>
        {
            switch (outcome.Result)
            {
                case LoadResult.Fill: onLoaded(new FullScreenAd(_network, kind), null); break;
                case LoadResult.Fail: onLoaded(null, new AdError(outcome.ErrorCode ?? "NoFill")); break;
                default: onLoaded(null, null); break;
            }
        });

    private sealed class FullScreenAd : ISecondNetworkFullScreenAd
    {
        private readonly SampleAdNetwork _network;
        private readonly SampleAdKind _kind;
        /// <summary>
        /// Set by Show or Destroy and never cleared: another showing needs a new load.
        /// </summary>
        private bool _used;

        public FullScreenAd(SampleAdNetwork network, SampleAdKind kind)
        {
            _network = network;
            _kind = kind;
        }

        public event Action? OnAdFullScreenContentClosed;

        /// <summary>
        /// The pattern also fails when there is no full-screen ad object, so a missing screen
        /// counts as not showable.
        /// </summary>
        public bool CanShowAd() => !_used && _network.Screens.FullScreen is { IsOpen: false };

        public void Show(Action? onUserEarnedReward = null)
        {
            if (!CanShowAd()) return;
            _used = true;
            // The event is read when the ad closes, so handlers added after Show are still called.
            // The reward callback is passed on for rewarded ads only.
            _network.ShowFullScreen(_kind, _kind == SampleAdKind.Rewarded ? onUserEarnedReward : null, () => OnAdFullScreenContentClosed?.Invoke());
        }

        /// <summary>
        /// Only prevents a later Show; an ad already on screen stays up and still reports its
        /// closing.
        /// </summary>
        public void Destroy() => _used = true;
    }

    private sealed class Banner : ISecondNetworkBanner
    {
        private readonly SampleAdNetwork _network;
        private readonly string _unit;
        private bool _loaded, _destroyed;

        public Banner(SampleAdNetwork network, string unit)
        {
            _network = network;
            _unit = unit;
        }

        public event Action? OnBannerAdLoaded;

        public void LoadAd(AdRequest request) => _network.RequestFill(_unit, outcome =>
        {
            // A fill that arrives after Destroy is dropped, and a failed or empty load raises no
            // event.
            if (_destroyed || outcome.Result != LoadResult.Fill) return;
            _loaded = true;
            OnBannerAdLoaded?.Invoke();
        });

        public void Show()
        {
            // A call before the fill does nothing and isn't remembered, so show the banner from
            // OnBannerAdLoaded or later.
            if (_loaded && !_destroyed) _network.SetBannerVisible(true);
        }

        public void Hide()
        {
            if (!_destroyed) _network.SetBannerVisible(false);
        }

        public void Destroy()
        {
            // The strip is shared, so a second Destroy must not hide it while another banner may
            // be using it; Hide keeps the same rule.
            if (_destroyed) return;
            _destroyed = true;
            _network.SetBannerVisible(false);
        }
    }
}
