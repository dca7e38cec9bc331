using System.Security.Cryptography;
using System.Text.Json;

namespace Tarrowby.Desktop.Tests;

/// <summary>
/// One copy of the game per data folder, with real windows: a second copy is refused in a window of its own
/// and touches nothing, the first keeps what it earned, and a lock left by a killed copy blocks nothing.
/// </summary>
public sealed class DataFolderWindowTests : IDisposable
{
    // A screen of the test's own, so window tests run side by side.
    private readonly TestDisplay _display = new();
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarrowby-twocopies-" + Guid.NewGuid().ToString("N"));
    private readonly string _shots = Path.Combine(Path.GetTempPath(), "tarrowby-twocopies-shots-" + Guid.NewGuid().ToString("N"));

    [SkippableFact]
    public void A_second_copy_on_the_same_data_folder_is_refused_and_the_first_keeps_its_progress()
    {
        var skip = X11.SkipReason();
        Skip.If(skip != null, skip);
        using var first = new GameProcess(new[] { "--data-dir", _dir, "--mute", "--level", "Jungle", "1", "--quit-after", "120" });
        var window = X11.WaitForWindow(first.Id, Startup);
        Assert.True(window != 0, "the window never appeared. Output:\n" + first.Output);
        Assert.True(WindowShots.WaitFor(() => first.Output.Contains("'GameScene' (3) loaded"), Startup), "the level never opened. Output:\n" + first.Output);
        Thread.Sleep(9500); // the task panel, and the ball coming to the sling
        X11.Drag(window, FirstLevel.Ball, FirstLevel.Winning);
        Assert.True(WindowShots.WaitFor(() => Unlocked() >= 1, TimeSpan.FromSeconds(15)), "the level was not won. Output:\n" + first.Output);
        Thread.Sleep(1000);
        var before = Snapshot();

        var shot = Path.Combine(_shots, "refused.png");
        using (var second = new GameProcess(new[] { "--data-dir", _dir, "--mute", "--screenshot", shot, "--quit-after", "1" }))
        {
            Assert.Equal(1, second.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Contains("Tarrowby is already running on the data folder " + _dir, second.Output);
        }
        Assert.True(File.Exists(shot), "the refusal showed no window");
        Assert.Equal(before, Snapshot());
        Assert.Contains("A second copy was started on this data folder and refused", File.ReadAllText(Path.Combine(_dir, "tarrowby.log")));
        Assert.False(first.HasExited, "the first copy ended. Output:\n" + first.Output);

        int cash = Cash();
        X11.RequestClose(window);
        Assert.Equal(0, first.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.True(Unlocked() >= 1 && Cash() == cash && cash > 100, $"the first copy's progress was lost: {File.ReadAllText(Path.Combine(_dir, "player.json"))}");

        // A copy killed outright leaves its lock file, but not its lock.
        using (var killed = new GameProcess(new[] { "--data-dir", _dir, "--mute", "--quit-after", "60" }))
        {
            Assert.True(X11.WaitForWindow(killed.Id, Startup) != 0, "the window never appeared. Output:\n" + killed.Output);
            using (var kill = System.Diagnostics.Process.Start("kill", $"-KILL {killed.Id}")) kill.WaitForExit();
            killed.WaitForExit(TimeSpan.FromSeconds(10));
        }
        Assert.True(File.Exists(Path.Combine(_dir, "tarrowby.lock")));
        using var next = new GameProcess(new[] { "--data-dir", _dir, "--mute", "--quit-after", "2" });
        Assert.Equal(0, next.WaitForExit(Startup + TimeSpan.FromSeconds(30)));
        Assert.Equal(cash, Cash());
    }

    // The player's files, by content (the running copy keeps adding to its picture cache and events meanwhile).
    private Dictionary<string, string> Snapshot()
    {
        var files = new Dictionary<string, string>();
        foreach (var name in new[] { "player.json", "notifications.json", Path.Combine("config", "preferences.json") })
        {
            var f = Path.Combine(_dir, name);
            files[name] = File.Exists(f) ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))) : "none";
        }
        return files;
    }

    private JsonElement Record()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "player.json")));
        return doc.RootElement.Clone();
    }

    private int Cash() => Record().GetProperty("cash").GetInt32();

    private int Unlocked()
    {
        try { return File.Exists(Path.Combine(_dir, "player.json")) ? Record().GetProperty("unlocked_Jungle_Levels").GetInt32() : 0; }
        catch (Exception e) when (e is JsonException or IOException) { return 0; }
    }

    public void Dispose()
    {
        _display.Dispose();
        foreach (var d in new[] { _dir, _shots })
        {
            try { if (Directory.Exists(d)) Directory.Delete(d, true); }
            catch (IOException) { /* a killed game may still hold the log for a moment */ }
        }
    }
}
