namespace Tarrowby.Engine;

/// <summary>Where the game keeps settings (config folder) and saves and logs (data folder).</summary>
public sealed class AppPaths
{
    public AppPaths(string configDir, string dataDir) { this.configDir = configDir; this.dataDir = dataDir; }

    public string configDir { get; }
    public string dataDir { get; }

    /// <summary>The user's folders for this platform (XDG on Linux, AppData on Windows, Application Support on macOS), or both under one folder.</summary>
    public static AppPaths For(string appName, string? overrideDir = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            var root = Path.GetFullPath(overrideDir);
            return new AppPaths(Path.Combine(root, "config"), root);
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return new AppPaths(Path.Combine(appData, appName, "config"), Path.Combine(appData, appName));
        }
        if (OperatingSystem.IsMacOS())
        {
            var support = Path.Combine(home, "Library", "Application Support", appName);
            return new AppPaths(Path.Combine(support, "config"), support);
        }
        string Xdg(string variable, string fallback)
        {
            var v = Environment.GetEnvironmentVariable(variable);
            return string.IsNullOrWhiteSpace(v) || !Path.IsPathRooted(v) ? Path.Combine(home, fallback) : v;
        }
        return new AppPaths(Path.Combine(Xdg("XDG_CONFIG_HOME", ".config"), appName.ToLowerInvariant()),
                            Path.Combine(Xdg("XDG_DATA_HOME", Path.Combine(".local", "share")), appName.ToLowerInvariant()));
    }
}
