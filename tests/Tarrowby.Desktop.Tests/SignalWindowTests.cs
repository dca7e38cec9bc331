using System.Diagnostics;

namespace Tarrowby.Desktop.Tests;

/// <summary>A logout's SIGTERM ends the game at any moment of its life, within two seconds, whatever it waits on.</summary>
public sealed class SignalWindowTests : IDisposable
{
    // A screen of the test's own, so window tests run side by side.
    private readonly TestDisplay _display = new();
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarrowby-signal-" + Guid.NewGuid().ToString("N"));

    // When the signal comes (seconds after the start, or once the window is up), and whether the remote
    // settings named are a FIFO that nobody writes to, which once held the start for good.
    [SkippableTheory]
    [InlineData(0.6, false)]
    [InlineData(0.6, true)]
    [InlineData(-1, true)]
    [InlineData(-1, false)]
    public void A_terminate_signal_ends_the_game_within_two_seconds(double after, bool fifoSettings)
    {
        var skip = X11.SkipReason();
        Skip.If(skip != null, skip);
        Directory.CreateDirectory(_dir);
        var args = new List<string> { "--data-dir", _dir, "--mute", "--quit-after", "60" };
        if (fifoSettings)
        {
            var fifo = Path.Combine(_dir, "settings.fifo");
            using (var p = Process.Start("mkfifo", new[] { fifo })) p.WaitForExit();
            args.AddRange(new[] { "--remote-settings", fifo });
        }
        using var game = new GameProcess(args);
        if (after < 0) Assert.True(X11.WaitForWindow(game.Id, TimeSpan.FromSeconds(30)) != 0, "the window never appeared. Output:\n" + game.Output);
        else Thread.Sleep(TimeSpan.FromSeconds(after));

        var watch = Stopwatch.StartNew();
        using (var kill = Process.Start("kill", $"-TERM {game.Id}")) kill.WaitForExit();
        game.WaitForExit(TimeSpan.FromSeconds(10));
        Console.WriteLine($"SIGTERM {(after < 0 ? "with the window up" : $"{after} s after the start")}{(fifoSettings ? ", FIFO settings" : "")}: ended in {watch.Elapsed.TotalSeconds:0.00} s");
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2.5), $"the game took {watch.Elapsed.TotalSeconds:0.0} s to end. Output:\n{game.Output}");
    }

    public void Dispose()
    {
        _display.Dispose();
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }
        catch (IOException) { }
    }
}
