namespace Tarrowby.Desktop.Tests;

/// <summary>A quick second tap where a panel has just closed is the panel's, not the button's beneath it.</summary>
public class ClosedPanelWindowTests : IDisposable
{
    // A screen of the test's own, so window tests run side by side.
    private readonly TestDisplay _display = new();
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tarrowby-closed-" + Guid.NewGuid().ToString("N"));

    // In the 1280x720 window: the main menu's Daily Reward button, day 1's Claim, and the reward pop-up's OK,
    // which lies over the right end of the main menu's Shop button.
    private static readonly (int x, int y) DailyReward = (773, 490), Claim = (227, 326), PopUpOk = (640, 487), Shop = (533, 490);

    [SkippableFact]
    public void A_double_tap_on_the_pop_ups_button_closes_it_and_does_not_open_the_shop_beneath()
    {
        Skip.If(X11.SkipReason() != null, X11.SkipReason());
        using var game = ReturningPlayerMenu.Start(_dir, out var window);
        var menu = WindowShots.Take(window, _dir, "menu");

        X11.Click(window, DailyReward);
        Thread.Sleep(600);
        X11.Click(window, Claim);
        Thread.Sleep(1500); // the pop-up swells in
        X11.QuickDoubleClick(window, PopUpOk, 40);
        Thread.Sleep(1200);
        var after = WindowShots.Take(window, _dir, "after");
        // Back on the main menu: only the coins, the banner and the character's sway differ.
        int rows = WindowTests.DifferentRows(menu, after);
        Assert.True(rows < 250, $"the second tap went through to what lay beneath the pop-up ({rows} rows changed)");

        // A tap on the Shop a moment later is the player's, and opens it.
        X11.Click(window, Shop);
        Thread.Sleep(1200);
        var shop = WindowShots.Take(window, _dir, "shop");
        Assert.True(WindowTests.DifferentRows(menu, shop) > 400, "the shop did not open");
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
