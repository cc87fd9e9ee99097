namespace Bricktown.Game.Ads;

/// <summary>
/// Static ad configuration, the one place for account values: the ad-unit table, the mediation
/// key, the consent test device and the attribution token, then pacing and the developer switch
/// that lifts the skill time locks. The values here are the sample networks' own local
/// identifiers; nothing is sent anywhere, and no code path writes the key or the token to a log.
/// </summary>
public static class AdsConfig
{
    /// <summary>Ad-unit identifiers by (network, type, variant); a triple missing here is a lookup failure.</summary>
    public static readonly IReadOnlyDictionary<(AdsNetwork, AdsType, AdditionAdsType), string> AdsKeyAndroid =
        new Dictionary<(AdsNetwork, AdsType, AdditionAdsType), string>
        {
            [(AdsNetwork.Applovin, AdsType.Banner, AdditionAdsType.General)] = "5a3c91d07e4b2f01",
            [(AdsNetwork.Applovin, AdsType.Interstitial, AdditionAdsType.General)] = "5a3c91d07e4b2f02",
            [(AdsNetwork.Applovin, AdsType.RewardVideo, AdditionAdsType.General)] = "5a3c91d07e4b2f03",
            [(AdsNetwork.Applovin, AdsType.OpenApp, AdditionAdsType.General)] = "5a3c91d07e4b2f04",
            [(AdsNetwork.Admob, AdsType.Banner, AdditionAdsType.General)] = "sample-second/test-banner",
            [(AdsNetwork.Admob, AdsType.Interstitial, AdditionAdsType.General)] = "sample-second/test-interstitial",
            [(AdsNetwork.Admob, AdsType.RewardVideo, AdditionAdsType.General)] = "sample-second/test-rewarded",
        };

    /// <summary>The mediation key handed to the SDK at start: 86 letters, digits, '_' or '-'.</summary>
    public const string SdkKey = "sample-local-mediation-key_not-an-account-0123456789-abcdefghijklmnopqrstuvwxyz-ABCDEF";

    /// <summary>The hashed test device the consent request names (16 hexadecimal characters).</summary>
    public const string ConsentTestDeviceHashedId = "0c4f1e9a7b3d5a26";

    /// <summary>The attribution service's app token (12 lowercase letters and digits), given to it when it starts.</summary>
    public const string AttributionAppToken = "sample0local";

    /// <summary>Minimum seconds of game time between two interstitials (an app-open ad counts as one).</summary>
    public const float Interstitial_Delay = 60f;
    /// <summary>Rewarded ads are not paced.</summary>
    public const float RewardVideo_Delay = 0f;
    /// <summary>No interstitial until this many seconds after the run's first skill use.</summary>
    public const float Interstitial_Active_After_Use_Skill = 30f;

    /// <summary>Developer setting: time-locked skills can be selected without a rewarded ad (their lock marks stay).</summary>
    public static bool isUnLockAllSkill = false;
}
