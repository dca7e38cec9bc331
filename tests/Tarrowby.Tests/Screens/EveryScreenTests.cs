/*
 * Opens the game's menu screens, level screens, rating prompt, toasts, notices and house ads, and
 * hands each to ScreenCheck. Menu and level tests take a screen name, which sets the starting
 * record and picks the taps or calls that lead there. Time is stepped after each action so that
 * the panel stands before it is checked. The service tests launch a ServiceWorld and show their
 * views directly or through the review manager.
 */
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Tests.LevelScreens;
using Tarrowby.Tests.Menu;

namespace Tarrowby.Tests.Screens;

/// <summary>Every screen and panel of the game, in the states a player meets, looked over by <see cref="ScreenCheck"/>.</summary>
[Collection("Game")]
public sealed class EveryScreenTests
{
    /// <summary>
    /// The names double as instructions: the test searches them for words and prefixes, so a change
    /// of wording can change what is set up.
    /// </summary>
    public static TheoryData<string> MenuScreens => new()
    {
        "main menu", "modes, all locked", "modes, Desert open", "modes, a locked mode pressed", "balls, owned", "balls, not owned",
        "levels, new player", "levels, 40 won", "shop", "free coins", "settings", "settings, display", "settings, controls",
        "settings, accessibility", "quit", "reward pop-up",
        "daily reward, day 1 to claim", "daily reward, claimed today", "daily reward, day 4 to claim", "daily reward, day 7 to claim",
        "main menu, first-run tutorial",
    };

    [Theory]
    [MemberData(nameof(MenuScreens))]
    public void Each_menu_screen_reads_and_taps_cleanly(string screen)
    {
        // The number of won Jungle levels decides what is open: 50 for the Desert state, 40 or 0
        // where the name says so, otherwise 3, which leaves the other modes locked.
        int won = screen.Contains("Desert") ? 50 : screen.Contains("40") ? 40 : screen.Contains("new") ? 0 : 3;
        // The day index counts from zero, so day 4 is 3 and day 7 is 6. The remaining screens
        // start at day 1.
        int day = screen.Contains("day 4") ? 3 : screen.Contains("day 7") ? 6 : 0;
        using var p = new MenuPlay(new() { jungleWon = won, cash = 5000, tutorial = screen.Contains("tutorial"), record = r => r.dailyRewardData.dayIndex = day });
        ShopPanelTemplates.Register(p.e.host.Resources);
        p.Step(1.5f);
        // The two main menu states match no case and are checked as they stand after the first 1.5
        // s.
        switch (screen)
        {
            case var s when s.StartsWith("modes"):
                p.TapAndSettle(p.PlayButton);
                if (s.Contains("pressed")) { p.Tap(p.ModeCard(LevelCategory.Snow)); p.Step(0.5f); }
                break;
            // Balls and levels share the way through Play and the Jungle card; the level list lies
            // one step further, behind the select button.
            case var s when s.StartsWith("balls") || s.StartsWith("levels"):
                p.TapAndSettle(p.PlayButton);
                p.TapAndSettle(p.ModeCard(LevelCategory.Jungle));
                if (s.Contains("not owned")) p.TapAndSettle(MenuPlay.Find(p.ui.ballSelectCanvas, "Ball5"), 1f);
                if (s.StartsWith("levels")) p.TapAndSettle(p.SelectButton);
                break;
            case "shop": p.menu.OpenShop(); p.Step(1.5f); break;
            case "free coins": p.menu.OpenFreeCoins(); p.Step(1.5f); break;
            case var s when s.StartsWith("settings"):
                p.menu.OpenSettings(); p.Step(1.5f);
                // "settings, " is ten characters long, so s[10] is the first letter of the tab's
                // name: "settings, display" taps "TabDisplay". Plain "settings" has no comma and
                // stays on the tab it opens with.
                if (s.Contains(", ")) { p.Tap(MenuPlay.Find(p.ui.settingCanvas, "Tab" + char.ToUpperInvariant(s[10]) + s[11..])); p.Step(0.5f); }
                break;
            case "quit": p.menu.OpenQuitPanel(); p.Step(1.5f); break;
            // The pop-up's text is set before it opens.
            case "reward pop-up": p.data.reward = "You Unlocked the Ball"; p.menu.OpenPopUp(); p.Step(1f); break;
            case var s when s.StartsWith("daily reward"):
                p.menu.OpenDailyReward(); p.Step(1.5f);
                // Matches "claimed" but not "to claim". Day 1 is claimed, 4 s are given for that
                // to play out, and the panel is opened again to show the claimed state.
                if (s.Contains("claimed")) { p.Tap(MenuPlay.Find(MenuPlay.Find(p.ui.dailyRewardCanvas, "Day1"), "ClaimButton")); p.Step(4f); p.menu.OpenDailyReward(); p.Step(1.5f); }
                break;
        }
        p.Frame();
        ScreenCheck.AssertClean(p.e, screen);
    }

    public static TheoryData<string> LevelScreens => new()
    {
        "playing", "task panel", "pause", "fail", "level complete", "level complete, coins doubled", "ad break", "no internet",
    };

    [Theory]
    [MemberData(nameof(LevelScreens))]
    public void Each_level_screen_reads_and_taps_cleanly(string screen)
    {
        // The task panel is wanted in one state only; elsewhere it would stand in front of the
        // level.
        using var p = new ScreensPlay(new() { id = 12, infoPanel = screen == "task panel" });
        p.Step(screen == "task panel" ? 1f : 2f);
        switch (screen)
        {
            case "pause": p.Tap(p.PauseButton); p.Step(0.5f); break;
            // Only the flag is set; the fail panel has to come from the game's own frames during
            // the next 1.5 s.
            case "fail": p.gm.isLevelFail = true; p.Step(1.5f); break;
            case "level complete": p.WinAndSettle(); break;
            case "level complete, coins doubled":
                // The button belongs to the final panel, so the level must be won and settled
                // first.
                p.WinAndSettle(); p.Tap(ScreensPlay.Find(p.ui.finalPanelCanvas, "DoubleCoinsButton")); p.Step(1f); break;
            case "ad break": p.ui.ShowAdsCountdown(); p.Step(0.5f); break;
            case "no internet": p.ui.NoInternet_Panel(); p.Step(0.5f); break;
        }
        p.Frame();
        ScreenCheck.AssertClean(p.e, screen);
    }

    [Fact]
    public void The_rating_prompt_reads_and_taps_cleanly()
    {
        using var w = new ServiceWorld(setUp: _ => GamePlatform.review = new InGameReviewPrompt()).Launch();
        InAppReviewManager.instance!.ShowReviewScreen();
        w.engine.Step(1f);
        ScreenCheck.AssertClean(w.engine, "rating prompt");
        // The prompt is checked before and after the tap, since giving stars changes what it
        // shows.
        w.engine.Tap(Engine.Object.FindObjectOfType<ReviewPromptView>()!.transform.FindDeep("Star5")!.gameObject);
        w.engine.Step(0.5f);
        ScreenCheck.AssertClean(w.engine, "rating prompt, five stars given");
    }

    // The longest a toast or a notice card is given, so nothing longer ever reaches them.
    [Theory]
    [InlineData("toast")]
    [InlineData("notice card")]
    public void Toasts_and_notice_cards_read_cleanly_at_their_longest(string what)
    {
        // The notice body repeats "Come back" 40 times, which makes 399 characters with the
        // spaces.
        using var w = new ServiceWorld().Launch();
        // The longest toast the game says: a page it could not open.
        if (what == "toast") new ToastOverlay().Show("Could not open " + StorePages.Game);
        else new InGameNoticeBoard().Show(new DesktopNotice(1, "Your Daily Reward Is Waiting For You", string.Join(" ", Enumerable.Repeat("Come back", 40)), "dailyrewards", "Daily rewards"));
        w.engine.Step(0.6f);
        ScreenCheck.AssertClean(w.engine, what);
    }

    /// <summary>
    /// Pairs each creative in the rotation with four formats. The index is passed instead of the
    /// creative, and the loop follows the rotation's length, so an added creative is covered
    /// without a change here.
    /// </summary>
    public static TheoryData<int, HouseAdFormat> Creatives()
    {
        var all = new TheoryData<int, HouseAdFormat>();
        for (int i = 0; i < HouseCreative.Rotation.Length; i++)
            foreach (var f in new[] { HouseAdFormat.Banner, HouseAdFormat.Interstitial, HouseAdFormat.StaticInterstitial, HouseAdFormat.Rewarded }) all.Add(i, f);
        return all;
    }

    [Theory]
    [MemberData(nameof(Creatives))]
    public void Every_house_ad_reads_and_taps_cleanly_in_each_of_its_formats(int creative, HouseAdFormat format)
    {
        using var w = new ServiceWorld().Launch();
        var c = HouseCreative.Rotation[creative];
        if (format == HouseAdFormat.Banner)
        {
            // Both banner sizes are shown at once, at opposite edges, and checked in one pass.
            HouseBannerView.Create(AdSize.Banner, AdPosition.Top).Show(c);
            HouseBannerView.Create(AdSize.MediumRectangle, AdPosition.BottomLeft).Show(c);
        }
        else HouseFullScreenView.Show(new FullScreenAdSession(format, c, new HouseAdTimings(), null, () => { }));
        // A full-screen ad runs for 8 s first, so it is checked in its later state and not as it
        // opens; a banner needs only to appear.
        w.engine.Step(format == HouseAdFormat.Banner ? 0.5f : 8f);
        ScreenCheck.AssertClean(w.engine, $"{format} of {c}");
    }
}
