namespace Bricktown.Game.Ads.Sample;

/// <summary>
/// How the local sample networks behave. Waits are in real seconds: they stand for the network,
/// not for the game. <see cref="Default"/> is what a new network takes; tests swap it.
/// </summary>
public sealed class SampleAdSettings
{
    public static SampleAdSettings Default { get; set; } = new();

    /// <summary>Seed of the fill draws; each ad unit draws from its own stream, so one unit's loads never move another's.</summary>
    public ulong Seed { get; init; } = 0xAD5_EED;
    public float InitSeconds { get; init; } = 0.4f;
    public float LoadSeconds { get; init; } = 1f;
    /// <summary>Share of loads that come back empty ("NoFill"), so that the retry rules run.</summary>
    public float FailChance { get; init; } = 0.2f;
    /// <summary>How long a rewarded ad plays before it pays.</summary>
    public float RewardSeconds { get; init; } = 5f;
    /// <summary>How long an interstitial stays before its close button shows.</summary>
    public float InterstitialCloseSeconds { get; init; } = 2f;
    /// <summary>How long a banner tap keeps the app away (its landing page).</summary>
    public float BannerLeaveSeconds { get; init; } = 0.3f;
    public double MinRevenue { get; init; } = 0.002;
    public double MaxRevenue { get; init; } = 0.03;
}

public enum LoadResult { Fill, Fail, Empty }

/// <summary>What one load of an ad unit brings: an ad, an error with its code name, or (second network only) neither.</summary>
public readonly record struct LoadOutcome(LoadResult Result, string? ErrorCode = null)
{
    public static LoadOutcome Filled => new(LoadResult.Fill);
    public static LoadOutcome Empty => new(LoadResult.Empty);
    public static LoadOutcome Failed(string code = "NoFill") => new(LoadResult.Fail, code);
}
