namespace Tarrowby.Desktop.Tests;

/// <summary>A house promotion's button, pressed with the real pointer, opens what it promotes.</summary>
public class PromotionWindowTests : IDisposable
{
    // A screen of the test's own, so window tests run side by side.
    private readonly TestDisplay _display = new();
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarrowby-promotion-" + Guid.NewGuid().ToString("N"));

    // The top banner's button: 480x75 reference pixels at the top centre, its button 64 from the right end.
    private static readonly (int x, int y) BannerButton = ((960 + 176) * 1280 / 1920, (540 - 502) * 720 / 1080);

    [SkippableFact]
    public void The_top_banners_button_opens_what_it_promotes()
    {
        Skip.If(X11.SkipReason() != null, X11.SkipReason());
        using var game = ReturningPlayerMenu.Start(_dir, out var window);
        var before = WindowShots.Take(window, _dir, "menu");

        X11.Click(window, BannerButton);

        Assert.True(WindowTests.WaitFor(() => game.Output.Contains("Following the promotion"), TimeSpan.FromSeconds(5)), "the banner's button led nowhere. Output:\n" + game.Output);
        Thread.Sleep(1500);
        var after = WindowShots.Take(window, _dir, "promoted");
        // A whole screen or panel came up over the main menu.
        Assert.True(WindowTests.DifferentRows(before, after) > 300, "nothing opened on screen");
        if (Environment.GetEnvironmentVariable("TARROWBY_KEEP_SHOTS") is { Length: > 0 } keep) { File.Copy(before, Path.Combine(keep, "promotion-before.png"), true); File.Copy(after, Path.Combine(keep, "promotion-after.png"), true); }
        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
    }

    public void Dispose()
    {
        _display.Dispose();
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }
        catch (IOException) { /* a killed game may still hold the log for a moment */ }
    }
}
