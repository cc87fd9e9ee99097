using Bricktown.Engine;

namespace Bricktown.Game.Ads;

/// <summary>One parameter of an analytics event: a name with a text or a number.</summary>
public readonly record struct AnalyticsParameter(string Name, string? Text, double Number = 0)
{
    public bool IsNumber => Text == null;
    public static AnalyticsParameter Of(string name, string value) => new(name, value ?? "");
    public static AnalyticsParameter Of(string name, double value) => new(name, null, value);
}

/// <summary>An ad-revenue record for the attribution service.</summary>
public sealed record AdRevenueRecord(string Source, double Revenue, string Currency, string AdRevenueNetwork, string AdRevenueUnit, string AdRevenuePlacement);

/// <summary>Receives named events with parameters.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}

/// <summary>Receives ad-revenue records.</summary>
public interface IAttributionService
{
    void TrackAdRevenue(AdRevenueRecord record);
}

/// <summary>
/// The game's front to analytics and attribution: the start event, and every paid ad impression
/// to both. Where the records go is set once at start-up (the app writes them to a local file);
/// until then they are dropped.
/// </summary>
public static class AnalyticsLogMgr
{
    private sealed class Discard : IAnalyticsService, IAttributionService
    {
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) { }
        public void TrackAdRevenue(AdRevenueRecord record) { }
    }

    private static readonly Discard Nowhere = new();

    public static IAnalyticsService Analytics { get; set; } = Nowhere;
    public static IAttributionService Attribution { get; set; } = Nowhere;

    /// <summary>Both services write to one JSON-lines file (the app's, in the user's data folder).</summary>
    public static void UseLocalFile(string path)
    {
        var file = new LocalAnalyticsFile(path, AdsConfig.AttributionAppToken);
        Analytics = file;
        Attribution = file;
    }

    /// <summary>Back to dropping everything.</summary>
    public static void Reset()
    {
        Analytics = Nowhere;
        Attribution = Nowhere;
    }

    public static void FireBaseLogEvent(string customEventName) => Analytics.LogEvent(customEventName, Array.Empty<AnalyticsParameter>());

    public static void FireBaseLogEvent(string customEventName, (string key, string value)[] paras)
    {
        var list = new AnalyticsParameter[paras.Length];
        for (int i = 0; i < paras.Length; i++) list[i] = AnalyticsParameter.Of(paras[i].key, paras[i].value);
        Analytics.LogEvent(customEventName, list);
    }

    public static void FirebaseTrackRevenue(AdInfo impressionData)
    {
        Analytics.LogEvent("ad_impression", new[]
        {
            AnalyticsParameter.Of("ad_platform", "AppLovin"),
            AnalyticsParameter.Of("ad_source", impressionData.NetworkName),
            AnalyticsParameter.Of("ad_unit_name", impressionData.AdUnitIdentifier),
            AnalyticsParameter.Of("ad_format", impressionData.AdFormat),
            AnalyticsParameter.Of("value", impressionData.Revenue),
            AnalyticsParameter.Of("currency", "USD"),
        });
        Log("track revenue firebase");
    }

    public static void AdjustTrackRevenue(AdInfo _adInfo)
    {
        Attribution.TrackAdRevenue(new AdRevenueRecord("applovin_max_sdk", _adInfo.Revenue, "USD",
            _adInfo.NetworkName, _adInfo.AdUnitIdentifier, _adInfo.Placement));
        Log("track revenue firebase");
    }

    private static void Log(string text)
    {
        if (Runtime.HasCurrent) Runtime.Current.Log.Info(text);
    }
}
