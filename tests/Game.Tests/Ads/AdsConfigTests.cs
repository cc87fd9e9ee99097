/*
 * Checks that the ad unit ids, SDK key and attribution token in AdsConfig have the form their
 * users accept, and that the key check refuses malformed input.
 */
using Bricktown.Game.Ads;
using Bricktown.Game.Ads.Sample;

namespace Bricktown.Game.Tests.Ads;

public class AdsConfigTests
{
    /// <summary>
    /// Takes lower-case digits only and an exact length, so an id pasted in upper case fails.
    /// </summary>
    private static bool IsHex(string s, int length) => s.Length == length && s.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    [Fact]
    public void The_account_values_have_the_forms_the_SDKs_take()
    {
        foreach (var type in new[] { AdsType.Banner, AdsType.Interstitial, AdsType.RewardVideo, AdsType.OpenApp })
            Assert.True(IsHex(AdsConfig.AdsKeyAndroid[(AdsNetwork.Applovin, type, AdditionAdsType.General)], 16), type.ToString());
        foreach (var type in new[] { AdsType.Banner, AdsType.Interstitial, AdsType.RewardVideo })
            Assert.False(string.IsNullOrEmpty(AdsConfig.AdsKeyAndroid[(AdsNetwork.Admob, type, AdditionAdsType.General)]));
        // Four Applovin units and three Admob units make 7; the distinct count then catches one id
        // pasted under two formats.
        Assert.Equal(7, AdsConfig.AdsKeyAndroid.Count);
        Assert.Equal(7, AdsConfig.AdsKeyAndroid.Values.Distinct().Count());
        Assert.True(SampleMediationSdk.IsWellFormedKey(AdsConfig.SdkKey));
        Assert.True(LocalAnalyticsFile.IsWellFormedToken(AdsConfig.AttributionAppToken));
        Assert.True(IsHex(AdsConfig.ConsentTestDeviceHashedId, 16));
    }

    [Theory]
    [InlineData("short", false)]
    [InlineData("a b", false)]
    [InlineData(AdsConfig.SdkKey, true)]
    public void A_malformed_mediation_key_is_refused(string key, bool ok) => Assert.Equal(ok, SampleMediationSdk.IsWellFormedKey(key));
}
