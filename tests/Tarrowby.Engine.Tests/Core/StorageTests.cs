/*
 * Checks that preferences, atomic file writes and the log keep their data through restarts,
 * damaged files, interrupted saves and a full disk. Tests of PlayerPrefs start a HeadlessEngine on
 * a data folder, since the preferences live in config/preferences.json beneath it, and a file to
 * be read must be in place before that engine starts. The full-disk tests use FullDisk and skip
 * with its reason where it cannot be made. The others work in a temporary folder with a random
 * name, which they delete at the end.
 */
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
            // Each engine stands for one run of the game; disposing the first and starting a
            // second on the same folder forces the values to come from disk.
            using (new HeadlessEngine(dir))
            {
                PlayerPrefs.SetInt("Music", 0);
                PlayerPrefs.SetFloat("Volume", 0.25f);
                PlayerPrefs.SetString("Name", "Zoë");
            }
            using (new HeadlessEngine(dir))
            {
                // The default of 1 differs from the stored 0, so a lost value would be noticed.
                Assert.Equal(0, PlayerPrefs.GetInt("Music", 1));
                Assert.Equal(0.25f, PlayerPrefs.GetFloat("Volume"));
                Assert.Equal("Zoë", PlayerPrefs.GetString("Name"));
                Assert.False(PlayerPrefs.HasKey("Other"));
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The cases are text that is not JSON, JSON whose root is not an object, zero characters, a
    /// name given twice, and unpaired surrogates in a value and in a name. Some hold a readable
    /// "Music" entry, yet the whole file must be refused, not partly used.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\0\0\0")]
    [InlineData("{ \"Music\": 1, \"Music\": 2 }")]
    [InlineData("{ \"Name\": \"\\ud800\", \"Music\": 1 }")]
    [InlineData("{ \"\\udc00\": 3 }")]
    public void A_damaged_preferences_file_is_set_aside_defaults_are_used_and_the_log_says_so(string damage)
    {
        string dir = Path.Combine(Path.GetTempPath(), "tarrowby-prefs-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(dir, "config", "preferences.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, damage);
        try
        {
            using var e = new HeadlessEngine(dir);
            // 7 appears in none of the damaged texts, so getting it back proves that nothing was
            // taken from them.
            Assert.Equal(7, PlayerPrefs.GetInt("Music", 7));
            Assert.Contains(e.LogLines, l => l.error && l.message.Contains("preferences", StringComparison.OrdinalIgnoreCase));
            // Takes whatever else is in the config folder, so the test does not depend on the name
            // given to the file set aside.
            var aside = Directory.GetFiles(Path.GetDirectoryName(file)!).Where(f => f != file).ToArray();
            Assert.Single(aside);
            Assert.Equal(damage, File.ReadAllText(aside[0]));
            PlayerPrefs.SetInt("Music", 1);
            // A later save must not write over the player's damaged file, which is the only copy
            // of the old settings.
            Assert.Equal(damage, File.ReadAllText(aside[0]));
            // The next save writes a file that reads back.
            using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            Assert.Equal(1, saved.RootElement.GetProperty("Music").GetInt32());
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
            // The first write creates the file and the second has to replace an existing one; both
            // paths are needed.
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
        using var run = new HeadlessEngine();
        try
        {
            // Opening the same path twice in one process plays the part of two runs. The folder
            // does not exist yet, so OpenFile has to create it.
            Log.OpenFile(file);
            Log.Info("first run");
            Log.OpenFile(file);
            Log.Info("second run");
            Log.CloseFile();
            Assert.Contains("second run", File.ReadAllText(file));
            Assert.DoesNotContain("first run", File.ReadAllText(file));
            // Opening the log again must move the earlier one to this name, not wipe it.
            Assert.Contains("first run", File.ReadAllText(Path.Combine(dir, "tarrowby.previous.log")));
        }
        finally { Log.CloseFile(); Directory.Delete(dir, true); }
    }

    [SkippableFact]
    public void A_write_on_a_full_disk_fails_leaving_the_old_file_whole_and_no_temporary()
    {
        using var disk = FullDisk.TryCreate(out var whyNot);
        Skip.If(disk == null, whyNot);
        string file = Path.Combine(disk!.root, "save.json");
        // Removing the filler makes room for the first save; Fill then takes the space again, so
        // only the second write meets a full disk.
        File.Delete(Path.Combine(disk.root, "filler"));
        AtomicFile.WriteAllText(file, "old");
        disk.Fill();

        // ThrowsAny also accepts types derived from IOException, so the exact kind of disk error
        // does not matter.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(file, new string('x', 100_000)));

        Assert.Equal("old", File.ReadAllText(file));
        // An exact list: a temporary file left by the failed write would appear here as a second
        // entry.
        Assert.Equal(new[] { file }, disk.Files());
    }

    [SkippableFact]
    public void The_log_on_a_full_disk_goes_on_closes_without_a_fault_and_leaves_no_empty_file()
    {
        using var disk = FullDisk.TryCreate(out var whyNot);
        Skip.If(disk == null, whyNot);
        string file = Path.Combine(disk!.root, "tarrowby.log");
        using var run = new HeadlessEngine();
        try
        {
            Log.OpenFile(file);
            // About 20,000 characters with no room to store them. None of these calls may throw,
            // since a full disk must not stop the game.
            for (int i = 0; i < 200; i++) Log.Info(new string('y', 100));
            // This close is the one under test. The one in the finally covers an earlier failure,
            // and so CloseFile has to accept being called twice.
            Log.CloseFile();
        }
        finally { Log.CloseFile(); }
        // With nothing stored, the log file itself must be gone too, not left behind at zero
        // length.
        Assert.Empty(disk.Files());
    }

    [Fact]
    public void Leftover_temporary_files_from_a_killed_save_are_removed_when_the_file_is_next_read()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tarrowby-prefs-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(dir, "config", "preferences.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "{ \"Music\": 4 }");
        // Half a JSON text, as a save killed midway would leave it. The name comes from
        // AtomicFile, so the test follows any change to how temporaries are named.
        File.WriteAllText(AtomicFile.TemporaryPathOf(file), "{ \"Mu");
        try
        {
            using var e = new HeadlessEngine(dir);
            // The value has to come from the finished file, not from the cut-off temporary. Only
            // after this read is the folder checked for leftovers.
            Assert.Equal(4, PlayerPrefs.GetInt("Music"));
            Assert.Equal(new[] { file }, Directory.GetFiles(Path.GetDirectoryName(file)!));
        }
        finally { Directory.Delete(dir, true); }
    }
}
