/*
 * Builds the free coins panel and wires its two buttons to the FreeCoinsManager on the root: the
 * corner button hides the panel, the green one starts the video.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Menu;

namespace Tarrowby.Content;

/// <summary>The free coins offer: a pile of coins, what a video pays and the button that plays it.</summary>
internal static class FreeCoinsTemplate
{
    public static GameObject Build()
    {
        var size = new Vector2(920, 660);
        var root = MenuControlKit.Panel("Canvas_FreeCoins", ShopPanelTemplates.OverlayOrder, size, "Free Coins", out var board);
        var free = root.AddComponent<FreeCoinsManager>();
        MenuControlKit.CornerClose(board, size, free.HideFreeCoins);
        PanelKit.Picture("CoinPile", board, new Vector2(0, 110), new Vector2(260, 204), MenuPanelArt.CoinPile);
        // The 500 is only caption text and is not passed to the manager, so it has to be kept
        // equal to what is really paid.
        MenuControlKit.Ink("Offer", board, new Vector2(0, -50), new Vector2(800, 80), "Watch a short video for 500 coins", 46);
        var watchSize = new Vector2(420, 130);
        var watch = PanelKit.TextButton("WatchButton", board, new Vector2(0, -190), watchSize, "Watch", ButtonColor.Green, free.WatchAD);
        PanelKit.AdTag(watch.transform, watchSize);
        return root;
    }
}
