using System.Text.Json;
using Tarrowby.Platform.Analytics;
using Tarrowby.Platform.Notifications;

namespace Tarrowby.Desktop.Tests;

/// <summary>The house rewarded ad behind "2x Coins" and the banner on the pause panel, driven with real pointer events.</summary>
public sealed class ServiceWindowTests : ServiceWindow
{
    [SkippableFact]
    public void Two_x_coins_plays_the_house_rewarded_ad_to_its_end_and_the_coins_are_doubled()
    {
        using var game = StartLevel(out var window);
        X11.Drag(window, Ball, WinningPull);
        Assert.True(Wait(() => Events().Contains("Jungle_C_1"), TimeSpan.FromSeconds(15)), "the level was not won. Output:\n" + game.Output);
        Assert.True(game.WaitForLine(GameProcess.ResultButtonsIn, TimeSpan.FromSeconds(10)), "the panel's buttons never came in. Output:\n" + game.Output);

        Assert.True(ClickUntil(window, DoubleCoins, () => game.Count("House ad (Rewarded) shown") > 0), "2x Coins showed no ad. Output:\n" + game.Output);
        var counting = WindowShots.Take(window, _dir, "rewarded ad");
        Assert.True(Dark(WindowShots.Pixel(counting, 20, 700)), "no full-screen ad covers the game");
        Assert.True(Wait(() => game.Output.Contains("reward earned"), TimeSpan.FromSeconds(10)), "the ad paid nothing. Output:\n" + game.Output);
        // It closes by itself a moment later.
        Assert.True(game.WaitForLine("House ad (Rewarded) closed", TimeSpan.FromSeconds(10)), "the paid ad stayed open. Output:\n" + game.Output);
        WindowShots.Take(window, _dir, "doubled");

        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        int gained = Cash() - 100;
        Assert.Contains(gained, new[] { 2 * 50, 2 * 60, 2 * 70 });
    }

    [SkippableFact]
    public void The_pause_panel_shows_the_large_banner_in_the_bottom_left_corner()
    {
        using var game = StartLevel(out var window);
        var before = WindowShots.Take(window, _dir, "before pause");
        Assert.True(ClickUntil(window, PauseButton, () => game.Count("Level paused") > 0), "the pause button did not pause. Output:\n" + game.Output);
        // The panel and its banner fade in; look until the banner's corner has changed, or give up.
        string paused = "";
        double corner = 0, elsewhere = 0;
        Wait(() =>
        {
            paused = WindowShots.Take(window, _dir, "paused");
            corner = WindowShots.MeanBrightness(paused, 0, 470, 300, 250);
            elsewhere = WindowShots.MeanBrightness(paused, 980, 470, 300, 250);
            return WindowShots.DifferentRows(before, paused, 0, 470, 290, 250) > 200 && corner > elsewhere + 40;
        }, TimeSpan.FromSeconds(10));

        // 300 by 250 reference points at 1.5 pixels each, in a window two thirds of the reference size.
        Assert.True(WindowShots.DifferentRows(before, paused, 0, 470, 290, 250) > 200, "nothing new in the banner's corner");
        // The panel dims the level everywhere else; the banner is drawn over the dimming.
        Assert.True(corner > elsewhere + 40, $"the banner's corner ({corner:0}) is no brighter than the dimmed level ({elsewhere:0})");
        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
    }
}
