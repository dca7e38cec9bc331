using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Engine.Tests.Core;

public class StorageTests
{
    [Fact]
    public void Preferences_survive_a_restart()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tarrowby-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new HeadlessEngine(dir))
            {
                PlayerPrefs.SetInt("Music", 0);
                PlayerPrefs.SetFloat("Volume", 0.25f);
                PlayerPrefs.SetString("Name", "Zoë");
            }
            using (new HeadlessEngine(dir))
            {
                Assert.Equal(0, PlayerPrefs.GetInt("Music", 1));
                Assert.Equal(0.25f, PlayerPrefs.GetFloat("Volume"));
                Assert.Equal("Zoë", PlayerPrefs.GetString("Name"));
                Assert.False(PlayerPrefs.HasKey("Other"));
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\0\0\0")]
    public void A_damaged_preferences_file_is_set_aside_defaults_are_used_and_the_log_says_so(string damage)
    {
        string dir = Path.Combine(Path.GetTempPath(), "tarrowby-prefs-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(dir, "config", "preferences.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, damage);
        try
        {
            using var e = new HeadlessEngine(dir);
            Assert.Equal(7, PlayerPrefs.GetInt("Music", 7));
            Assert.Contains(e.LogLines, l => l.error && l.message.Contains("preferences", StringComparison.OrdinalIgnoreCase));
            var aside = Directory.GetFiles(Path.GetDirectoryName(file)!).Where(f => f != file).ToArray();
            Assert.Single(aside);
            Assert.Equal(damage, File.ReadAllText(aside[0]));
            PlayerPrefs.SetInt("Music", 1);
            Assert.Equal(damage, File.ReadAllText(aside[0]));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void An_atomic_write_replaces_the_file_and_leaves_no_temporary_behind()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tarrowby-atomic-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string file = Path.Combine(dir, "save.json");
            AtomicFile.WriteAllText(file, "one");
            AtomicFile.WriteAllText(file, "two");
            Assert.Equal("two", File.ReadAllText(file));
            Assert.Single(Directory.GetFiles(dir));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Opening_the_log_keeps_the_last_run_beside_it()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tarrowby-log-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(dir, "tarrowby.log");
        try
        {
            Log.OpenFile(file);
            Log.Info("first run");
            Log.OpenFile(file);
            Log.Info("second run");
            Log.CloseFile();
            Assert.Contains("second run", File.ReadAllText(file));
            Assert.DoesNotContain("first run", File.ReadAllText(file));
            Assert.Contains("first run", File.ReadAllText(Path.Combine(dir, "tarrowby.previous.log")));
        }
        finally { Log.CloseFile(); Directory.Delete(dir, true); }
    }
}
