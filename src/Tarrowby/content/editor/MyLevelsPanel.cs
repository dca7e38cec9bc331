/*
 * Shows the player's stored levels as pages of five rows and passes clicks on to the editor or the
 * store. Build makes the rows, buttons and map dots once; Refresh rereads the store and refills
 * them for the current page. A row knows only its number, so Act works out the level as page times
 * five plus row. Anything that changes the store or the page must therefore end in Refresh, which
 * also takes back a pending delete.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Platform;

namespace Tarrowby.Content;

/// <summary>
/// "My levels": the player's own levels, five to a page, each with a small map of its pieces, its title,
/// mode, difficulty and best result, and Play, Edit, Copy and Delete (which asks first).
/// </summary>
public sealed class MyLevelsPanel : MonoBehaviour
{
    public const int RowsPerPage = 5;
    /// <summary>
    /// The most pieces one map can show; every row makes this many dots in advance.
    /// </summary>
    private const int ThumbDots = 60;

    public LevelEditor? editor;
    public Text? pageText;
    public Text? note;
    public Row[] rows = Array.Empty<Row>();

    /// <summary>
    /// The list as last read by Refresh; row clicks are looked up in it, not in the store.
    /// </summary>
    private List<OwnLevelEntry> _levels = new();
    private int _page;
    /// <summary>
    /// Index into _levels of the level whose Delete was pressed once, or -1 when none is waiting.
    /// </summary>
    private int _confirming = -1;

    /// <summary>The parts of one row.</summary>
    public sealed class Row
    {
        public GameObject? root;
        public RectTransform? thumb;
        public Image[] dots = Array.Empty<Image>();
        public Text? title, info;
        public Text? deleteCaption;
    }

    public static MyLevelsPanel Build(Camera cam, LevelEditor editor)
    {
        var canvas = PanelKit.Canvas("MyLevels", EditorPanels.ListOrder);
        canvas.GetComponent<Canvas>()!.worldCamera = cam;
        var panel = canvas.AddComponent<MyLevelsPanel>();
        panel.editor = editor;
        var board = PanelKit.Board(canvas.transform, new Vector2(1560, 900), new Vector2(0, -30)).transform;
        PanelKit.Title(board, "My levels", 900);
        PanelKit.IconButton("CloseList", board, new Vector2(740, 410), 100, UiIcon.Close, editor.Back);
        panel.rows = new Row[RowsPerPage];
        // The panel has to exist before its rows, because their buttons call back into it.
        for (int i = 0; i < RowsPerPage; i++) panel.rows[i] = BuildRow(board, i, panel);
        panel.note = PanelKit.Label("Note", board, new Vector2(0, -262), new Vector2(1400, 44), "", 26, PanelKit.Ink, outline: false);
        PanelKit.TextButton("NewLevel", board, new Vector2(-560, -345), new Vector2(300, 90), "New level", ButtonColor.Green, editor.NewLevel);
        PanelKit.TextButton("PasteCode", board, new Vector2(-230, -345), new Vector2(320, 90), "Paste code", ButtonColor.Blue, editor.ImportFromClipboard);
        MenuKit.Round("PreviousPage", board, new Vector2(250, -345), MenuIcon.Left, () => panel.Turn(-1), 90);
        panel.pageText = PanelKit.Label("Page", board, new Vector2(370, -345), new Vector2(140, 60), "", 30, PanelKit.Ink, outline: false);
        MenuKit.Round("NextPage", board, new Vector2(490, -345), MenuIcon.Right, () => panel.Turn(1), 90);
        // Built hidden; the editor's ShowList switches it on and fills it.
        canvas.SetActive(false);
        return panel;
    }

    private static Row BuildRow(Transform board, int i, MyLevelsPanel panel)
    {
        // Rows sit 122 apart from 300 down to -188. Each is 112 high, which leaves a gap of 10.
        float y = 300 - i * 122;
        var row = new Row();
        var rt = PanelKit.Rect("Row" + i, board, new Vector2(0, y), new Vector2(1460, 112));
        rt.gameObject.AddComponent<Image>().color = PanelKit.Ink.WithAlpha(0.12f);
        row.root = rt.gameObject;
        row.thumb = PanelKit.Rect("Thumb", rt.transform, new Vector2(-620, 0), new Vector2(200, 100));
        row.thumb.gameObject.AddComponent<Image>().color = Color.Hex("#8EC9E8");
        row.dots = new Image[ThumbDots];
        // Dots are made once and reused, so turning a page moves and recolours them instead of
        // creating objects.
        for (int k = 0; k < ThumbDots; k++)
        {
            var dot = UiBuild.Image(row.thumb.transform, "Dot" + k, Vector2.Zero, new Vector2(4, 4), null, Color.white);
            dot.raycastTarget = false;
            row.dots[k] = dot;
        }
        row.title = PanelKit.Label("Title", rt.transform, new Vector2(-300, 20), new Vector2(400, 50), "", 34, PanelKit.Ink, TextAnchor.MiddleLeft, outline: false);
        row.info = PanelKit.Label("Info", rt.transform, new Vector2(-300, -26), new Vector2(400, 40), "", 22, PanelKit.Ink, TextAnchor.MiddleLeft, outline: false);
        // The buttons capture the row number and not a level, so they stay right when the page or
        // the list changes.
        int n = i;
        Small(rt.transform, "Play", new Vector2(130, 0), ButtonColor.Green, () => panel.Act(n, Action.Play));
        Small(rt.transform, "Edit", new Vector2(290, 0), ButtonColor.Orange, () => panel.Act(n, Action.Edit));
        Small(rt.transform, "Copy", new Vector2(450, 0), ButtonColor.Blue, () => panel.Act(n, Action.Copy));
        // This caption is kept because it changes to "Sure?" while a delete waits for its second
        // press.
        row.deleteCaption = Small(rt.transform, "Delete", new Vector2(620, 0), ButtonColor.Red, () => panel.Act(n, Action.Delete));
        return row;
    }

    /// <summary>
    /// The delegate is written System.Action because the nested enum Action takes the short name in
    /// this class.
    /// </summary>
    private static Text Small(Transform parent, string caption, Vector2 at, ButtonColor color, System.Action click)
    {
        MenuKit.Wide(caption + "Button", parent, at, new Vector2(150, 80), caption, color, click, 30, out var text);
        return text;
    }

    private enum Action { Play, Edit, Copy, Delete }

    public void Refresh()
    {
        var store = OwnLevelStore.ForGame();
        _levels = store.List();
        // Indices may have shifted with the new list, so a waiting delete must not carry over to
        // another level.
        _confirming = -1;
        // Rounds up: 11 levels give 15 / 5 = 3 pages. No levels would give 0, so at least one page
        // is kept.
        int pages = Math.Max(1, (_levels.Count + RowsPerPage - 1) / RowsPerPage);
        // Covers both a turn past either end and a last page that vanished when its only level was
        // deleted.
        _page = Math.Clamp(_page, 0, pages - 1);
        if (pageText != null) pageText.text = $"{_page + 1} / {pages}";
        // Trouble in the store comes first, then the hint for an empty list, then the standing
        // note.
        if (note != null)
            note.text = store.problems.Count > 0 ? string.Join("; ", store.problems)
                : _levels.Count == 0 ? "No levels yet: make one, or paste a code someone sent you (or drop a level file on the window)"
                : "Your own levels pay no coins and keep their own stars";
        for (int i = 0; i < rows.Length; i++)
        {
            int at = _page * RowsPerPage + i;
            var row = rows[i];
            row.root?.SetActive(at < _levels.Count);
            // On a short last page the spare rows are hidden and their old contents left alone.
            if (at >= _levels.Count) continue;
            var e = _levels[at];
            if (row.title != null) row.title.text = e.level.title;
            if (row.info != null) row.info.text = Info(e);
            if (row.deleteCaption != null) row.deleteCaption.text = "Delete";
            Thumbnail(row, e.level);
        }
    }

    /// <summary>Mode, bottles, the difficulty of its best win and its stars.</summary>
    public static string Info(OwnLevelEntry e)
    {
        // Expects at most 3 stars, since a negative count for the hollow ones would throw. Two
        // stars give ★★☆.
        string stars = e.record.stars > 0 ? new string('★', e.record.stars) + new string('☆', 3 - e.record.stars) : "not won yet";
        string difficulty = e.isProven && e.record.throws > 0 ? $"won with {e.record.throws} of {e.level.balls} balls" : "unproven";
        return $"{e.level.mode} · {e.level.bottleCount} bottles · {difficulty} · {stars}{(e.record.imported ? " · imported" : "")}";
    }

    /// <summary>
    /// Draws in two passes: the first finds the bounds of everything but the ground, the second
    /// scales each piece into the 200 by 100 frame and gives it a dot, as long as dots last.
    /// </summary>
    private static void Thumbnail(Row row, EditorDocument level)
    {
        // The level's pieces, the ground left out, framed with a margin: a small map of what is where.
        var size = new Vector2(200, 100);
        // Starts with the bounds inside out, so the first piece sets both corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in level.pieces)
        {
            if (p.type == "Ground") continue;
            var c = EditorGeometry.Centre(p);
            var h = EditorGeometry.Extent(p) * 0.5f;
            min = Vector2.Min(min, c - h);
            max = Vector2.Max(max, c + h);
        }
        // Still inside out means there was nothing but ground, so a fixed area of 20 by 10 is
        // shown.
        if (min.X > max.X) { min = new Vector2(-10f, -5f); max = new Vector2(10f, 5f); }
        var mid = (min + max) * 0.5f;
        // The tighter axis decides, so the shape is not stretched. A span of 20 by 6 gives min(200
        // / 23, 100 / 8), about 8.7. The floors of 12 and 6 stop a tiny level from being blown up
        // to fill the frame.
        float scale = MathF.Min(size.X / MathF.Max(max.X - min.X + 3f, 12f), size.Y / MathF.Max(max.Y - min.Y + 2f, 6f));
        int n = 0;
        foreach (var p in level.pieces)
        {
            if (n >= row.dots.Length) break;
            // The ground is drawn here although it did not count for the frame, so its dot is
            // often the one that gets cut.
            var ext = EditorGeometry.Extent(p) * scale;
            var at = (EditorGeometry.Centre(p) - mid) * scale;
            // Whatever reaches past the frame is cut at its edge.
            var lo = Vector2.Max(at - ext * 0.5f, -size / 2f);
            var hi = Vector2.Min(at + ext * 0.5f, size / 2f);
            var dot = row.dots[n++];
            // For a piece wholly outside, the cut edges cross: one spanning 110 to 130 is cut to
            // lo 110 and hi 100, and its dot is hidden.
            bool inside = lo.X < hi.X && lo.Y < hi.Y;
            dot.gameObject.SetActive(inside);
            if (!inside) continue;
            var rt = dot.rectTransform;
            rt.anchoredPosition = (lo + hi) * 0.5f;
            // At least 3 units each way, so small pieces can still be seen.
            rt.sizeDelta = Vector2.Max(hi - lo, new Vector2(3f));
            dot.transform.localRotation = p.type == "Ground" ? 0f : p.rotation;
            dot.color = p.type switch
            {
                "Bottle" => Color.Hex("#3FAF4F"),
                "Ground" => Color.Hex("#5A3A1E"),
                "Bomb" => Color.Hex("#222222"),
                _ => Color.Hex("#C98A4B"),
            };
        }
        // Dots left over from a level with more pieces would otherwise stay on this map.
        for (int k = n; k < row.dots.Length; k++) row.dots[k].gameObject.SetActive(false);
    }

    private void Act(int rowIndex, Action action)
    {
        int at = _page * RowsPerPage + rowIndex;
        // Guards against a click on a row with no level behind it.
        if (at >= _levels.Count || editor == null) return;
        var e = _levels[at];
        switch (action)
        {
            case Action.Play:
                // The id goes along so that a win is written to this level's record.
                editor.Play(e.level, e.id, "Playing");
                break;
            case Action.Edit:
                editor.Open(e);
                break;
            case Action.Copy:
                Guarded(() => OwnLevelStore.ForGame().Duplicate(e.id), $"\"{e.level.title}\" copied");
                break;
            case Action.Delete:
                // The first press only arms the delete and returns; the same level must be pressed
                // again before a Refresh comes between.
                if (_confirming != at)
                {
                    _confirming = at;
                    if (rows[rowIndex].deleteCaption != null) rows[rowIndex].deleteCaption!.text = "Sure?";
                    if (note != null) note.text = $"Press Sure? to delete \"{e.level.title}\" for good";
                    return;
                }
                Guarded(() => OwnLevelStore.ForGame().Delete(e.id), $"\"{e.level.title}\" deleted");
                break;
        }
    }

    /// <summary>
    /// Runs a change to the store and reports how it went. Only file and access errors are caught;
    /// any other exception passes on to the caller.
    /// </summary>
    private void Guarded(System.Action act, string done)
    {
        try { act(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("My levels: " + e.Message);
            // Refresh writes a note of its own, so the message has to be set after it, here and on
            // success.
            Refresh();
            if (note != null) note.text = "That did not work: " + e.Message;
            return;
        }
        Refresh();
        if (note != null) note.text = done;
    }

    private void Turn(int by)
    {
        // May step outside the range for a moment; Refresh clamps it, so Previous on the first
        // page goes from -1 back to 0.
        _page += by;
        Refresh();
    }

    /// <summary>The editor's keys while the list is up: Esc closes it, Ctrl+V takes in a code.</summary>
    public void Tick()
    {
        Input.ClaimKeys();
        // With the list showing, Back closes it and stays in the editor.
        if (Input.GetKeyDown(KeyCode.Escape)) editor?.Back();
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (ctrl && Input.GetKeyDown(KeyCode.V)) editor?.ImportFromClipboard();
    }
}
