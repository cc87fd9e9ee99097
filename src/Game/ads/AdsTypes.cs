namespace Bricktown.Game.Ads;

public enum AdsNetwork { Admob = 0, Applovin = 1 }

public enum AdsType { Banner = 0, Interstitial = 1, RewardVideo = 2, OpenApp = 3 }

/// <summary>The placement variant; every caller uses <see cref="General"/>.</summary>
public enum AdditionAdsType { General = 0 }

/// <summary>Why the app last went to the background.</summary>
public enum CauseLeaveGame { None = 0, ShowAds = 1, Other = 2 }
