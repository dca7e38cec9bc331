/*
 * Checks where AppPaths puts the config, data and cache folders, and which old cache
 * RemoveOldCache deletes. AppPaths.For is handed the system, the environment lookup and the
 * special-folder lookup as arguments, so the rules for all three systems can be tested on any
 * machine without touching its real folders. The removal test works on real files under a
 * temporary root.
 */
using Tarrowby.Engine;

namespace Tarrowby.Engine.Tests.Core;

public class AppPathsTests
{
    /// <summary>
    /// Stands in for the system's folder lookup. A request for any folder not listed throws, so a
    /// new dependency in AppPaths shows up as a failing test.
    /// </summary>
    private static string Folder(Environment.SpecialFolder f) => f switch
    {
        Environment.SpecialFolder.UserProfile => "/home/ann",
        Environment.SpecialFolder.ApplicationData => "/roaming",
        Environment.SpecialFolder.LocalApplicationData => "/local",
        _ => throw new ArgumentException(f.ToString()),
    };

    /// <summary>
    /// The Unix rows use the name in lower case, while the Windows and macOS rows keep its capital.
    /// In the second row XDG_CACHE_HOME moves only the cache, to /var/tmp/c/tarrowby; config and
    /// data stay under the home folder.
    /// </summary>
    public static TheoryData<HostSystem, string?, string, string, string> Systems => new()
    {
        // system, XDG_CACHE_HOME, config, data, cache
        { HostSystem.Unix, null, "/home/ann/.config/tarrowby", "/home/ann/.local/share/tarrowby", "/home/ann/.cache/tarrowby" },
        { HostSystem.Unix, "/var/tmp/c", "/home/ann/.config/tarrowby", "/home/ann/.local/share/tarrowby", "/var/tmp/c/tarrowby" },
        // A relative XDG folder is not allowed by the rules and would depend on where the game was started.
        { HostSystem.Unix, "rel/cache", "/home/ann/.config/tarrowby", "/home/ann/.local/share/tarrowby", "/home/ann/.cache/tarrowby" },
        { HostSystem.Windows, null, "/roaming/Tarrowby/config", "/roaming/Tarrowby", "/local/Tarrowby/Cache" },
        { HostSystem.MacOS, null, "/home/ann/Library/Application Support/Tarrowby/config", "/home/ann/Library/Application Support/Tarrowby", "/home/ann/Library/Caches/Tarrowby" },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void The_cache_goes_to_the_systems_cache_folder_and_the_rest_stays(HostSystem system, string? xdgCache, string config, string data, string cache)
    {
        // The lookup answers for XDG_CACHE_HOME alone and gives null for other variables, so
        // config and data must come from their defaults.
        var paths = AppPaths.For("Tarrowby", null, system, v => v == "XDG_CACHE_HOME" ? xdgCache : null, Folder);
        Assert.Equal((config, data, cache), (Norm(paths.configDir), Norm(paths.dataDir), Norm(paths.cacheDir)));
    }

    [Theory]
    [InlineData(HostSystem.Unix)]
    [InlineData(HostSystem.Windows)]
    [InlineData(HostSystem.MacOS)]
    public void A_data_dir_keeps_everything_under_it(HostSystem system)
    {
        var root = Path.Combine(Path.GetTempPath(), "here");
        // Any variable asked for gives /elsewhere, so a path that still followed the environment
        // would fall outside the root.
        var paths = AppPaths.For("Tarrowby", root, system, _ => "/elsewhere", Folder);
        foreach (var dir in new[] { paths.configDir, paths.dataDir, paths.cacheDir })
            Assert.StartsWith(root, dir, StringComparison.Ordinal);
    }

    [Fact]
    public void An_old_cache_in_the_data_folder_is_removed_and_saves_beside_it_are_kept()
    {
        var root = Path.Combine(Path.GetTempPath(), "tarrowby-paths-" + Guid.NewGuid().ToString("N"));
        try
        {
            var data = Path.Combine(root, "data");
            Directory.CreateDirectory(Path.Combine(data, "cache", "pictures", "abc"));
            File.WriteAllText(Path.Combine(data, "cache", "pictures", "abc", "x.rgba"), "old");
            File.WriteAllText(Path.Combine(data, "save.json"), "{}");
            using var run = new EngineHost(new ManualClock());
            var lines = new List<string>();
            // The lock protects the list in case a line is logged from another thread. The handler
            // is removed in the finally because Log.Written is static and would go on calling it
            // during later tests.
            void Record(string line, bool _) { lock (lines) lines.Add(line); }
            Log.Written += Record;
            // Here the current cache is root/cache while the old one is data/cache. As the two
            // differ, the old one may go.
            try { new AppPaths(Path.Combine(root, "config"), data, Path.Combine(root, "cache")).RemoveOldCache(); }
            finally { Log.Written -= Record; }
            Assert.False(Directory.Exists(Path.Combine(data, "cache")));
            Assert.True(File.Exists(Path.Combine(data, "save.json")));
            Assert.Contains(lines, l => l.Contains("old picture cache " + Path.Combine(data, "cache"), StringComparison.Ordinal));

            // With --data-dir the cache belongs in the data folder: it stays.
            Directory.CreateDirectory(Path.Combine(root, "cache", "pictures"));
            // The data folder is now the root itself, so its "cache" subfolder is the very cache
            // in use. Deleting by name alone would destroy it.
            new AppPaths(Path.Combine(root, "config"), root, Path.Combine(root, "cache")).RemoveOldCache();
            Assert.True(Directory.Exists(Path.Combine(root, "cache", "pictures")));
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>
    /// Path.Combine joins with a backslash on Windows, while the expected paths are written with
    /// forward slashes.
    /// </summary>
    private static string Norm(string p) => p.Replace('\\', '/');
}
