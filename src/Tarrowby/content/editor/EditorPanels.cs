/*
 * Lays out the editor's widgets once, as the scene opens, and wires each to a method of the
 * controller. Build makes the canvas and top bar, then hands the same root and EditorUi to
 * Palette, Bottom and Findings, which add their own parts. Widgets whose text changes later are
 * stored in EditorUi, many with an empty caption for the controller to fill. Help builds a
 * separate, hidden canvas. Strip, Wide, Small and Field are the shared building blocks. Positions
 * are centres, so neighbouring numbers must be changed together.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// The editor's screen in the menu's style, in reference pixels from the centre: the top bar (back, title,
/// my levels, try, check, save, share, import, help), the palette down the left, the level's numbers and
/// tools along the bottom, and the check's findings on the right.
/// </summary>
internal static class EditorPanels
{
    /// <summary>
    /// The three orders stack the screens: the table at 20, the list over it at 40, the help over
    /// both at 60.
    /// </summary>
    internal const int Order = 20;
    internal const int ListOrder = 40;
    internal const int HelpOrder = 60;
    private static readonly Color Bar = Color.Hex("#2B1A0E").WithAlpha(0.78f);

    public static EditorUi Build(Camera cam, LevelEditor editor)
    {
        var ui = new EditorUi();
        var canvas = UiBuild.Canvas("EditorCanvas", Order, cam);
        ui.root = canvas;
        var root = canvas.transform;

        Strip(root, "TopStrip", new Vector2(0, 478), new Vector2(1920, 124));
        MenuKit.Round("BackButton", root, EditorLayout.Back, MenuIcon.Back, editor.Back, 100);
        ui.title = Field(root, "TitleField", new Vector2(-630, 478), new Vector2(400, 84), EditorDocument.MaxTitle, 36);
        // The controller hears of a new title when typing ends, not at each letter.
        ui.title.onEndEdit.AddListener(editor.TitleEdited);
        Wide(root, "MyLevelsButton", EditorLayout.MyLevels, 200, "My levels", ButtonColor.Orange, editor.ShowList);
        Wide(root, "TryButton", EditorLayout.Try, 180, "Try", ButtonColor.Green, editor.Try);
        Wide(root, "CheckButton", EditorLayout.Check, 180, "Check", ButtonColor.Blue, editor.Check);
        Wide(root, "SaveButton", EditorLayout.Save, 180, "Save", ButtonColor.Orange, editor.Save);
        Wide(root, "ShareButton", EditorLayout.Share, 210, "Share code", ButtonColor.Blue, editor.ShareCodeToClipboard);
        Wide(root, "ImportButton", EditorLayout.Paste, 200, "Paste code", ButtonColor.Blue, editor.ImportFromClipboard);
        Wide(root, "HelpButton", EditorLayout.Help, 110, "?", ButtonColor.Green, editor.ToggleHelp);

        // Sits below the top strip, whose lower edge is 478 - 62 = 416; this label reaches up to
        // 380 + 28 = 408.
        ui.status = PanelKit.Label("Status", root, new Vector2(120, 380), new Vector2(1300, 56), "", 32, Color.white);

        Palette(root, editor, ui);
        Bottom(root, editor, ui);
        Findings(root, editor, ui);
        return ui;
    }

    private static void Palette(Transform root, LevelEditor editor, EditorUi ui)
    {
        var items = EditorPalette.Items;
        // Two buttons share a row and an odd last one still needs its own, so the division rounds
        // up: 9 items give 5 rows.
        int rows = (items.Count + 1) / 2;
        // The strip keeps its centre at -15 and so grows 28 up and 28 down with each row; the
        // label below the buttons moves down the full 56. Check both when the palette gains a row.
        Strip(root, "PaletteStrip", new Vector2(-790, -15), new Vector2(340, rows * 56 + 30));
        for (int i = 0; i < items.Count; i++)
        {
            // Declared inside the loop, so each click handler keeps its own item.
            var item = items[i];
            // Colour sorts the palette by type: bottles green, the five named building types
            // orange, whatever else blue.
            MenuKit.Wide("Palette_" + item.caption.Replace(" ", ""), root, EditorLayout.PaletteButton(i), new Vector2(158, 52), item.caption,
                item.type is "Bottle" ? ButtonColor.Green : item.type is "Ground" or "Platform" or "Post" or "Rock" or "Ledge" ? ButtonColor.Orange : ButtonColor.Blue,
                () => editor.BeginPlacing(item), 22);
        }
        ui.placing = PanelKit.Label("Placing", root, new Vector2(-790, 372 - rows * 56 + 8), new Vector2(320, 40), "", 24, PanelKit.Gold);
    }

    /// <summary>
    /// Two rows of buttons 54 high, centred on -440 and -502, leave a gap of 8 between them and lie
    /// inside the strip, which runs from -540 to -400.
    /// </summary>
    private static void Bottom(Transform root, LevelEditor editor, EditorUi ui)
    {
        Strip(root, "BottomStrip", new Vector2(170, -470), new Vector2(1580, 140));
        float y = -440;
        // The caption is kept, not the button, because it shows the current choice and has to be
        // rewritten when that changes.
        ui.mode = Small(root, "ModeButton", new Vector2(-520, y), 200, "", ButtonColor.Orange, editor.NextMode);
        ui.sling = Small(root, "SlingButton", new Vector2(-305, y), 210, "", ButtonColor.Orange, editor.NextSling);
        Small(root, "FewerBalls", new Vector2(-165, y), 52, "-", ButtonColor.Red, () => editor.AddBalls(-1));
        ui.balls = PanelKit.Label("Balls", root, new Vector2(-70, y), new Vector2(130, 52), "", 28, Color.white);
        Small(root, "MoreBalls", new Vector2(25, y), 52, "+", ButtonColor.Green, () => editor.AddBalls(1));
        // Time moves in steps of 10 seconds, which is also the least the level check accepts
        // without a finding.
        Small(root, "LessTime", new Vector2(85, y), 52, "-", ButtonColor.Red, () => editor.AddTime(-10));
        ui.countdown = PanelKit.Label("Countdown", root, new Vector2(180, y), new Vector2(130, 52), "", 28, Color.white);
        Small(root, "MoreTime", new Vector2(275, y), 52, "+", ButtonColor.Green, () => editor.AddTime(10));
        ui.grid = Small(root, "GridButton", new Vector2(385, y), 150, "", ButtonColor.Blue, editor.ToggleGrid);
        ui.linkMode = Small(root, "LinkButton", new Vector2(540, y), 150, "", ButtonColor.Blue, editor.ToggleLinkMode);
        Small(root, "UndoButton", new Vector2(680, y), 120, "Undo", ButtonColor.Blue, editor.Undo);
        Small(root, "RedoButton", new Vector2(805, y), 120, "Redo", ButtonColor.Blue, editor.Redo);

        float y2 = -502;
        Small(root, "CopyButton", new Vector2(-530, y2), 120, "Copy", ButtonColor.Blue, editor.Copy);
        Small(root, "PasteButton", new Vector2(-405, y2), 120, "Paste", ButtonColor.Blue, editor.Paste);
        Small(root, "DeleteButton", new Vector2(-280, y2), 120, "Delete", ButtonColor.Red, editor.DeleteSelection);
        // Lead, field and tail read as one sentence: the lead is right-aligned and ends at 5, the
        // field runs from 10 to 490, and the left-aligned tail starts at 500. Widening one means
        // moving the others.
        ui.sentenceLead = PanelKit.Label("SentenceLead", root, new Vector2(-105, y2), new Vector2(220, 48), "", 26, Color.white, TextAnchor.MiddleRight);
        ui.sentence = Field(root, "SentenceField", new Vector2(250, y2), new Vector2(480, 52), 60, 26);
        ui.sentence.onEndEdit.AddListener(editor.SentenceEdited);
        ui.sentenceTail = PanelKit.Label("SentenceTail", root, new Vector2(660, y2), new Vector2(320, 48), "", 26, Color.white, TextAnchor.MiddleLeft);
    }

    private static void Findings(Transform root, LevelEditor editor, EditorUi ui)
    {
        // Top right, clear of most of the level: the proof and up to four findings, each a button to its piece.
        ui.findings = Strip(root, "FindingsStrip", new Vector2(790, 205), new Vector2(340, 350)).rectTransform;
        PanelKit.Label("FindingsTitle", root, new Vector2(790, 355), new Vector2(320, 40), "Check", 30, PanelKit.Gold);
        ui.proof = PanelKit.Label("Proof", root, new Vector2(790, 308), new Vector2(320, 56), "", 20, Color.white);
        // The length of this array sets how many rows are built, and both arrays share an index. A
        // longer one also needs a taller strip: the fourth row is centred on 245 - 186 = 59 and
        // ends at 30, exactly the strip's lower edge.
        ui.problems = new Text?[4];
        ui.problemButtons = new Button?[4];
        for (int i = 0; i < ui.problems.Length; i++)
        {
            // A for loop has a single i for all its rounds; without this copy every button would
            // report the value i has after the loop, 4.
            int n = i;
            var rt = PanelKit.Rect("Finding" + i, root, new Vector2(790, 245 - i * 62), new Vector2(320, 58));
            var image = rt.gameObject.AddComponent<Image>();
            image.color = Color.Hex("#8B2E1E").WithAlpha(0.8f);
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            button.onClick.AddListener(() => editor.PointAtProblem(n));
            ui.problemButtons[i] = button;
            ui.problems[i] = PanelKit.Label("Text", rt.transform, Vector2.Zero, new Vector2(310, 56), "", 18, Color.white, outline: false);
            // Rows start hidden, since there is nothing to report until a check has run.
            rt.gameObject.SetActive(false);
        }
    }

    /// <summary>Breaks a line at spaces so that no line is longer than <paramref name="width"/> characters.</summary>
    public static string Wrap(string text, int width)
    {
        var sb = new System.Text.StringBuilder();
        // Characters already on the current line; zero also means that no space is due before the
        // next word.
        int line = 0;
        foreach (var word in text.Split(' '))
        {
            // The 1 is the space that would join the word on. With width 5, "ab cd efgh" fits "cd"
            // (2 + 1 + 2 = 5) but not "efgh", giving "ab cd" and "efgh". A single word longer than
            // the width is not split.
            if (line > 0 && line + 1 + word.Length > width) { sb.Append('\n'); line = 0; }
            else if (line > 0) { sb.Append(' '); line++; }
            sb.Append(word);
            line += word.Length;
        }
        return sb.ToString();
    }

    /// <summary>
    /// Returns the canvas switched off; the controller keeps it and reads its active state to know
    /// whether help is open.
    /// </summary>
    public static GameObject Help(Camera cam, LevelEditor editor)
    {
        var canvas = PanelKit.Canvas("EditorHelp", HelpOrder);
        canvas.GetComponent<Canvas>()!.worldCamera = cam;
        var board = PanelKit.Board(canvas.transform, new Vector2(1300, 860), new Vector2(0, -20)).transform;
        PanelKit.Title(board, "Editor keys", 860);
        // Plain text, not tied to the key handling: a key changed in LevelEditor must be changed
        // here by hand.
        var lines = new[]
        {
            ("Click a palette button, then the level", "place a piece (Shift: place several)"),
            ("Drag a piece / Shift+click", "move it / select several"),
            ("Drag on empty ground", "select all in the box"),
            ("Drag the round / square handle", "turn / resize the piece"),
            ("Q / E, Shift for 1°", "turn the selection 15° either way"),
            ("[ / ]", "shrink / grow the selection"),
            ("Arrow keys", "nudge the selection (Shift: finer)"),
            ("Hold L and drag, or Link mode", "link a button, key or portal to its piece"),
            ("Ctrl+Z / Ctrl+Y", "undo / redo"),
            ("Ctrl+C / Ctrl+V / Delete", "copy / paste / delete"),
            ("Ctrl+A / Esc", "select all / drop the selection"),
            ("G", "grid snap on or off"),
            ("Mouse wheel, + / -", "zoom"),
            ("W A S D, Space+drag, Home", "pan, drag the view, back home"),
            ("T / Ctrl+S / F1 or H", "try the level / save / these keys"),
        };
        for (int i = 0; i < lines.Length; i++)
        {
            // Fifteen rows end at 320 - 588 - 21 = -289, just above the Close button's top at
            // -308. One more row would run into it.
            float y = 320 - i * 42;
            PanelKit.Label("Key" + i, board, new Vector2(-290, y), new Vector2(620, 42), lines[i].Item1, 26, PanelKit.Ink, TextAnchor.MiddleRight, outline: false);
            PanelKit.Label("Does" + i, board, new Vector2(320, y), new Vector2(560, 42), lines[i].Item2, 26, PanelKit.Ink, TextAnchor.MiddleLeft, outline: false);
        }
        PanelKit.TextButton("CloseHelp", board, new Vector2(0, -350), new Vector2(260, 84), "Close", ButtonColor.Green, editor.ToggleHelp);
        canvas.SetActive(false);
        return canvas;
    }

    internal static Image Strip(Transform root, string name, Vector2 at, Vector2 size)
    {
        var image = UiBuild.Image(root, name, at, size, null, Bar);
        // The bar takes the clicks that miss its buttons, so they never fall through onto the level.
        image.raycastTarget = true;
        return image;
    }

    internal static Button Wide(Transform root, string name, Vector2 at, float width, string caption, ButtonColor color, Action click) =>
        MenuKit.Wide(name, root, at, new Vector2(width, 92), caption, color, click, 36);

    /// <summary>
    /// Returns the caption so that callers can rewrite it; those with a fixed caption drop the
    /// result.
    /// </summary>
    internal static Text Small(Transform root, string name, Vector2 at, float width, string caption, ButtonColor color, Action click)
    {
        MenuKit.Wide(name, root, at, new Vector2(width, 54), caption, color, click, 24, out var text);
        return text;
    }

    internal static InputField Field(Transform root, string name, Vector2 at, Vector2 size, int limit, int fontSize)
    {
        var box = UiBuild.Image(root, name, at, size, null, PanelKit.Cream);
        box.raycastTarget = true;
        // The text is inset by 10 at each side and 3 above and below, so letters keep off the
        // box's edge.
        var text = UiBuild.Text(box.transform, "Text", Vector2.Zero, size - new Vector2(20, 6), "", fontSize, PanelKit.Ink);
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = box;
        field.textComponent = text;
        field.characterLimit = limit;
        return field;
    }
}
