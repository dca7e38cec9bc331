using Tarrowby.Testing;

namespace Tarrowby.Desktop.Tests;

/// <summary>The real game on a data folder with no room left.</summary>
public sealed class FullDiskRunTests : IDisposable
{
    private readonly TestDisplay _display = new();

    public void Dispose() => _display.Dispose();

    [SkippableFact]
    public void On_a_full_disk_the_game_exits_normally_says_what_failed_and_leaves_no_empty_files()
    {
        var skip = X11.SkipReason();
        Skip.If(skip != null, skip);
        using var disk = FullDisk.TryCreate(out var whyNot, "config");
        Skip.If(disk == null, whyNot);

        using var game = new GameProcess(new[] { "--data-dir", disk!.root, "--mute", "--level", "Jungle", "1", "--quit-after", "3" });

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains("could not be saved", game.Output);
        Assert.Contains("The log file", game.Output);
        Assert.DoesNotContain("crash report", game.Output);
        // The folder's lock file holds nothing by design: the OS lock on it is what keeps a second copy out.
        var left = disk.Files().Where(f => Path.GetFileName(f) != "tarrowby.lock").ToList();
        Assert.True(left.Count == 0, "left behind: " + string.Join(", ", left.Select(f => $"{f} ({new FileInfo(f).Length} B)")) + "\nOutput:\n" + game.Output);
    }
}
