namespace Tarrowby.Engine;

/// <summary>App-wide facts and requests: folders, preferences, quitting, reachability, the frame rate.</summary>
public static class Application
{
    private static PreferenceStore? _prefs;
    private static AppPaths? _paths;

    public static AppPaths paths { get => _paths ?? throw new InvalidOperationException("Application folders are not set"); set => _paths = value; }
    public static string persistentDataPath => paths.dataDir;
    public static PreferenceStore preferences { get => _prefs ??= new PreferenceStore(null); set => _prefs = value; }
    public static string version { get; set; } = "0.1.0";
    /// <summary>Where things made by code may be kept between runs; null keeps nothing (tests, tools).</summary>
    public static string? cacheFolder { get; set; }
    public static int targetFrameRate { get; set; } = 60;
    public static bool isFocused => !EngineHost.HasCurrent || EngineHost.Current.HasFocus;

    /// <summary>Answers the reachability question; the desktop asks the operating system, tests set it.</summary>
    public static Func<NetworkReachability> reachability { get; set; } = () => NetworkReachability.ReachableViaLocalAreaNetwork;
    public static NetworkReachability internetReachability => reachability();

    public static void Quit()
    {
        Log.Info("Quit requested");
        if (EngineHost.HasCurrent) EngineHost.Current.QuitRequested = true;
    }

    /// <summary>Opens a web address; the desktop hands it to the browser.</summary>
    public static Action<string> openUrl { get; set; } = url => Log.Info($"Open URL: {url}");
    public static void OpenURL(string url) => openUrl(url);
}
