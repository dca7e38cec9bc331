using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Menu;

namespace Tarrowby.Content;

/// <summary>The reward pop-up: a gift, what it gave in large gold letters and an OK.</summary>
internal static class PopUpTemplate
{
    public static GameObject Build()
    {
        var root = MenuControlKit.Panel("Canvas_PopUp", ShopPanelTemplates.PopUpOrder, new Vector2(880, 580), "Reward", out var board);
        var popUp = root.AddComponent<PopUpManager>();
        popUp.canvas = root.GetComponent<Canvas>();
        // Starts small, so the first opening swells in like every later one.
        board.localScale = new Vector2(0.5f);
        popUp.image_bg = board;
        PanelKit.Picture("Gift", board, new Vector2(0, 95), new Vector2(190, 190), MenuPanelArt.Gift);
        popUp.Rewardtext = PanelKit.Label("RewardText", board, new Vector2(0, -60), new Vector2(800, 100), "", 62, PanelKit.Gold);
        PanelKit.TextButton("OkButton", board, new Vector2(0, -190), new Vector2(300, 116), "OK", ButtonColor.Green, popUp.ClosePopUp);
        return root;
    }
}
