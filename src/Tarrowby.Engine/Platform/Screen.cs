namespace Tarrowby.Engine;

/// <summary>The window as the game sees it; the backend keeps these current.</summary>
public static class Screen
{
    /// <summary>The backend keeps the display awake while this is <see cref="SleepTimeout.NeverSleep"/>.</summary>
    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;
    public static int width { get; set; } = 1920;
    public static int height { get; set; } = 1080;
    /// <summary>Borderless full screen when true; the game sets it and the backend's window follows.</summary>
    public static bool fullScreen { get; set; }
}
