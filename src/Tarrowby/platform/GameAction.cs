namespace Tarrowby.Platform;

/// <summary>What a rebindable key does during play.</summary>
public enum GameAction { AimUp, AimDown, AimLeft, AimRight, Release, Restart, Pause }
