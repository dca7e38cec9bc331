/*
 * Builds the task panel and hands its InfoManager the texts and the ring it needs for the
 * countdown. Level number, description and counter hold only starting texts here.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelScreens;

namespace Tarrowby.Content;

/// <summary>The level's task on a board, with a countdown inside a ring and a close button.</summary>
internal static class InfoPanelTemplate
{
    public static GameObject Build()
    {
        var root = PanelKit.Canvas("Canvas_InfoPanel", PanelTemplates.PanelOrder);
        var info = root.AddComponent<InfoManager>();
        var size = new Vector2(1120, 680);
        var board = PanelKit.Board(root.transform, size).transform;
        PanelKit.Title(board, "Your Task", size.Y);
        info.level_no_text = PanelKit.Label("LevelNo", board, new Vector2(0, 175), new Vector2(900, 100), "LeveL", 76, PanelKit.Gold);
        info.level_des_text = PanelKit.Label("Description", board, new Vector2(0, 30), new Vector2(980, 170), "", 42, PanelKit.Ink, outline: false);

        // A faint full ring lies under the green one at the same place and size, so the track
        // stays visible wherever the green is not filled.
        var ringBack = PanelKit.Picture("RingBack", board, new Vector2(0, -170), new Vector2(220, 220), Art.Ring);
        ringBack.color = PanelKit.Ink.WithAlpha(0.25f);
        var ring = PanelKit.Picture("Ring", board, new Vector2(0, -170), new Vector2(220, 220), Art.Ring);
        ring.color = Color.Hex("#3FA34D");
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 0;
        // Starts as a full circle; lowering the amount uncovers the faint ring behind.
        ring.fillAmount = 1f;
        info.circle = ring;
        info.counter = PanelKit.Label("Counter", board, new Vector2(0, -170), new Vector2(180, 140), "4", 96, PanelKit.Ink, outline: false);

        // Centred 30 units in from the board's corner, at (530, 310), so the 120-wide button
        // sticks out 30 past both edges.
        PanelKit.IconButton("CloseButton", board, new Vector2(size.X / 2f - 30f, size.Y / 2f - 30f), 120, UiIcon.Close, info.CloseInfoPanel);
        return root;
    }
}
