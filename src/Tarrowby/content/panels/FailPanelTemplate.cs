/*
 * Builds the panel for a failed level. The manager goes on the root canvas before the buttons are
 * made, because their clicks bind to that instance's methods.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelScreens;

namespace Tarrowby.Content;

/// <summary>Try again, skip for an ad, or go home.</summary>
internal static class FailPanelTemplate
{
    public static GameObject Build()
    {
        var root = PanelKit.Canvas("Canvas_FailPanel", PanelTemplates.PanelOrder);
        var fail = root.AddComponent<FailPanelManager>();
        fail.canvas = root.GetComponent<Canvas>();
        var size = new Vector2(900, 760);
        var board = PanelKit.Board(root.transform, size).transform;
        PanelKit.Title(board, "Level Failed", size.Y);
        PanelKit.Label("Message", board, new Vector2(0, 200), new Vector2(800, 90), "Some bottles are still standing!", 44, PanelKit.Ink, outline: false);

        PanelKit.TextButton("ReplayButton", board, new Vector2(0, 65), new Vector2(480, 130), "Try Again", ButtonColor.Green, fail.RePlay);
        var skipSize = new Vector2(480, 130);
        var skip = PanelKit.TextButton("SkipLevelButton", board, new Vector2(0, -90), skipSize, "Skip Level", ButtonColor.Orange, fail.SkipLevel);
        // The tag is a child of the button, so deactivating skipButton hides both. AdTag derives
        // its corner spot from the button's size: 480 by 130 puts it at (210, 55) from the
        // button's centre.
        PanelKit.AdTag(skip.transform, skipSize);
        fail.skipButton = skip.gameObject;
        PanelKit.IconButton("HomeButton", board, new Vector2(0, -240), 120, UiIcon.Home, fail.HomeScene);
        return root;
    }
}
