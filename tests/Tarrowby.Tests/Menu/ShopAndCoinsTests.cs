/*
 * Follows coins and panels through the menu: a rewarded ad is asked for from the shop or the
 * free-coins panel, the record is paid, and a pop-up announces it. The tests open a panel through
 * w.menu, run a frame, tap a control or call its manager, and compare the record, the labels and
 * the counts kept by the fake ad platform. The theory at the end checks that closing a panel
 * restores the screen beneath it and the small banner, using Roads to turn a panel name into its
 * open, close and lookup delegates.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests.Menu;

public sealed class ShopAndCoinsTests
{
    [Fact]
    public void With_120_coins_an_ad_from_the_shop_pays_500_shows_the_pop_up_for_three_seconds_and_both_counts_read_620()
    {
        using var w = new PanelsWorld(new() { record = p => p.cash = 120 });
        w.ui.UpdateCash();
        w.menu.OpenShop();
        w.Frame();
        var shop = w.ui.shopCanvas!;
        Assert.Same(shop.GetComponent<ShopPanelManager>(), w.menu.shopManager);
        Assert.Equal("120", PanelsWorld.TextOf(shop, "CoinCount"));
        Assert.True(PanelsWorld.Find(shop, "CoinsView").activeSelf);
        Assert.Same(shop.GetComponent<ShopPanelManager>()!.Active, PanelsWorld.Find(shop, "CoinsTab").GetComponent<Image>()!.sprite);

        w.Tap(PanelsWorld.Find(shop, "WatchButton"));

        Assert.Equal(1, w.platform.ads.rewardsPaid);
        // 120 + 500 = 620 must show in the record, in the shop's label and in the ui's own count,
        // so a payment that refreshes only one of them fails.
        Assert.Equal(620, w.data.playerData.cash);
        Assert.Equal("620", PanelsWorld.TextOf(shop, "CoinCount"));
        Assert.Equal("620", w.ui.cash!.text);
        var popUp = w.ui.popUpCanvas!;
        Assert.True(popUp.activeSelf);
        Assert.Equal("You Got 500 Coins", PanelsWorld.TextOf(popUp, "RewardText"));
        w.Step(2.8f);
        Assert.True(popUp.activeSelf);
        // The two steps bracket the three seconds: still up at 2.8, gone by 3.2. The shop
        // underneath must stay open when the pop-up goes.
        w.Step(0.4f);
        Assert.False(popUp.activeSelf);
        Assert.True(shop.activeSelf);
    }

    [Fact]
    public void Free_coins_close_their_panel_first_then_the_ad_pays_and_the_pop_up_follows()
    {
        using var w = new PanelsWorld();
        // Taken before the panel opens, so the check is on the 500 added and does not depend on
        // what a new record starts with.
        int cash = w.data.playerData.cash;
        w.menu.OpenFreeCoins();
        w.Frame();
        var panel = w.ui.freeCoinsCanvas!;
        Assert.True(w.ads.largeBannerShowing);

        w.Tap(PanelsWorld.Find(panel, "WatchButton"));

        Assert.False(panel.activeSelf);
        Assert.Equal(cash + 500, w.data.playerData.cash);
        Assert.Equal("You Got 500 Coins", PanelsWorld.TextOf(w.ui.popUpCanvas, "RewardText"));
        Assert.Equal(1, w.platform.ads.Count("Show Rewarded"));
    }

    [Fact]
    public void Free_coins_offline_close_the_panel_say_there_is_no_connection_and_pay_nothing()
    {
        using var w = new PanelsWorld(new() { online = false });
        int cash = w.data.playerData.cash;
        w.menu.OpenFreeCoins();
        w.Frame();
        var panel = w.ui.freeCoinsCanvas!;
        w.ForgetSounds();

        w.Tap(PanelsWorld.Find(panel, "WatchButton"));

        Assert.False(panel.activeSelf);
        Assert.Contains("No Internet Connection!", w.platform.toast.shown);
        Assert.Equal(cash, w.data.playerData.cash);
        Assert.Equal(0, w.platform.ads.Count("Show Rewarded"));
        // The canvas may not exist if no pop-up was ever opened, so null counts as not shown.
        Assert.True(w.ui.popUpCanvas == null || !w.ui.popUpCanvas.activeSelf);
        Assert.Equal([0], w.Sounds); // the close (7) and the ad button (0) in one frame: the last is heard
    }

    [Fact]
    public void Two_quick_taps_on_the_shop_offer_ask_for_one_ad()
    {
        using var w = new PanelsWorld();
        w.menu.OpenShop();
        w.Frame();
        var shop = w.ui.shopCanvas!.GetComponent<ShopPanelManager>()!;
        // Calls the handler twice with no frame between, so the second call must be turned away by
        // state the first one set at once, not by anything a later frame does.
        shop.WatchAD();
        shop.WatchAD();
        w.Step(0.3f);
        Assert.Equal(1, w.platform.ads.Count("Show Rewarded"));
    }

    // The pop-up swells past its size and settles; hidden, it shrinks on, so the next opening swells from about half.
    [Fact]
    public void The_pop_up_swells_in_and_its_button_closes_it_before_its_time()
    {
        using var w = new PanelsWorld();
        w.data.reward = "You Got 500 Coins";
        w.menu.OpenPopUp();
        w.Frame();
        var popUp = w.ui.popUpCanvas!;
        var board = PanelsWorld.Find(popUp, "Board").transform;
        Assert.Same(popUp.GetComponent<PopUpManager>(), w.menu.popUpManager);
        w.Step(0.5f);
        // Half a second in, the board is above its final size; 0.35 seconds later it has settled
        // at 1, compared to three decimals.
        Assert.InRange(board.localScale.X, 1.08f, 1.1f);
        w.Step(0.35f);
        Assert.Equal(1f, board.localScale.X, 3);

        w.Tap(PanelsWorld.Find(popUp, "OkButton"));
        Assert.False(popUp.activeSelf);
        // Closing by the button must restore the small banner as well as hide the pop-up.
        Assert.True(w.ads.smallBannerShowing);
        w.Step(1.1f);
        Assert.Equal(0.5f, board.localScale.X, 3);
    }

    // Each panel opened from the main menu or from the modes panel gives back the screen it was opened over.
    [Theory]
    [InlineData("Shop", false)]
    [InlineData("Shop", true)]
    [InlineData("Settings", false)]
    [InlineData("Settings", true)]
    [InlineData("FreeCoins", false)]
    [InlineData("Quit", false)]
    [InlineData("DailyReward", false)]
    [InlineData("DailyReward", true)]
    public void Every_panel_returns_to_the_screen_it_came_from(string panel, bool fromModes)
    {
        using var w = new PanelsWorld();
        w.Step(0.6f); // the small banner is up half a second after the menu
        if (fromModes) { w.menu.OpenModes(); w.Frame(); }
        var (open, close, field) = Roads(w, panel);
        // Read after the optional step into the modes panel, so it records the state of the screen
        // directly beneath the panel under test, and closing must bring back that same state.
        bool mainShown = w.ui.menuCanvas!.activeSelf;

        open();
        w.Frame();
        Assert.True(field()!.activeSelf);
        close();
        w.Frame();

        Assert.False(field()!.activeSelf);
        Assert.Equal(mainShown, w.ui.menuCanvas.activeSelf);
        // When the modes panel was never opened its canvas can be null, which counts as hidden and
        // matches fromModes being false.
        Assert.Equal(fromModes, w.ui.modesCanvas != null && w.ui.modesCanvas.activeSelf);
        Assert.True(w.ads.smallBannerShowing);
        Assert.False(w.ads.largeBannerShowing);
    }

    /// <summary>
    /// The canvas is looked up on each call of field and close, because it may not exist until open
    /// has run; reading it here would capture null. The last arm takes DailyReward and any other
    /// name, so a new panel needs its own arm as well as its InlineData.
    /// </summary>
    private static (Action open, Action close, Func<GameObject?> field) Roads(PanelsWorld w, string panel) => panel switch
    {
        "Shop" => (w.menu.OpenShop, () => w.ui.shopCanvas!.GetComponent<ShopPanelManager>()!.HideShopPanel(), () => w.ui.shopCanvas),
        "Settings" => (w.menu.OpenSettings, () => w.ui.settingCanvas!.GetComponent<SettingPanelManager>()!.HideSettingPanel(), () => w.ui.settingCanvas),
        "FreeCoins" => (w.menu.OpenFreeCoins, () => w.ui.freeCoinsCanvas!.GetComponent<FreeCoinsManager>()!.HideFreeCoins(), () => w.ui.freeCoinsCanvas),
        "Quit" => (w.menu.OpenQuitPanel, () => w.ui.quitPanelCanvas!.GetComponent<QuitPanelManager>()!.HideQuitPanel(), () => w.ui.quitPanelCanvas),
        _ => (w.menu.OpenDailyReward, () => w.ui.dailyRewardCanvas!.GetComponent<DailyRewardManager>()!.HideDailyRewardPanel(), () => w.ui.dailyRewardCanvas),
    };
}
