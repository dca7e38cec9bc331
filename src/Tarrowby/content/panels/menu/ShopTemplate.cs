using System.Collections.Immutable;
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Menu;

namespace Tarrowby.Content;

/// <summary>
/// The shop over the whole menu: the tabs down the left (coins is the one there is), the player's coins at
/// the top and the coins page: the video offer, and beside it what the coins buy, with the way to the balls.
/// </summary>
internal static class ShopTemplate
{
    public static GameObject Build()
    {
        var root = PanelKit.Canvas("Canvas_Shop", ShopPanelTemplates.ShopOrder, dim: false);
        // A screen of its own, whatever the menu leaves behind it when it hides the main menu.
        BackdropScreen.Build(root.transform, LevelCategory.Jungle);
        var shade = PanelKit.Rect("Dim", root.transform, Vector2.Zero, Vector2.Zero);
        shade.Stretch();
        shade.gameObject.AddComponent<Image>().color = PanelKit.Dim.WithAlpha(0.4f);
        var shop = root.AddComponent<ShopPanelManager>();
        shop.canvas = root.GetComponent<Canvas>();
        var size = new Vector2(1560, 900);
        var board = PanelKit.Board(root.transform, size, PanelKit.BelowTopBanner(size)).transform;
        PanelKit.Title(board, "Shop", size.Y);
        MenuControlKit.CornerClose(board, size, shop.HideShopPanel);
        PanelKit.IconButton("SettingsButton", board, new Vector2(-size.X / 2f + 40f, size.Y / 2f - 40f), 112, UiIcon.Settings, shop.OpenSetting);
        shop.cashtext = MenuControlKit.CoinCount(board, new Vector2(470, 300));

        var tab = PanelKit.TextButton("CoinsTab", board, new Vector2(-560, 230), new Vector2(300, 120), "Coins", ButtonColor.Orange, shop.ShowCoins, out var tabCaption);
        shop.coin = tab.GetComponent<Image>();
        shop.coin!.sprite = MenuPanelArt.TabIdle;
        shop.Active = MenuPanelArt.TabActive;
        shop.cointext = tabCaption;
        shop.cointext!.color = Color.Hex("#F3D9A4");
        shop.White = Color.white;
        MenuControlKit.Ink("MoreCoins", board, new Vector2(-560, -60), new Vector2(320, 240), "More coins:\nwin levels and\nclaim the daily\nreward", 36);

        shop._coinsView = CoinsView(board, shop);
        return root;
    }

    private static GameObject CoinsView(Transform board, ShopPanelManager shop)
    {
        var view = PanelKit.Rect("CoinsView", board, new Vector2(170, -50), new Vector2(1060, 640));
        var card = PanelKit.Rect("Offer", view.transform, new Vector2(-255, 0), new Vector2(520, 600));
        card.gameObject.AddComponent<Image>().sprite = MenuPanelArt.BigDayCard;
        PanelKit.Picture("CoinPile", card.transform, new Vector2(0, 140), new Vector2(280, 220), MenuPanelArt.CoinPile);
        PanelKit.Label("Amount", card.transform, new Vector2(0, -20), new Vector2(500, 90), "500 Coins", 68, PanelKit.Gold);
        MenuControlKit.Ink("Note", card.transform, new Vector2(0, -100), new Vector2(500, 60), "for a short video", 40);
        var watchSize = new Vector2(380, 124);
        var watch = PanelKit.TextButton("WatchButton", card.transform, new Vector2(0, -205), watchSize, "Watch", ButtonColor.Green, shop.WatchAD);
        PanelKit.AdTag(watch.transform, watchSize);
        SpendCard(view.transform, shop);
        // Hidden until the shop starts and opens its coins page.
        view.gameObject.SetActive(false);
        return view.gameObject;
    }

    // Three of the catalogue's balls, cheapest to dearest, stand for all eight.
    private static readonly ImmutableArray<int> ShownBalls = [1, 4, 7];

    /// <summary>What the coins are for: the balls of the catalogue at their prices, and the way to them.</summary>
    private static void SpendCard(Transform view, ShopPanelManager shop)
    {
        var card = PanelKit.Rect("Spend", view, new Vector2(275, 0), new Vector2(500, 600));
        card.gameObject.AddComponent<Image>().sprite = MenuPanelArt.BigDayCard;
        MenuControlKit.Ink("SpendTitle", card.transform, new Vector2(0, 232), new Vector2(440, 70), "Coins buy balls", 48);
        for (int i = 0; i < ShownBalls.Length; i++)
        {
            int ball = ShownBalls[i];
            float x = -150 + i * 150;
            PanelKit.Picture("Ball" + ball, card.transform, new Vector2(x, 110), new Vector2(120, 120), MenuArt.BigBall(ball));
            PanelKit.Picture("PriceCoin" + ball, card.transform, new Vector2(x - 50, 14), new Vector2(40, 40), Art.Coin);
            PanelKit.Label("Price" + ball, card.transform, new Vector2(x + 20, 14), new Vector2(96, 50), BallSelectTemplate.Prices[ball].ToString(System.Globalization.CultureInfo.InvariantCulture), 36, PanelKit.Gold, TextAnchor.MiddleLeft);
        }
        MenuControlKit.Ink("SpendNote", card.transform, new Vector2(0, -82), new Vector2(440, 100), $"{Art.BallCount} balls to collect,\neach with its own look", 34);
        PanelKit.TextButton("BallsButton", card.transform, new Vector2(0, -205), new Vector2(340, 124), "See Balls", ButtonColor.Blue, shop.OpenBalls);
    }
}
