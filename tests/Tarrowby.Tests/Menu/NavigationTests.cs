/*
 * Walks the menu's panels with taps and the Escape key and checks which one is on screen at each
 * stop, along with the toasts, log lines, banners and platform calls that go with it. Each test
 * owns a MenuPlay, whose setup decides whether the run begins on the main menu or, with showLevel
 * and returning, on the level list. Panels are made on demand, so their fields on the UI manager
 * can be null until the player has been there. Tests that need the shop, free coins or pop-up
 * panels register ShopPanelTemplates first; without a template, opening a panel ends in a toast
 * and a logged error.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests.Menu;

public class NavigationTests
{
    /// <summary>
    /// Takes null because a panel that was not opened yet has no object. activeInHierarchy also
    /// asks that the parents are active, so a panel under a hidden parent does not count as shown.
    /// </summary>
    private static bool Shown(GameObject? panel) => panel != null && panel.activeInHierarchy;

    [Fact]
    public void Back_from_a_level_the_list_is_on_screen_at_once_and_back_leads_down_the_stack()
    {
        using var p = new MenuPlay(new() { showLevel = true, returning = true, jungleWon = 7 });
        var ui = p.ui;
        Assert.True(Shown(ui.levelsCanvas));
        Assert.NotNull(ui.modesCanvas);
        Assert.NotNull(ui.ballSelectCanvas);
        Assert.False(Shown(ui.menuCanvas));
        Assert.False(Shown(ui.Character));
        // Made beneath the list, they keep still and quiet until the player steps back to them.
        Assert.False(ui.modesCanvas!.activeSelf);
        Assert.False(ui.ballSelectCanvas!.activeSelf);
        p.Step(2f);
        // Seven Jungle wins put the list at level 8, the one after the last win, and it still says
        // so after two seconds.
        Assert.Equal(8, p.levels.currentLevel);

        p.TapAndSettle(MenuPlay.Find(ui.levelsCanvas, "BackButton"));
        Assert.True(Shown(ui.ballSelectCanvas));
        Assert.False(Shown(ui.levelsCanvas));
        p.TapAndSettle(MenuPlay.Find(ui.ballSelectCanvas, "BackButton"));
        Assert.True(Shown(ui.modesCanvas));
        p.TapAndSettle(MenuPlay.Find(ui.modesCanvas, "BackButton"));
        Assert.True(Shown(ui.menuCanvas));
        Assert.True(Shown(ui.Character));
        Assert.False(Shown(ui.modesCanvas));
    }

    [Fact]
    public void Esc_goes_back_one_panel_at_a_time_and_on_the_main_menu_asks_to_quit()
    {
        using var p = new MenuPlay();
        p.WalkToLevels();
        p.Key(KeyCode.Escape);
        Assert.True(Shown(p.ui.ballSelectCanvas));
        p.Key(KeyCode.Escape);
        Assert.True(Shown(p.ui.modesCanvas));
        p.Key(KeyCode.Escape);
        Assert.True(Shown(p.ui.menuCanvas));
        Assert.False(Shown(p.ui.modesCanvas));
        p.Key(KeyCode.Escape);
        // The quit panel's template is not there yet: the menu says so and stays as it was.
        Assert.Contains(MenuUIManager.ScreenMissing, p.toasts);
        Assert.True(p.e.Logged(ResourcePaths.QuitPanel));
        Assert.True(Shown(p.ui.menuCanvas));
        // The failed quit panel must not leave the menu scene either.
        Assert.Equal(GameScenes.Menu, SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>
    /// swapsBanner marks the buttons that ask for the medium rectangle banner even though their
    /// panel then fails to open; the shop and the daily reward leave the banners alone.
    /// </summary>
    [Theory]
    [InlineData("ShopButton", false)]
    [InlineData("DailyRewardButton", false)]
    [InlineData("FreeCoinsButton", true)]
    [InlineData("SettingButton", true)]
    [InlineData("QuitButton", true)]
    public void A_panel_without_its_template_is_named_in_the_log_and_the_menu_stays_usable(string button, bool swapsBanner)
    {
        using var p = new MenuPlay();
        // The menu may have shown this banner before, so only the increase caused by the tap is
        // judged.
        int large = p.ads.Count("Show MediumRectangle");
        p.TapAndSettle(p.MainMenu(button), 0.5f);
        Assert.Contains(MenuUIManager.ScreenMissing, p.toasts);
        Assert.Contains(p.e.LogLines, l => l.error && l.message.Contains("Panel could not be opened"));
        Assert.Equal(swapsBanner ? large + 1 : large, p.ads.Count("Show MediumRectangle"));
        Assert.True(Shown(p.ui.menuCanvas));
        // Walking all the way to the level list proves that the failed opening left nothing behind
        // that swallows taps.
        p.WalkToLevels();
        Assert.True(Shown(p.ui.levelsCanvas));
    }

    [Fact]
    public void Each_panel_is_made_once_a_visit_and_the_scene_starts_with_the_main_menu_only()
    {
        using var p = new MenuPlay();
        Assert.Null(p.ui.modesCanvas);
        Assert.Null(p.ui.ballSelectCanvas);
        Assert.Null(p.ui.levelsCanvas);
        p.WalkToLevels();
        // Keeps the three objects themselves, so that the comparison after the second walk fails
        // if a panel was made anew.
        var made = (p.ui.modesCanvas, p.ui.ballSelectCanvas, p.ui.levelsCanvas);
        // One press for each panel, from the levels over the balls and the modes to the main menu,
        // where WalkToLevels has to start.
        p.Key(KeyCode.Escape); p.Key(KeyCode.Escape); p.Key(KeyCode.Escape);
        p.WalkToLevels();
        Assert.Equal(made, (p.ui.modesCanvas, p.ui.ballSelectCanvas, p.ui.levelsCanvas));
        // The argument true includes inactive objects, so a second, hidden level list would be
        // found as well.
        Assert.Single(Engine.Object.FindObjectsOfType<LevelsManager>(true));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_opening_fade_plays_on_the_first_visit_of_a_run_only(bool returning, bool fades)
    {
        using var p = new MenuPlay(new() { returning = returning });
        var black = p.menu.BlackImage!;
        Assert.Equal(fades, black.enabled);
        Assert.Equal(fades, p.menu.BlackImage_animator!.enabled);
        // Holds in both cases: once the menu is up the flag is set, whether or not the fade
        // played.
        Assert.True(p.data.isfrist);
        p.Step(OpeningFade.Seconds + 0.1f);
        Assert.False(black.enabled);
        // The menu's music, from its beginning.
        Assert.Equal("music0", Running.Audio.musicSource.clip?.name);
    }

    [Fact]
    public void Share_rate_and_more_games_go_to_the_platform_with_the_game_s_addresses()
    {
        using var p = new MenuPlay();
        p.Tap(p.MainMenu("ShareButton"));
        p.Tap(p.MainMenu("RateUsButton"));
        p.Tap(p.MainMenu("MoreGamesButton"));
        // Single also proves that rating and more games did not go through the share call; those
        // two arrive as opened pages, in the order of the taps.
        var (subject, text, title) = Assert.Single(p.shared);
        Assert.Equal("Durazu Dazodura Reri", subject);
        Assert.Equal("Hey I am playing this awesome new game, do give it try and enjoy \n" + StorePages.Game, text);
        Assert.Equal("Share Via", title);
        Assert.Equal(new[] { StorePages.Game, StorePages.Maker }, p.pages);
    }

    [Fact]
    public void The_coin_count_shows_the_record_s_coins_on_every_screen()
    {
        using var p = new MenuPlay(new() { cash = 1234 });
        Assert.Equal("1234", p.ui.cash!.text);
        // The other three counts sit on panels that do not exist until they are visited, so the
        // walk has to come before they are read.
        p.WalkToLevels();
        Assert.Equal("1234", p.modes.cashtext!.text);
        Assert.Equal("1234", p.balls.cashtext!.text);
        Assert.Equal("1234", p.levels.cashtext!.text);
    }

    [Fact]
    public void Offline_with_the_stop_setting_the_play_shortcut_does_not_start_a_level()
    {
        // Tutorial one step in, no connection and the stop setting on: the no-internet panel comes
        // up by itself at the start.
        using var p = new MenuPlay(new() { tutorial = true, tutorialSteps = 1, online = false, stopPlaying = true });
        p.Step(0.5f);
        // The guard lies over the tutorial's dimmed layer, so a new player can put it away.
        p.Tap(MenuPlay.Find(p.ui.noInterPanelCanvas, "CloseButton"));
        Assert.False(Shown(p.ui.noInterPanelCanvas));
        p.Step(0.3f); // a tap right where the panel just closed is still the panel's
        p.Tap(p.PlayButton);
        Assert.False(p.LevelStarted);
        // The Play tap brings the panel back in place of a level, and the tutorial stays pending
        // because no level was started.
        Assert.True(Shown(p.ui.noInterPanelCanvas));
        Assert.True(p.player.checkTutorial);
    }

    [Fact]
    public void A_tap_just_after_the_reward_pop_up_closes_itself_does_not_open_the_shop_beneath_it()
    {
        using var p = new MenuPlay();
        // Has to come before OpenFreeCoins, which without its template would only give the toast.
        ShopPanelTemplates.Register(p.e.host.Resources);
        p.ads.payRewards = true;
        p.menu.OpenFreeCoins();
        p.Frame();
        p.Tap(MenuPlay.Find(p.ui.freeCoinsCanvas, "WatchButton"));
        var popUp = p.ui.popUpCanvas!;
        Assert.True(popUp.activeSelf);
        Assert.True(p.e.StepUntil(() => !popUp.activeSelf, 4f));

        // The player meant the pop-up, which went a frame before the tap arrived.
        var shop = p.MainMenu("ShopButton");
        p.Tap(shop);
        // Null means the shop was never made, which counts as not opened just like an inactive
        // one.
        Assert.True(p.ui.shopCanvas == null || !p.ui.shopCanvas.activeSelf);

        // The same tap on the same button works 0.3 seconds later, so taps are held back only
        // briefly after the pop-up closes.
        p.Step(0.3f);
        p.Tap(shop);
        Assert.True(p.ui.shopCanvas!.activeSelf);
    }

    [Fact]
    public void The_shops_way_to_the_balls_closes_it_onto_the_ball_selection()
    {
        using var p = new MenuPlay();
        ShopPanelTemplates.Register(p.e.host.Resources);
        p.menu.OpenShop();
        p.Step(1f);
        p.Tap(MenuPlay.Find(p.ui.shopCanvas, "BallsButton"));
        p.Step(1f);
        Assert.False(p.ui.shopCanvas!.activeSelf);
        Assert.True(p.ui.ballSelectCanvas!.activeSelf);
        // The modes panel was never visited here but must exist, or this line would throw. It lies
        // inactive beneath the ball selection.
        Assert.False(p.ui.modesCanvas!.activeSelf);
    }
}
