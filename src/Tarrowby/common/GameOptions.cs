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
}
