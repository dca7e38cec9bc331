/*
 * Plays the no-connection panel that can come between a won level and the next one. Most tests win
 * a level through ScreensPlay, switch the engine offline, press Next and then use the panel's own
 * buttons. Whether the game went on is read from currentLevelId and the active scene, which stay
 * at 20 and GameScene while the guard holds it. The value in sceneChcek picks which variant the
 * guard shows, so it must be set before the guard becomes active.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests.LevelScreens;

public class ConnectivityGuardTests
{
    [Fact]
    public void Next_without_a_connection_opens_the_guard_once_then_goes_on()
    {
        using var p = new ScreensPlay(new() { id = 20, internetPopUp = true });
        var panel = p.WinAndSettle();
        // The connection goes only after the win has settled, so that Next is the first thing to
        // meet it missing.
        p.e.online = false;
        p.Tap(ScreensPlay.Find(panel, "NextButton"));

        var guard = p.ui.noInterPanelCanvas!;
        Assert.True(guard.activeSelf);
        Assert.False(panel.activeSelf);
        Assert.Equal(1, p.data.sceneChcek);
        Assert.True(ScreensPlay.Find(guard, "GamePlay_Panel").activeSelf);
        Assert.False(ScreensPlay.Find(guard, "home_Panel").activeSelf);
        Assert.Equal(20, p.data.currentLevelId);
        Assert.Equal("GameScene", p.ActiveScene);

        // Back on the panel (still offline), the second press no longer stops at the guard.
        guard.GetComponent<ChcekInternet>()!.GP_Close();
        // Called directly to bring the level-complete panel back, so that its Next button can be
        // pressed again.
        p.ui.DelayCompletePanel();
        p.Tap(ScreensPlay.Find(panel, "NextButton"));
        Assert.False(guard.activeSelf);
        Assert.Equal(21, p.data.currentLevelId);
        Assert.Equal("LoadingScene", p.ActiveScene);
    }

    [Fact]
    public void With_the_guard_switched_off_next_goes_on_at_once_offline()
    {
        using var p = new ScreensPlay(new() { id = 20, internetPopUp = false });
        var panel = p.WinAndSettle();
        // Taken before the press, because Next leaves for another scene and the screen of this
        // level is what the null check below is about.
        var ui = p.ui;
        p.e.online = false;
        p.Tap(ScreensPlay.Find(panel, "NextButton"));
        Assert.Null(ui.noInterPanelCanvas);
        Assert.Equal(21, p.data.currentLevelId);
        Assert.Equal("LoadingScene", p.ActiveScene);
    }

    /// <summary>
    /// The guard stays only when stopPlaying is set and the connection is still missing. In the
    /// other three rows the next level loads. The icon animates whenever Retry finds no connection,
    /// even if the game then goes on.
    /// </summary>
    [Theory]
    // stop playing, connection at retry -> guard still open, next level loaded, icon animated
    [InlineData(false, false, false, true, true)]
    [InlineData(true, false, true, false, true)]
    [InlineData(true, true, false, true, false)]
    [InlineData(false, true, false, true, false)]
    public void Retry_in_the_level(bool stopPlaying, bool online, bool stays, bool loadsNext, bool animates)
    {
        using var p = new ScreensPlay(new() { id = 20, stopPlaying = stopPlaying });
        var panel = p.WinAndSettle();
        p.e.online = false;
        p.Tap(ScreensPlay.Find(panel, "NextButton"));
        var guard = p.ui.noInterPanelCanvas!;
        var icon = guard.GetComponentInChildren<WifiIconPlayer>()!;
        var clip = icon.GetComponent<Animator>()!;
        // Looked up in two steps because the menu variant, home_Panel, has a RetryButton of its
        // own.
        var retry = ScreensPlay.Find(ScreensPlay.Find(guard, "GamePlay_Panel"), "RetryButton");

        p.e.online = online;
        p.Tap(retry);
        Assert.Equal(animates, clip.currentState == "Wifi_Icon");
        // Closing may hide the guard or destroy it, and both count as gone.
        Assert.Equal(stays, guard.activeSelf && !guard.destroyed);
        Assert.Equal(loadsNext ? 21 : 20, p.data.currentLevelId);
        Assert.Equal(loadsNext ? "LoadingScene" : "GameScene", p.ActiveScene);
        if (!stays) return;

        // The search animation lights the arcs, then falls back to the bare dot.
        var frames = new HashSet<int>();
        for (int i = 0; i < 90; i++) { p.Frame(); frames.Add(icon.frame); }
        Assert.Superset(new HashSet<int> { 0, 1, 2, 3 }, frames);
        // Together with the superset check this means exactly frames 0 to 3 were shown, and no
        // others.
        Assert.Equal(4, frames.Count);
        Assert.Equal(0, icon.frame);

        p.Tap(ScreensPlay.Find(ScreensPlay.Find(guard, "GamePlay_Panel"), "LevelsButton"));
        Assert.Equal(1, p.data.scene);
        Assert.True(p.data.ShowLevel);
        Assert.Equal("LoadingScene", p.ActiveScene);
    }

    /// <summary>
    /// Only 0 and 1 name a variant, the menu's and the level's. Other values, above or below, show
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(-1, false, false)]
    public void The_guard_shows_the_variant_its_opener_asked_for_each_time_it_is_shown(int sceneChcek, bool home, bool level)
    {
        using var p = new ScreensPlay();
        // The guard is first shown with a different value from the one under test: 0 gives 1, 1
        // gives 0, 2 gives 0 and -1 gives 1. A guard that chose its variant only at its first
        // showing would fail.
        p.data.sceneChcek = 1 - Math.Clamp(sceneChcek, 0, 1);
        var guard = Engine.Object.Instantiate(Resources.LoadPrefab("UI/Canvas_NoInternet"));
        p.Frame();
        guard.SetActive(false);
        p.data.sceneChcek = sceneChcek;
        guard.SetActive(true);
        Assert.Equal((home, level), (ScreensPlay.Find(guard, "home_Panel").activeSelf, ScreensPlay.Find(guard, "GamePlay_Panel").activeSelf));
    }

    /// <summary>
    /// Only the last row, offline with stopPlaying set, keeps the panel open.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Retry_in_the_menu_variant_only_ever_closes_the_panel(bool online, bool stopPlaying)
    {
        using var p = new ScreensPlay(new() { stopPlaying = stopPlaying });
        p.data.sceneChcek = 0;
        var guard = Engine.Object.Instantiate(Resources.LoadPrefab("UI/Canvas_NoInternet"));
        p.Frame();
        p.e.online = online;
        p.Tap(ScreensPlay.Find(ScreensPlay.Find(guard, "home_Panel"), "RetryButton"));
        Assert.Equal(!online && stopPlaying, guard.activeSelf);
        Assert.Equal("GameScene", p.ActiveScene);
        // Level 12 is the one ScreensPlay starts with here; unlike Retry after a won level, this
        // one must not move on.
        Assert.Equal(12, p.data.currentLevelId);
    }
}
