/*
 * Holds plain fields that the static properties read and write directly, with no range checks or
 * change events.
 */
namespace Tarrowby.Engine;

/// <summary>One run's answers behind <see cref="Application"/>, <see cref="Screen"/>, <see cref="QualitySettings"/> and <see cref="SystemInfo"/>.</summary>
public sealed class ApplicationState
{
    /// <summary>
    /// Application.paths throws while this is null, so set it before reading persistentDataPath.
    /// </summary>
    public AppPaths? paths;
    /// <summary>
    /// While null, the first read of Application.preferences creates a store and keeps it here.
    /// </summary>
    public PreferenceStore? preferences;
    public string version = "0.1.0";
    public string? cacheFolder;
    public int targetFrameRate = 60;
    public Func<NetworkReachability> reachability = () => NetworkReachability.ReachableViaLocalAreaNetwork;
    public Action<string> openUrl = url => Log.Info($"Open URL: {url}");
    public int sleepTimeout = SleepTimeout.SystemSetting;
    public int screenWidth = 1920;
    public int screenHeight = 1080;
    public bool fullScreen;
    public int vSyncCount = 1;
    public string memInfoPath = "/proc/meminfo";
}
