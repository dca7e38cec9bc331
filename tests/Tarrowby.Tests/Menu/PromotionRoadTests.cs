/*
 * Follows the button of a house promotion to the panel it advertises, from a banner, from an
 * interstitial over the menu and from an interstitial over a level. The two menu tests share the
 * Roads table: each row builds a menu with the given Jungle wins, presses the button, and compares
 * the phrase that Seen makes of the visible panels with the expected one. Over a level there is no
 * menu to look at yet, so that test checks that the promotion is kept in PromotionRoad.waiting
 * while the loading scene runs.
 */
using Tarrowby.Content;
using Tarrowby.Engine;
using Tarrowby.Platform;
using Tarrowby.Tests.LevelScreens;

namespace Tarrowby.Tests.Menu;

/// <summary>A house promotion's button leads to what it promotes, once its ad has closed.</summary>
public sealed class PromotionRoadTests
{
    // What the promotion shows, how many Jungle levels are won, what the player finds after its button.
    public static TheoryData<HouseCreativeKind, int, int, string> Roads => new()
    {
        { HouseCreativeKind.Mode, (int)LevelCategory.Desert, 3, "the Desert lock notice" },
        { HouseCreativeKind.Mode, (int)LevelCategory.Desert, 50, "the Desert ball selection" },
        { HouseCreativeKind.Mode, (int)LevelCategory.Jungle, 3, "the Jungle ball selection" },
        { HouseCreativeKind.Ball, 6, 3, "ball 6 on the ball selection" },
        { HouseCreativeKind.DailyReward, 0, 3, "the daily reward" },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_banners_button_opens_what_it_promotes(HouseCreativeKind kind, int index, int jungleWon, string expected)
    {
        using var p = Menu(jungleWon);
        // Made directly and not through the ad layer, so that it shows exactly the creative of
        // this row.
        var banner = HouseBannerView.Create(AdSize.MediumRectangle, AdPosition.BottomLeft);
        banner.Show(new HouseCreative(kind, index));
        p.Frame();
        p.Tap(banner.actionButton!.gameObject);
        p.Step(0.5f);
        Assert.Equal(expected, Seen(p));
    }

    [Theory]
    [MemberData(nameof(Roads))]
    public void An_interstitials_button_waits_for_the_ad_to_close_then_opens_what_it_promotes(HouseCreativeKind kind, int index, int jungleWon, string expected)
    {
        using var p = Menu(jungleWon);
        bool closed = false;
        var session = new FullScreenAdSession(HouseAdFormat.Interstitial, new HouseCreative(kind, index), new HouseAdTimings(), null, () => closed = true);
        var view = HouseFullScreenView.Show(session);
        p.Step(1f);
        // Before its wait is over the ad stays: the button only says where it will lead.
        p.Tap(view.actionButton!.gameObject);
        Assert.False(closed);
        Assert.Equal("nothing", Seen(p));
        // Four seconds in all have now passed, the wait is over and the close button is obeyed.
        p.Step(3f);
        p.Tap(view.closeButton!.gameObject);
        p.Step(0.5f);
        Assert.True(closed);
        Assert.Equal(expected, Seen(p));
    }

    [Fact]
    public void Over_a_level_the_button_takes_the_level_home_and_the_menu_opens_the_promotion()
    {
        using var p = new ScreensPlay(new() { id = 12 });
        var creative = new HouseCreative(HouseCreativeKind.DailyReward, 0);
        var view = HouseFullScreenView.Show(new FullScreenAdSession(HouseAdFormat.Interstitial, creative, new HouseAdTimings(), null, () => { }));
        p.Step(3.5f);
        p.Tap(view.actionButton!.gameObject);
        p.Frame();
        // The way home leads through the loading scene: data.scene already holds 1 for the menu
        // while LoadingScene is still the active one.
        Assert.Equal(1, p.data.scene);
        Assert.Equal("LoadingScene", p.ActiveScene);
        Assert.Equal(creative, PromotionRoad.waiting);
    }

    private static MenuPlay Menu(int jungleWon)
    {
        var p = new MenuPlay(new() { jungleWon = jungleWon });
        // The daily reward row needs these templates; without them its panel could not be opened.
        ShopPanelTemplates.Register(p.e.host.Resources);
        p.Step(1f);
        return p;
    }

    /// <summary>
    /// Checks the panels in a fixed order and names the first one shown. A Ballno other than 0 is
    /// named by its number, so 6 gives "ball 6 on the ball selection", while 0 falls back to the
    /// current mode. The lock notice counts only while its text is visible and equals the Desert
    /// message; otherwise the answer is "the modes".
    /// </summary>
    private static string Seen(MenuPlay p)
    {
        var ui = p.ui;
        if (Shown(ui.dailyRewardCanvas)) return "the daily reward";
        if (Shown(ui.ballSelectCanvas))
            return p.balls.Ballno != 0 ? $"ball {p.balls.Ballno} on the ball selection" : $"the {p.data.currentLevelCategory} ball selection";
        if (Shown(ui.modesCanvas))
            return p.modes.PopUpText is { } t && t.gameObject.activeInHierarchy && t.text == ModesManager.DesertLockMessage ? "the Desert lock notice" : "the modes";
        return "nothing";
    }

    private static bool Shown(GameObject? panel) => panel != null && panel.activeInHierarchy;
}
