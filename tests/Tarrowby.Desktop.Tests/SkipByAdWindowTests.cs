namespace Tarrowby.Desktop.Tests;

/// <summary>A failed level skipped by the house rewarded ad, driven with real pointer events.</summary>
public sealed class SkipByAdWindowTests : ServiceWindow
{
    [SkippableFact]
    public void A_failed_level_is_skipped_by_a_rewarded_ad_and_the_next_level_opens()
    {
        using var game = StartLevel(out var window);
        for (int i = 0; i < 5; i++)
        {
            X11.Drag(window, Ball, WeakPull);
            Assert.True(game.WaitForLine("Ball thrown", TimeSpan.FromSeconds(5), i + 1), $"throw {i + 1} threw nothing. Output:\n" + game.Output);
            if (i == 4) break;
            Assert.True(game.WaitForLine(GameProcess.BallReady, TimeSpan.FromSeconds(15), i + 2), $"ball {i + 2} never came to the sling. Output:\n" + game.Output);
        }
        Assert.True(Wait(() => Events().Contains("Jungle_F_1"), TimeSpan.FromSeconds(15)), "the level did not fail. Output:\n" + game.Output);
        // The fail panel's interstitial can be closed after its wait.
        Assert.True(game.WaitForLine("may be closed now", TimeSpan.FromSeconds(15)), "the interstitial never let itself be closed. Output:\n" + game.Output);
        // Its close button shows on the frame after; a click that came before it is repeated.
        Assert.True(ClickUntil(window, CloseAd, () => game.Count("Interstitial) closed") > 0), "the interstitial did not close. Output:\n" + game.Output);
        // The panel under the ad takes clicks once the ad is gone.
        Assert.True(ClickUntil(window, SkipLevel, () => game.Count("House ad (Rewarded) shown") > 0), "Skip Level showed no ad. Output:\n" + game.Output);
        Assert.True(Wait(() => game.Output.Contains("reward earned"), TimeSpan.FromSeconds(12)), "the skip paid nothing. Output:\n" + game.Output);
        Assert.True(Wait(() => Events().Contains("Jungle_S_2"), TimeSpan.FromSeconds(10)), "level 2 did not start. Output:\n" + game.Output);
        WindowShots.Take(window, _dir, "skipped");
        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
    }
}
