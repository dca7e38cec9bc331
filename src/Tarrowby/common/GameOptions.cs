namespace Tarrowby;

/// <summary>What the command line asked of this run.</summary>
public sealed class GameOptions
{
    public string? DataDir { get; set; }
    public bool Offline { get; set; }
    public bool Mute { get; set; }
    public bool Windowed { get; set; }
    public bool Fullscreen { get; set; }
    public string? ScreenshotPath { get; set; }
    public float? QuitAfter { get; set; }
    /// <summary>--level MODE N: start that level directly.</summary>
    public LevelCategory? LevelMode { get; set; }
    public int LevelNumber { get; set; }
    /// <summary>--remote-settings URL|FILE: where the remote settings come from instead of the shipped document.</summary>
    public string? RemoteSettings { get; set; }
    /// <summary>--notifications-test: the notification test panel over the game.</summary>
    public bool NotificationsTest { get; set; }

    /// <summary>How long a run waits before its screenshot when no --quit-after says otherwise.</summary>
    public const float DefaultScreenshotDelay = 2f;

    /// <summary>How long the run lasts when a screenshot or a timed exit was asked for; null runs until closed.</summary>
    public float? RunSeconds() => QuitAfter ?? (ScreenshotPath != null ? DefaultScreenshotDelay : null);
}
