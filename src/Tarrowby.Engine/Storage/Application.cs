namespace Tarrowby.Engine;

/// <summary>App-wide facts and requests: folders, preferences, quitting, reachability, the frame rate.</summary>
public static class Application
{
    private static ApplicationState S => EngineHost.Current.Run.Get<ApplicationState>();

    public static AppPaths paths { get => S.paths ?? throw new InvalidOperationException("Application folders are not set"); set => S.paths = value; }
    public static string persistentDataPath => paths.dataDir;
    public static PreferenceStore preferences { get => S.preferences ??= new PreferenceStore(null); set => S.preferences = value; }
    public static string version { get => S.version; set => S.version = value; }
    /// <summary>Where things made by code may be kept between runs; null keeps nothing (tests, tools).</summary>
    public static string? cacheFolder { get => S.cacheFolder; set => S.cacheFolder = value; }
    public static int targetFrameRate { get => S.targetFrameRate; set => S.targetFrameRate = value; }
    public static bool isFocused => EngineHost.CurrentOrNull?.HasFocus ?? true;

    /// <summary>Answers the reachability question; the desktop asks the operating system, tests set it.</summary>
    public static Func<NetworkReachability> reachability { get => S.reachability; set => S.reachability = value; }
    public static NetworkReachability internetReachability => reachability();

    public static void Quit()
    {
        Log.Info("Quit requested");
        if (EngineHost.CurrentOrNull is { } host) host.QuitRequested = true;
    }

    /// <summary>Opens a web address; the desktop hands it to the browser.</summary>
    public static Action<string> openUrl { get => S.openUrl; set => S.openUrl = value; }
    public static void OpenURL(string url) => openUrl(url);
}
