namespace Tarrowby.Platform.Ads;

/// <summary>What a house ad is: a banner, a moving or a still interstitial, or a rewarded ad.</summary>
public enum HouseAdFormat { Banner, Interstitial, StaticInterstitial, Rewarded }
