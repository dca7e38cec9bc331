/*
 * Exercises the panel that can stand before a level: while it is up, the sling and the gameplay
 * canvas stay inactive, and they become active when the countdown runs out or the close button is
 * tapped. Each test builds its own ScreensPlay, whose options decide the level and whether there
 * is a panel, then moves time with Step and reads the results from the UI and game managers.
 */
namespace Tarrowby.Tests.LevelScreens;

public class InfoPanelTests
{
    [Fact]
    public void The_info_panel_names_the_level_counts_down_with_its_ring_and_then_starts_play()
    {
        using var p = new ScreensPlay(new() { id = 12, infoPanel = true });
        var panel = p.ui.InfoCanvas!;
        var info = panel.GetComponent<InfoManager>()!;
        Assert.Equal("LeveL 12", info.level_no_text!.text);
        Assert.Equal("Break 3 bottles with the falling stone in 120 Seconds", info.level_des_text!.text.Replace('\n', ' '));
        Assert.All(info.level_des_text.text.Split('\n'), line => Assert.InRange(line.Length, 1, InfoManager.LineLength));
        Assert.False(p.gm.SlingShot!.activeSelf);
        Assert.False(p.ui.gameplayCanvas!.activeSelf);

        var counts = new List<string>();
        var fills = new List<float>();
        // Each pass reads before it steps, so the first reading is taken as the panel opens and
        // the fourth after three seconds.
        for (int second = 0; second < 4; second++)
        {
            counts.Add(info.counter!.text);
            // Checked below against 1 - i / 4 with a little leeway, mostly downwards: the second
            // reading must lie between 0.72 and 0.76.
            fills.Add(info.circle!.fillAmount);
            p.Step(1f);
        }
        Assert.Equal(new[] { "4", "3", "2", "1" }, counts);
        // The ring empties in step with the number: a quarter per second.
        for (int i = 0; i < 4; i++) Assert.InRange(fills[i], 1f - i / 4f - 0.03f, 1f - i / 4f + 0.01f);

        // Four seconds have been stepped already; the extra tenth carries the clock clearly past
        // the end of the countdown.
        p.Step(0.1f);
        Assert.False(panel.activeSelf);
        Assert.True(p.gm.SlingShot.activeSelf);
        Assert.True(p.ui.gameplayCanvas.activeSelf);
        Assert.False(Running.Ads.largeBannerShowing);
    }

    [Fact]
    public void Closing_the_info_panel_at_one_second_starts_play_at_once_and_nothing_happens_at_four()
    {
        using var p = new ScreensPlay(new() { infoPanel = true });
        p.Step(1f);
        p.Tap(ScreensPlay.Find(p.ui.InfoCanvas, "CloseButton"));
        Assert.False(p.ui.InfoCanvas!.activeSelf);
        Assert.True(p.gm.SlingShot!.activeSelf);
        Assert.True(p.ui.gameplayCanvas!.activeSelf);

        // Both values are taken after the close, so a countdown still running would show as one
        // more banner hide or a moved sling within the next four seconds.
        int hides = p.LargeBannerHides;
        var slingAt = p.gm.SlingShot.transform.position;
        p.Step(4f);
        Assert.Equal(hides, p.LargeBannerHides);
        Assert.Equal(slingAt, p.gm.SlingShot.transform.position);
        Assert.False(p.ui.InfoCanvas.activeSelf);
        Assert.False(p.ui.IsInvoking(nameof(UIManager.HideInfoPanel)));
    }

    [Fact]
    public void Without_the_info_panel_the_level_starts_with_the_sling_and_no_panel_is_made()
    {
        using var p = new ScreensPlay(new() { infoPanel = false });
        Assert.Null(p.ui.InfoCanvas);
        Assert.True(p.gm.SlingShot!.activeSelf);
        Assert.True(p.ui.gameplayCanvas!.activeSelf);
    }
}
