using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Menu;

namespace Tarrowby.Content;

/// <summary>
/// The shop over the whole menu: the tabs down the left (coins is the one there is), the player's coins at
/// the top and the coins page with its video offer.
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
        var card = PanelKit.Rect("Offer", view.transform, Vector2.Zero, new Vector2(560, 600));
        card.gameObject.AddComponent<Image>().sprite = MenuPanelArt.BigDayCard;
        PanelKit.Picture("CoinPile", card.transform, new Vector2(0, 140), new Vector2(280, 220), MenuPanelArt.CoinPile);
        PanelKit.Label("Amount", card.transform, new Vector2(0, -20), new Vector2(500, 90), "500 Coins", 68, PanelKit.Gold);
        MenuControlKit.Ink("Note", card.transform, new Vector2(0, -100), new Vector2(500, 60), "for a short video", 40);
        var watchSize = new Vector2(380, 124);
        var watch = PanelKit.TextButton("WatchButton", card.transform, new Vector2(0, -205), watchSize, "Watch", ButtonColor.Green, shop.WatchAD);
        PanelKit.AdTag(watch.transform, watchSize);
        // Hidden until the shop starts and opens its coins page.
        view.gameObject.SetActive(false);
        return view.gameObject;
    }
}
