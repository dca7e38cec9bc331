using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Menu;

namespace Tarrowby.Content;

/// <summary>A question and two answers; staying is the green one, so a hurried click keeps the game open.</summary>
internal static class QuitPanelTemplate
{
    public static GameObject Build()
    {
        var root = MenuControlKit.Panel("Canvas_QuitPanel", ShopPanelTemplates.OverlayOrder, new Vector2(880, 560), "Quit", out var board);
        var quit = root.AddComponent<QuitPanelManager>();
        MenuControlKit.Ink("Question", board, new Vector2(0, 60), new Vector2(760, 140), "Do you want to quit the game?", 50);
        PanelKit.TextButton("QuitButton", board, new Vector2(-190, -140), new Vector2(320, 124), "Quit", ButtonColor.Red, quit.QuitGame);
        // Enter by habit must not end the game.
        PanelKit.TextButton("StayButton", board, new Vector2(190, -140), new Vector2(320, 124), "Stay", ButtonColor.Green, quit.HideQuitPanel).focusFirst = true;
        return root;
    }
}
