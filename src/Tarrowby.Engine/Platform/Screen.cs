namespace Tarrowby.Engine;

/// <summary>The window as the game sees it; the backend keeps these current.</summary>
public static class Screen
{
    /// <summary>The backend keeps the display awake while this is <see cref="SleepTimeout.NeverSleep"/>.</summary>
    private static ApplicationState S => EngineHost.Current.Run.Get<ApplicationState>();

    public static int sleepTimeout { get => S.sleepTimeout; set => S.sleepTimeout = value; }
    public static int width { get => S.screenWidth; set => S.screenWidth = value; }
    public static int height { get => S.screenHeight; set => S.screenHeight = value; }
    /// <summary>Borderless full screen when true; the game sets it and the backend's window follows.</summary>
    public static bool fullScreen { get => S.fullScreen; set => S.fullScreen = value; }
}
