namespace Tarrowby.Engine;

/// <summary>
/// Where the game keeps settings (config folder), saves and logs (data folder) and what it can make again
/// (cache folder, which the system may clear and backups skip).
/// </summary>
public sealed class AppPaths
{
    public AppPaths(string configDir, string dataDir, string? cacheDir = null)
    {
        this.configDir = configDir;
        this.dataDir = dataDir;
        this.cacheDir = cacheDir ?? Path.Combine(dataDir, "cache");
    }

    public string configDir { get; }
    public string dataDir { get; }
    public string cacheDir { get; }

    /// <summary>The user's folders for this platform (XDG on Linux, AppData on Windows, Library on macOS), or all three under one folder.</summary>
    public static AppPaths For(string appName, string? overrideDir = null) =>
        For(appName, overrideDir, CurrentSystem(), Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    internal static AppPaths For(string appName, string? overrideDir, HostSystem system,
        Func<string, string?> environment, Func<Environment.SpecialFolder, string> folder)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            var root = Path.GetFullPath(overrideDir);
            return new AppPaths(Path.Combine(root, "config"), root, Path.Combine(root, "cache"));
        }
        string home = folder(Environment.SpecialFolder.UserProfile);
        switch (system)
        {
            case HostSystem.Windows:
            {
                // Roaming AppData follows the player between machines; the cache stays in the local one.
                var appData = Path.Combine(folder(Environment.SpecialFolder.ApplicationData), appName);
                var local = Path.Combine(folder(Environment.SpecialFolder.LocalApplicationData), appName, "Cache");
                return new AppPaths(Path.Combine(appData, "config"), appData, local);
            }
            case HostSystem.MacOS:
            {
                var support = Path.Combine(home, "Library", "Application Support", appName);
                return new AppPaths(Path.Combine(support, "config"), support, Path.Combine(home, "Library", "Caches", appName));
            }
        }
        string Xdg(string variable, string fallback)
        {
            var v = environment(variable);
            return string.IsNullOrWhiteSpace(v) || !Path.IsPathRooted(v) ? Path.Combine(home, fallback) : v;
        }
        string name = appName.ToLowerInvariant();
        return new AppPaths(Path.Combine(Xdg("XDG_CONFIG_HOME", ".config"), name),
                            Path.Combine(Xdg("XDG_DATA_HOME", Path.Combine(".local", "share")), name),
                            Path.Combine(Xdg("XDG_CACHE_HOME", ".cache"), name));
    }

    private static HostSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Unix;

    /// <summary>
    /// Earlier builds kept the picture cache in the data folder; it is only ever made again, so it is removed
    /// rather than moved (pictures of another build would be cleared anyway). Nothing happens when the cache
    /// still belongs there (a --data-dir start).
    /// </summary>
    public void RemoveOldCache()
    {
        var old = Path.Combine(dataDir, "cache");
        if (string.Equals(Path.GetFullPath(old).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(cacheDir).TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal)) return;
        try
        {
            if (!Directory.Exists(old)) return;
            Directory.Delete(old, true);
            Log.Info($"Removed the old picture cache {old}; pictures are now kept in {cacheDir}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The old picture cache {old} could not be removed ({e.Message}); it can be deleted by hand");
        }
    }
}
