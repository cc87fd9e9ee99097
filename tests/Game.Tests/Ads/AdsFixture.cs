using System.Numerics;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.UI;
using Bricktown.Game.Ads;
using Bricktown.Game.Ads.Sample;
using Bricktown.Game.Tests.UI;

namespace Bricktown.Game.Tests.Ads;

/// <summary>
/// The play scene with the sample ad network and consent form on fixed settings (no random empty
/// fills unless a test scripts them), the analytics recorded in memory, and taps on any node.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public static readonly SampleAdSettings Settings = new() { FailChance = 0f };

    public UiFixture Ui { get; }
    public AnalyticsRecorder Analytics { get; } = new();

    public AdsFixture(SampleAdSettings? settings = null, SampleConsentSettings? consent = null, Action<UiFixture>? beforeLoad = null)
    {
        SampleConsentSettings.Default = consent ?? new SampleConsentSettings();
        AnalyticsLogMgr.Analytics = Analytics;
        AnalyticsLogMgr.Attribution = Analytics;
        Ui = new UiFixture(load: false, ads: settings ?? Settings);
        // frames of 1/64 s keep every game time exact, so pacing edges can be hit on the dot
        Ui.Host.FrameStep = 1f / 64f;
        beforeLoad?.Invoke(Ui);
        Ui.Host.LoadScene(Content.BricktownScene.Name);
        Ui.Host.Step();
    }

    public Engine.HeadlessHost Host => Ui.Host;
    public Engine.Runtime Rt => Ui.Rt;
    public AdsMgr Service => AdsMgr.instance!;
    public Applovin Adapter => (Applovin)Service.dictAdsNetwork[AdsNetwork.Applovin];
    public SampleAdNetwork Network => ((SampleMediationSdk)Adapter.Sdk).Network;

    public static string Unit(AdsType type) => AdsConfig.AdsKeyAndroid[(AdsNetwork.Applovin, type, AdditionAdsType.General)];

    /// <summary>Steps until the adapter has its first ads (start-up and one load).</summary>
    public void WaitForAds() =>
        Assert.True(Host.StepUntil(() => Adapter.IsRewardVideoLoaded(AdditionAdsType.General) && Adapter.IsInterstitialLoaded(AdditionAdsType.General), 600));

    public GameObject Node(string name) => Rt.Find(name) ?? throw new InvalidOperationException("no " + name);

    public bool Shown(string name) => Rt.Find(name) is { } go && go.ActiveInHierarchy;

    public SampleFullScreenAd? FullScreenAd => Rt.FindObjectOfType<SampleFullScreenAd>(includeInactive: true);
    public bool AdOnScreen => FullScreenAd is { IsOpen: true };

    /// <summary>Taps a node as a player would: down and up at its centre.</summary>
    public void Tap(string name)
    {
        Rt.Interface.Refresh();
        var b = Node(name).GetComponent<RectTransform>()!.ScreenBounds;
        Host.Script.Tap(new Vector2(b.X + b.Width / 2, b.Y + b.Height / 2));
        Host.Step(2);
    }

    public int LogCount(string fragment) => Ui.LogCount(fragment);

    public void Dispose()
    {
        Ui.Dispose();
        SampleAdSettings.Default = new SampleAdSettings();
        SampleConsentSettings.Default = new SampleConsentSettings();
        AnalyticsLogMgr.Reset();
    }
}

/// <summary>Analytics and attribution kept in memory, in the order they came.</summary>
public sealed class AnalyticsRecorder : IAnalyticsService, IAttributionService
{
    public readonly List<(string name, AnalyticsParameter[] parameters)> Events = new();
    public readonly List<AdRevenueRecord> Revenue = new();

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, parameters.ToArray()));
    public void TrackAdRevenue(AdRevenueRecord record) => Revenue.Add(record);

    public int Count(string name) => Events.Count(e => e.name == name);
}
