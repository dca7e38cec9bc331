/*
 * Builds the pause panel: a canvas carrying its manager, and a board whose buttons call that
 * manager's methods, so the manager has to exist before them.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelScreens;

namespace Tarrowby.Content;

/// <summary>Resume first and largest; skipping for an ad next; leaving the level along the bottom.</summary>
internal static class PausePanelTemplate
{
    public static GameObject Build()
    {
        var root = PanelKit.Canvas("Canvas_PausePanel", PanelTemplates.PanelOrder);
        var pause = root.AddComponent<PausePanelManager>();
        var size = new Vector2(900, 720);
        var board = PanelKit.Board(root.transform, size).transform;
        PanelKit.Title(board, "Paused", size.Y);

        PanelKit.TextButton("ResumeButton", board, new Vector2(0, 150), new Vector2(480, 130), "Resume", ButtonColor.Green, pause.ResumeGame);
        var skipSize = new Vector2(480, 130);
        var skip = PanelKit.TextButton("SkipLevelButton", board, new Vector2(0, -5), skipSize, "Skip Level", ButtonColor.Orange, pause.SkipLevel);
        PanelKit.AdTag(skip.transform, skipSize);
        pause.skipButton = skip.gameObject;

        // The bottom row shares one height, so its widths must leave room: the 280 wide Levels
        // button ends at 140 and the 130 wide icon beside it starts at 185, a gap of 45 on either
        // side.
        PanelKit.IconButton("HomeButton", board, new Vector2(-250, -185), 130, UiIcon.Home, pause.HomeScene);
        PanelKit.TextButton("LevelsButton", board, new Vector2(0, -185), new Vector2(280, 110), "Levels", ButtonColor.Blue, pause.BacktoLevelScreen);
        PanelKit.IconButton("ReplayButton", board, new Vector2(250, -185), 130, UiIcon.Replay, pause.ReplayLevel);
        return root;
    }
}
