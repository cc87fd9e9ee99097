/*
 * Plays the part of a mediation SDK on top of SampleAdNetwork, which supplies the fills, revenue
 * figures, waits and screens. InitializeSdk comes first, since a fill that arrives before it
 * completes is turned into a failure. Full-screen units go through Load and Show, with their state
 * kept per unit id in _units, and results are raised on the MediationFormatEvents of their format.
 * Banners take a separate path through CreateBanner, ShowBanner and HideBanner, with a few flags
 * in place of a unit state.
 */
using Bricktown.Engine;

namespace Bricktown.Game.Ads.Sample;

/// <summary>
/// The mediation SDK of the sample network: units load, become ready, are shown once and must load
/// again. Show, display and revenue events come at the show; load results after the network's wait.
/// </summary>
public sealed class SampleMediationSdk : IMediationSdk
{
    /// <summary>
    /// A unit moves Idle, Loading, Ready, Showing and back to Idle when its ad closes; a failed
    /// load returns it from Loading to Idle. Load starts only from Idle and Show only from Ready.
    /// </summary>
    private enum UnitState { Idle, Loading, Ready, Showing }

    private readonly SampleAdNetwork _network;
    private readonly Dictionary<MediationFormat, MediationFormatEvents> _events = new();
    /// <summary>
    /// A unit id that is missing here counts as Idle, so units need no registration.
    /// </summary>
    private readonly Dictionary<string, UnitState> _units = new();
    private bool _initialising, _initialised;
    private string? _bannerUnit;
    /// <summary>
    /// Loaded means a fill arrived, wanted means the last request was to show rather than hide, and
    /// paid means the banner's revenue event has been raised.
    /// </summary>
    private bool _bannerLoaded, _bannerWanted, _bannerPaid;

    public event Action? OnSdkInitializedEvent;

    public SampleMediationSdk(SampleAdNetwork network)
    {
        _network = network;
        // An entry for every format up front, so Events and the raising code can index without
        // checking.
        foreach (var f in Enum.GetValues<MediationFormat>()) _events[f] = new MediationFormatEvents();
    }

    public SampleAdNetwork Network => _network;
    public bool IsInitialized => _initialised;

    public MediationFormatEvents Events(MediationFormat format) => _events[format];

    public void SetSdkKey(string key)
    {
        // the key itself is never written anywhere
        if (!IsWellFormedKey(key)) _network.Log.Error("mediation key is malformed (86 letters, digits, '_' or '-' expected)");
    }

    public static bool IsWellFormedKey(string? key)
    {
        // Exactly 86 characters: 85 or 87 fail before any character is read. Only ASCII letters
        // and digits pass, so an accented letter is refused.
        if (key == null || key.Length != 86) return false;
        foreach (char c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return false;
        return true;
    }

    public void InitializeSdk()
    {
        // Repeated calls, during the wait or after it, do nothing, so the initialised event is
        // raised once.
        if (_initialising || _initialised) return;
        _initialising = true;
        _network.After(_network.Settings.InitSeconds, () =>
        {
            // Both flags change before the event, so a handler already sees IsInitialized as true.
            _initialising = false;
            _initialised = true;
            OnSdkInitializedEvent?.Invoke();
        });
    }

    private UnitState StateOf(string unit) => _units.TryGetValue(unit, out var s) ? s : UnitState.Idle;

    public void Load(MediationFormat format, string adUnitId)
    {
        // A unit that is loading, ready or showing is left alone and no event is raised for the
        // extra call. Banners load through CreateBanner instead.
        if (format == MediationFormat.Banner || StateOf(adUnitId) != UnitState.Idle) return;
        _units[adUnitId] = UnitState.Loading;
        _network.RequestFill(adUnitId, outcome =>
        {
            // Tested when the result arrives, not when Load is called, so a load requested early
            // still succeeds if initialisation finishes first.
            if (!_initialised) outcome = LoadOutcome.Failed("SdkNotInitialized");
            if (outcome.Result == LoadResult.Fill)
            {
                _units[adUnitId] = UnitState.Ready;
                _events[format].RaiseLoaded(adUnitId, Info(format, adUnitId, 0));
            }
            else
            {
                // Idle is set before the event so that a handler may call Load again straight
                // away. An empty outcome has no error code and is reported as "NoFill".
                _units[adUnitId] = UnitState.Idle;
                _events[format].RaiseLoadFailed(adUnitId, new AdError(outcome.ErrorCode ?? "NoFill"));
            }
        });
    }

    public bool IsReady(MediationFormat format, string adUnitId) => format != MediationFormat.Banner && StateOf(adUnitId) == UnitState.Ready;

    public void Show(MediationFormat format, string adUnitId)
    {
        if (format == MediationFormat.Banner) return;
        var events = _events[format];
        if (StateOf(adUnitId) != UnitState.Ready)
        {
            events.RaiseDisplayFailed(adUnitId, new AdError("AdNotReady"), Info(format, adUnitId, 0));
            return;
        }
        // Revenue is drawn once and the same info goes to the display, revenue, reward and hidden
        // events, so their figures agree.
        var info = Info(format, adUnitId, _network.NextRevenue(adUnitId));
        var kind = format switch
        {
            MediationFormat.Rewarded => SampleAdKind.Rewarded,
            MediationFormat.AppOpen => SampleAdKind.AppOpen,
            _ => SampleAdKind.Interstitial,
        };
        Action? reward = format == MediationFormat.Rewarded ? () => events.RaiseReceivedReward(adUnitId, info) : null;
        bool shown = _network.ShowFullScreen(kind, reward, () =>
        {
            // Set back to Idle before the hidden event, so its handler can load the next ad at
            // once.
            _units[adUnitId] = UnitState.Idle;
            events.RaiseHidden(adUnitId, info);
        });
        // Another ad holds the screen. The unit stays Ready and can be shown later without a new
        // load.
        if (!shown)
        {
            events.RaiseDisplayFailed(adUnitId, new AdError("AdAlreadyShowing"), info);
            return;
        }
        _units[adUnitId] = UnitState.Showing;
        events.RaiseDisplayed(adUnitId, info);
        events.RaiseRevenuePaid(adUnitId, info);
    }

    private AdInfo Info(MediationFormat format, string unit, double revenue) => new(unit, FormatName(format), _network.NetworkName, "", revenue);

    public static string FormatName(MediationFormat format) => format switch
    {
        MediationFormat.Banner => "BANNER",
        MediationFormat.Interstitial => "INTER",
        MediationFormat.Rewarded => "REWARDED",
        _ => "APPOPEN",
    };

    // ---------- banner ----------

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        // one banner, at the right edge and vertically centred, whatever the position asked
        _bannerUnit = adUnitId;
        _bannerLoaded = false;
        var banner = _network.Screens.Banner;
        banner?.OnClick.AddListener(OnBannerClicked, banner.GameObject);
        _network.RequestFill(adUnitId, outcome =>
        {
            // Drops a late result for a replaced banner: after creating "a" and then "b", the fill
            // for "a" is ignored.
            if (_bannerUnit != adUnitId) return;
            var events = _events[MediationFormat.Banner];
            if (outcome.Result != LoadResult.Fill)
            {
                events.RaiseLoadFailed(adUnitId, new AdError(outcome.ErrorCode ?? "NoFill"));
                return;
            }
            _bannerLoaded = true;
            events.RaiseLoaded(adUnitId, Info(MediationFormat.Banner, adUnitId, 0));
            // Covers ShowBanner being called before the fill; ShowBanner itself covers the other
            // order. HideBanner clears the wish, so a late fill then stays hidden.
            if (_bannerWanted) DisplayBanner();
        });
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color) { }

    public void ShowBanner(string adUnitId)
    {
        if (adUnitId != _bannerUnit) return;
        _bannerWanted = true;
        if (_bannerLoaded) DisplayBanner();
    }

    public void HideBanner(string adUnitId)
    {
        if (adUnitId != _bannerUnit) return;
        _bannerWanted = false;
        _network.SetBannerVisible(false);
    }

    private void DisplayBanner()
    {
        if (_network.BannerVisible) return;
        _network.SetBannerVisible(true);
        // Showing, hiding and showing again makes the strip visible twice but raises revenue once.
        if (_bannerPaid || _bannerUnit == null) return;
        // the sample banner never refreshes: it is paid for once
        _bannerPaid = true;
        _events[MediationFormat.Banner].RaiseRevenuePaid(_bannerUnit, Info(MediationFormat.Banner, _bannerUnit, _network.NextRevenue(_bannerUnit)));
    }

    private void OnBannerClicked()
    {
        if (_bannerUnit == null) return;
        _events[MediationFormat.Banner].RaiseClicked(_bannerUnit, Info(MediationFormat.Banner, _bannerUnit, 0));
        _network.LeaveForLandingPage();
    }

    /// <summary>
    /// The step is at 728: a width of 728 gives 90, 727 gives 50.
    /// </summary>
    public float GetAdaptiveBannerHeight(float width) => width >= 728f ? 90f : 50f;

    public float ScreenDpi => 160f;
}
