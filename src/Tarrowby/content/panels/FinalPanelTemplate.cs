using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.LevelScreens;

namespace Tarrowby.Content;

/// <summary>
/// Stars on top, then three result lines and the button row. The lines wait off the right edge and the
/// buttons below the screen until the panel slides them in.
/// </summary>
internal static class FinalPanelTemplate
{
    public const float LinesStartX = 1500f;
    public const float ButtonsStartY = -700f;

    public static GameObject Build()
    {
        var root = PanelKit.Canvas("Canvas_FinalPanel", PanelTemplates.PanelOrder);
        var final = root.AddComponent<FinalPanelManager>();
        final.canvas = root.GetComponent<Canvas>();
        var size = new Vector2(1040, 760);
        var board = PanelKit.Board(root.transform, size, new Vector2(0, 40)).transform;
        PanelKit.Title(board, "Level Complete!", size.Y);
        Stars(board, final);

        final.Timetext = Line(board, "TimeLine", 70, "Time Left", out final.remainTime);
        final.BallsText = Line(board, "BallsLine", -20, "Balls Left", out final.remainBalls);
        final.TotalScoreText = TotalLine(board, out final.reward);
        Buttons(board, final);
        return root;
    }

    // Each star has its empty outline behind it, so the pictures not won still show where they would be.
    private static void Stars(Transform board, FinalPanelManager final)
    {
        var spots = new[] { new Vector2(-180, 200), new Vector2(0, 240), new Vector2(180, 200) };
        for (int i = 0; i < 3; i++)
        {
            float d = i == 1 ? 170 : 140;
            PanelKit.Picture("StarSlot" + i, board, spots[i], new Vector2(d, d), Art.StarEmpty);
            var star = PanelKit.Picture("Star" + i, board, spots[i], new Vector2(d, d), Art.Star).gameObject;
            star.SetActive(false);
            final.stars[i] = star;
        }
    }

    // The row's anchor fixes its height; the row itself only moves along x.
    private static Transform Line(Transform board, string name, float y, string caption, out Text value)
    {
        var anchor = PanelKit.Rect(name + "Anchor", board, new Vector2(0, y), new Vector2(0, 0));
        var row = PanelKit.Rect(name, anchor.transform, Vector2.Zero, new Vector2(560, 80));
        row.transform.localPosition = new Vector2(LinesStartX, 0);
        PanelKit.Label("Caption", row.transform, new Vector2(-120, 0), new Vector2(320, 80), caption, 46, PanelKit.Ink, TextAnchor.MiddleLeft, outline: false);
        value = PanelKit.Label("Value", row.transform, new Vector2(400, 0), new Vector2(240, 80), "", 52, PanelKit.Gold, TextAnchor.MiddleLeft);
        return row.transform;
    }

    private static Transform TotalLine(Transform board, out Text reward)
    {
        var anchor = PanelKit.Rect("TotalAnchor", board, new Vector2(0, -120), new Vector2(0, 0));
        var row = PanelKit.Rect("TotalLine", anchor.transform, Vector2.Zero, new Vector2(440, 100));
        row.transform.localPosition = new Vector2(LinesStartX, 0);
        PanelKit.Picture("Coin", row.transform, new Vector2(-110, 0), new Vector2(90, 90), Art.Coin);
        reward = PanelKit.Label("Reward", row.transform, new Vector2(60, 0), new Vector2(260, 100), "", 68, PanelKit.Gold, TextAnchor.MiddleLeft);
        return row.transform;
    }

    private static void Buttons(Transform board, FinalPanelManager final)
    {
        var anchor = PanelKit.Rect("ButtonsAnchor", board, new Vector2(0, -300), new Vector2(0, 0));
        var row = PanelKit.Rect("AllBtns", anchor.transform, Vector2.Zero, new Vector2(1000, 150));
        row.transform.localPosition = new Vector2(0, ButtonsStartY);
        final.AllBtns = row.transform;

        var doubleSize = new Vector2(360, 130);
        var doubled = PanelKit.TextButton("DoubleCoinsButton", row.transform, new Vector2(-290, 0), doubleSize, "2x Coins", ButtonColor.Orange, final.Reward2X);
        final.DoubleAdTag = PanelKit.AdTag(doubled.transform, doubleSize);
        final.doubleCoinsButton = doubled.gameObject;
        // The keys land on Next first: Enter after a win goes on, never into an ad.
        PanelKit.TextButton("NextButton", row.transform, new Vector2(90, 0), new Vector2(300, 130), "Next", ButtonColor.Green, final.NextButton).focusFirst = true;
        PanelKit.IconButton("ReplayButton", row.transform, new Vector2(340, 0), 130, UiIcon.Replay, final.ReplayLevel);

        // Laid exactly over the doubled-reward button once it has paid: it takes the taps and, as a spent
        // button of its own shape, says why.
        var blocker = PanelKit.Rect("NotClickable", row.transform, new Vector2(-290, 0), doubleSize);
        var spent = blocker.gameObject.AddComponent<Image>();
        spent.sprite = Art.Button(ButtonColor.Orange);
        spent.color = Color.FromBytes(150, 150, 160);
        PanelKit.Picture("Claimed", blocker.transform, new Vector2(-110, 4), new Vector2(72, 72), Art.Checkmark);
        PanelKit.Label("Doubled", blocker.transform, new Vector2(36, 4), new Vector2(220, 90), "Doubled", 46, Color.white);
        blocker.gameObject.SetActive(false);
        final.NotClickable = blocker.gameObject;
    }
}
