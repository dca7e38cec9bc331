namespace Tarrowby;

/// <summary>What a watched rewarded ad pays.</summary>
public enum Rewards { None = 0, SkipLevel = 1, Reward2X = 2, UnlockBall = 3, Cash = 4 }
