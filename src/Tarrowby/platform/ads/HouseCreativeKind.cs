namespace Tarrowby.Platform.Ads;

/// <summary>What a house ad promotes: a mode of the game, one of its balls, or the daily reward.</summary>
public enum HouseCreativeKind { Mode, Ball, DailyReward }
