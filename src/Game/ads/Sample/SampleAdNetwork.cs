using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Tweens;

namespace Bricktown.Game.Ads.Sample;

/// <summary>
/// A local stand-in for an ad network, shared by the sample SDKs. It answers loads after a short
/// wait, sometimes with no fill (seeded, one stream per ad unit, or scripted by a test), and fails
/// every load while the network is unreachable. It puts full-screen ads and the banner on its own
/// screens; while a full-screen ad is up the app counts as left (pause notices, as on a phone) and
/// the game stands still. Nothing here opens a connection.
/// </summary>
public sealed class SampleAdNetwork
{
    private readonly Runtime _rt;
    private readonly Dictionary<string, RandomSource> _streams = new();
    private readonly Dictionary<string, Queue<LoadOutcome>> _script = new();
    private float _timeScaleBehindAd = 1f;

    public SampleAdSettings Settings { get; }
    /// <summary>The name impressions report as the network that filled them.</summary>
    public string NetworkName { get; }
    public bool IsShowingFullScreen { get; private set; }

    public SampleAdNetwork(Runtime runtime, SampleAdSettings settings, string networkName)
    {
        _rt = runtime;
        Settings = settings;
        NetworkName = networkName;
    }

    public Log Log => _rt.Log;

    public SampleAdScreens Screens => SampleAdScreens.Shared;

    /// <summary>The next loads of an ad unit bring these outcomes, in order, before the draws resume.</summary>
    public void ScriptLoads(string adUnitId, params LoadOutcome[] outcomes)
    {
        if (!_script.TryGetValue(adUnitId, out var queue)) _script[adUnitId] = queue = new Queue<LoadOutcome>();
        foreach (var o in outcomes) queue.Enqueue(o);
    }

    /// <summary>Runs an action after a wait in real seconds, on the main thread.</summary>
    public void After(float seconds, Action action) => Tween.DelayedCall(seconds, action, realTime: true);

    /// <summary>Answers one load of the unit after the network's wait.</summary>
    public void RequestFill(string adUnitId, Action<LoadOutcome> done) =>
        After(Settings.LoadSeconds, () => done(Draw(adUnitId)));

    private LoadOutcome Draw(string adUnitId)
    {
        if (_script.TryGetValue(adUnitId, out var queue) && queue.Count > 0) return queue.Dequeue();
        if (!_rt.Platform.IsNetworkReachable) return LoadOutcome.Failed("NoNetwork");
        return Stream(adUnitId).Chance(Settings.FailChance) ? LoadOutcome.Failed("NoFill") : LoadOutcome.Filled;
    }

    /// <summary>What one impression of the unit earns, in US dollars.</summary>
    public double NextRevenue(string adUnitId) =>
        Math.Round(Settings.MinRevenue + (Settings.MaxRevenue - Settings.MinRevenue) * Stream(adUnitId).Value, 6);

    private RandomSource Stream(string adUnitId)
    {
        if (!_streams.TryGetValue(adUnitId, out var stream))
            _streams[adUnitId] = stream = new RandomSource(Settings.Seed ^ StableHash(adUnitId));
        return stream;
    }

    private static ulong StableHash(string s)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in s) { h ^= c; h *= 1099511628211UL; }
        return h;
    }

    /// <summary>
    /// Puts a full-screen ad up; false when one is already up. A rewarded ad calls
    /// <paramref name="onRewarded"/> once, when it is closed after its full countdown; <paramref name="onClosed"/>
    /// runs once when the viewer closes it, after the game has its time back.
    /// </summary>
    public bool ShowFullScreen(SampleAdKind kind, Action? onRewarded, Action onClosed)
    {
        var screen = Screens.FullScreen;
        if (IsShowingFullScreen || screen == null || screen.IsOpen) return false;
        IsShowingFullScreen = true;
        _timeScaleBehindAd = _rt.Clock.TimeScale;
        _rt.Clock.TimeScale = 0f;
        _rt.Platform.BeginExternalPause();
        float seconds = kind switch
        {
            SampleAdKind.Rewarded => Settings.RewardSeconds,
            SampleAdKind.Interstitial => Settings.InterstitialCloseSeconds,
            _ => 0f,
        };
        screen.Open(kind, seconds, onRewarded, () =>
        {
            IsShowingFullScreen = false;
            _rt.Clock.TimeScale = _timeScaleBehindAd;
            _rt.Platform.EndExternalPause();
            onClosed();
        });
        return true;
    }

    public void SetBannerVisible(bool visible) => Screens.Banner?.GameObject.SetActive(visible);

    public bool BannerVisible => Screens.Banner is { } b && b.GameObject.ActiveSelf;

    /// <summary>A banner tap opens its landing page: the app is away for a moment.</summary>
    public void LeaveForLandingPage()
    {
        _rt.Platform.BeginExternalPause();
        After(Settings.BannerLeaveSeconds, _rt.Platform.EndExternalPause);
    }
}
