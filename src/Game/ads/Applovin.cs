using Bricktown.Engine;

namespace Bricktown.Game.Ads;

/// <summary>
/// The mediation adapter, for now a local stand-in with no ad ever ready: nothing leaves the
/// machine, the interstitial gate stays closed and a rewarded request is only logged, so every
/// reward (a skill or map unlock) stays out of reach. The pacing clock is already the real one.
/// </summary>
public sealed class Applovin : BaseAds
{
    /// <summary>Game time of the last interstitial or app-open ad; long ago at the start of a run.</summary>
    public static float lastTimeShowInter = -2147483648f;

    public Applovin() => adsNetwork = AdsNetwork.Applovin;

    /// <summary>More than the interstitial delay has passed since the last interstitial or app-open ad.</summary>
    public static bool InterCountdownIsDone() =>
        Engine.Timing.Time.TimeSinceStart - lastTimeShowInter > AdsConfig.Interstitial_Delay;

    public override void ShowRewardvideo(AdditionAdsType additionType, Action? callbackrewardDone)
    {
        base.ShowRewardvideo(additionType, callbackrewardDone);
        Log("rewarded ad requested: no ad ready");
    }

    public override void ShowInterstitial(AdditionAdsType additionType, Action? callbackInterClose)
    {
        base.ShowInterstitial(additionType, callbackInterClose);
        Log("interstitial requested: no ad ready");
    }

    private static void Log(string text)
    {
        if (Runtime.HasCurrent) Runtime.Current.Log.Info(text);
    }
}
