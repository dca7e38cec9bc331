/*
 * Builds the ad notice on the topmost of the panel layers, order 50, and gives its manager the
 * label for the seconds.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelScreens;

namespace Tarrowby.Content;

/// <summary>A small notice that an ad is about to show, with its seconds.</summary>
internal static class AdBreakTemplate
{
    public static GameObject Build()
    {
        var root = PanelKit.Canvas("Canvas_AdBreak", PanelTemplates.AdBreakOrder);
        var adBreak = root.AddComponent<AdBreakPanelManager>();
        var board = PanelKit.Board(root.transform, new Vector2(640, 400)).transform;
        PanelKit.Label("Caption", board, new Vector2(0, 80), new Vector2(560, 90), "Ad Break", 64, PanelKit.Gold);
        PanelKit.Label("Hint", board, new Vector2(0, 0), new Vector2(560, 60), "The ad starts in", 40, PanelKit.Ink, outline: false);
        // Starts empty because no seconds are known while building; the manager reaches the label
        // through this field, not by its name.
        adBreak.timerText = PanelKit.Label("Timer", board, new Vector2(0, -90), new Vector2(300, 110), "", 88, PanelKit.Ink, outline: false);
        return root;
    }
}
