namespace Bricktown.Game.Ads;

/// <summary>Static ad configuration: pacing and the developer switch that lifts the skill time locks.</summary>
public static class AdsConfig
{
    /// <summary>Minimum seconds of game time between two interstitials (an app-open ad counts as one).</summary>
    public const float Interstitial_Delay = 60f;
    /// <summary>Rewarded ads are not paced.</summary>
    public const float RewardVideo_Delay = 0f;
    /// <summary>No interstitial until this many seconds after the run's first skill use.</summary>
    public const float Interstitial_Active_After_Use_Skill = 30f;

    /// <summary>Developer setting: time-locked skills can be selected without a rewarded ad (their lock marks stay).</summary>
    public static bool isUnLockAllSkill = false;
}
