/*
 * Runs the editing table: Start freezes time and shows the level, then Update reads keys, wheel
 * and pointer each frame unless the list or the help is open. A mouse gesture is a small state
 * machine: Press picks a kind of drag, Hold applies it every frame, ReleaseDrag ends it. Moves,
 * turns and resizes write straight into the document while the drag runs, so a copy taken at its
 * start goes into the history on release. The document, selection and view live in the session,
 * which outlasts this component.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Platform;
using Tarrowby.Progress;

namespace Tarrowby.Content;

/// <summary>
/// The level editor: places, moves, turns, sizes, links and deletes pieces with the mouse and the keys, keeps
/// every change undoable, shows the level as the game builds it, and hands it to the game scene to try.
/// </summary>
public sealed partial class LevelEditor : MonoBehaviour
{
    /// <summary>
    /// Also the arrow keys' nudge, whether or not the grid is on.
    /// </summary>
    public const float GridStep = 0.25f;
    public const float AngleStep = 15f;
    public const float MinZoom = 3f, MaxZoom = 22f;
    /// <summary>How far the view may go: every place a level's piece can stand and more.</summary>
    public static readonly Vector2 ViewMin = new(-80f, -20f), ViewMax = new(80f, 30f);
    public const float PieceReach = 150f;

    public Camera? cam;
    /// <summary>
    /// The scene builder replaces this with the running session; that must happen before Start,
    /// which reads it.
    /// </summary>
    public EditorSession session = new();
    public EditorUi ui = new();
    public MyLevelsPanel? list;
    public GameObject? help;

    /// <summary>
    /// The gesture in progress; None means that holding or releasing the button does nothing.
    /// </summary>
    private enum Drag { None, Move, Box, Rotate, Resize, Link, Pan }

    private readonly EditorOverlay _overlay = new();
    private GameObject? _levelRoot;
    private GameObject?[] _pieceObjects = Array.Empty<GameObject?>();
    private PaletteItem? _placing;
    private bool _linkMode;
    private Drag _drag;
    private Vector2 _dragStart, _panStartView;
    /// <summary>
    /// Runs parallel to the selection: entry i is where the piece selection[i] stood when the drag
    /// began.
    /// </summary>
    private Vector2[] _startPositions = Array.Empty<Vector2>();
    /// <summary>
    /// The whole document as it was before the drag; null once the drag is over.
    /// </summary>
    private EditorDocument? _before;
    private bool _dragChanged;
    /// <summary>
    /// The piece a link is pulled from; it has meaning only during a Link drag.
    /// </summary>
    private int _dragPiece = -1;
    private List<EditorProblem> _problems = new();
    // What Ctrl+C took stays for the run, across trying the level and back.
    private sealed class RunSlots { public readonly List<JsonObject> copied = new(); }
    private static List<JsonObject> Copied => EngineHost.Current.Run.Get<RunSlots>().copied;

    private EditorDocument doc => session.doc;
    /// <summary>
    /// Indices into doc.pieces, not the pieces themselves, so whatever removes or reorders pieces
    /// must also renew this list.
    /// </summary>
    private List<int> selection => session.selection;
    private float step => session.grid ? GridStep : 0f;

    protected override void Start()
    {
        // The physics and anything else on scaled time stand still, which is why panning below
        // uses unscaled time.
        Time.timeScale = 0f;
        AudioManagerMusic();
        // The editor's top bar is the whole width; no banner may sit over its buttons.
        Services.Banners.HideLarge();
        Services.Banners.HideSmall();
        _overlay.Create();
        DroppedFiles.handler = ImportFiles;
        Rebuild();
        ShowNumbers();
        // A status left in the session is a message for this one opening: it is shown instead of
        // the hint and then cleared, so the next opening does not repeat it.
        if (session.showList) ShowList();
        else Status(session.status.Length > 0 ? session.status : "Pick a piece on the left, then click in the level to place it. F1 shows every key.");
        session.status = "";
    }

    private static void AudioManagerMusic() => Services.AudioManager.Instance?.PlayMusic(0);

    protected override void OnDestroy()
    {
        // The editor holds the world still; whatever comes next runs at its own pace.
        Time.timeScale = 1f;
        // Delegates are equal only for the same method on the same object, so a handler that
        // someone else has set meanwhile is left alone.
        if (DroppedFiles.handler == ImportFiles) DroppedFiles.handler = null;
        if (cam != null)
        {
            // While the editor runs, the camera holds the true view; it is copied to the session
            // only here, for the scene builder to start from next time.
            session.view = cam.transform.position;
            session.zoom = cam.orthographicSize;
        }
    }

    // ---- every frame ----

    protected override void Update()
    {
        if (cam == null) return;
        // Every key is the editor's, also the Enter that ends typing a title: none may press a focused button.
        Input.ClaimKeys();
        if (list != null && list.gameObject.activeSelf) { list.Tick(); return; }
        // Typing silences only the keys; wheel and pointer go on working, so a click in the level
        // still counts.
        bool typing = (ui.title?.isFocused ?? false) || (ui.sentence?.isFocused ?? false);
        if (help != null && help.activeSelf)
        {
            // Returning right after this matters: Keys also answers F1 and H, and the same press
            // would open the help again.
            if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.F1) || Input.GetKeyDown(KeyCode.H)) ToggleHelp();
            return;
        }
        if (!typing) Keys();
        Wheel();
        Pointer();
    }

    private void Keys()
    {
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (ctrl)
        {
            if (Input.GetKeyDown(KeyCode.Z)) { if (shift) Redo(); else Undo(); }
            if (Input.GetKeyDown(KeyCode.Y)) Redo();
            if (Input.GetKeyDown(KeyCode.C)) Copy();
            if (Input.GetKeyDown(KeyCode.V)) Paste();
            if (Input.GetKeyDown(KeyCode.X)) { Copy(); DeleteSelection(); }
            if (Input.GetKeyDown(KeyCode.A)) SelectAll();
            if (Input.GetKeyDown(KeyCode.S)) Save();
            // Ctrl combinations end here, otherwise Ctrl+A and Ctrl+S would also pan the view with
            // A and S.
            return;
        }
        if (Input.GetKeyDown(KeyCode.Delete) || Input.GetKeyDown(KeyCode.Backspace)) DeleteSelection();
        if (Input.GetKeyDown(KeyCode.G)) ToggleGrid();
        if (Input.GetKeyDown(KeyCode.F1) || Input.GetKeyDown(KeyCode.H)) ToggleHelp();
        if (Input.GetKeyDown(KeyCode.T)) Try();
        if (Input.GetKeyDown(KeyCode.Q)) RotateSelection(shift ? 1f : AngleStep);
        if (Input.GetKeyDown(KeyCode.E)) RotateSelection(shift ? -1f : -AngleStep);
        // The two factors are reciprocals, so one key undoes the other apart from rounding.
        if (Input.GetKeyDown(KeyCode.LeftBracket)) ResizeSelection(1f / 1.1f);
        if (Input.GetKeyDown(KeyCode.RightBracket)) ResizeSelection(1.1f);
        if (Input.GetKeyDown(KeyCode.Equal)) ZoomBy(1f / 1.2f, null);
        if (Input.GetKeyDown(KeyCode.Minus)) ZoomBy(1.2f, null);
        if (Input.GetKeyDown(KeyCode.Home)) { SetView(HomeView(doc.sling), EditorLayout.Zoom); }
        // Each press drops one thing only: first the piece waiting to be placed, then the
        // selection, and with neither left it leaves the editor.
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            if (_placing != null) { _placing = null; ShowPlacing(); }
            else if (selection.Count > 0) { selection.Clear(); ShowOverlay(); }
            else Back();
        }
        float nudge = shift ? 0.05f : GridStep;
        if (Input.GetKeyDown(KeyCode.Left)) Nudge(new Vector2(-nudge, 0));
        if (Input.GetKeyDown(KeyCode.Right)) Nudge(new Vector2(nudge, 0));
        if (Input.GetKeyDown(KeyCode.Up)) Nudge(new Vector2(0, nudge));
        if (Input.GetKeyDown(KeyCode.Down)) Nudge(new Vector2(0, -nudge));
        var pan = Vector2.Zero;
        if (Input.GetKey(KeyCode.A)) pan.X -= 1;
        if (Input.GetKey(KeyCode.D)) pan.X += 1;
        if (Input.GetKey(KeyCode.W)) pan.Y += 1;
        if (Input.GetKey(KeyCode.S)) pan.Y -= 1;
        // Speed follows the zoom, so panning feels alike near and far: at size 10 it is 15 units a
        // second along each axis. Opposite keys cancel out.
        if (pan != Vector2.Zero) SetView(cam!.transform.position + pan * (cam.orthographicSize * 1.5f * Time.unscaledDeltaTime), cam.orthographicSize);
    }

    private void Wheel()
    {
        float wheel = Input.mouseScrollDelta;
        // Each notch multiplies, so notches up and down cancel: one up gives about 0.87, two down
        // give 1.15 squared, about 1.32.
        if (wheel != 0f && !Host.Input.pointerOverUI) ZoomBy(MathF.Pow(1.15f, -wheel), Input.mousePosition);
    }

    private EngineHost Host => EngineHost.Current;

    private void Pointer()
    {
        var world = cam!.ScreenToWorldPoint(Input.mousePosition);
        // Only the press is barred over buttons; a drag already begun goes on when the pointer
        // crosses them.
        if (Input.GetMouseButtonDown(0) && !Host.Input.pointerOverUI) Press(world);
        else if (Input.GetMouseButton(0) && _drag != Drag.None) Hold(world);
        // Tested apart from the press, so a click that goes down and up within one frame is still
        // closed.
        if (Input.GetMouseButtonUp(0) && _drag != Drag.None) ReleaseDrag(world);
    }

    private void Press(Vector2 world)
    {
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        _dragStart = world;
        _dragChanged = false;
        // The order of these tests is the priority of the gestures: placing, panning, linking,
        // handles, pieces, and last the box on empty ground.
        if (_placing != null)
        {
            Place(_placing, EditorGeometry.Snap(world, step));
            if (!shift) { _placing = null; ShowPlacing(); }
            return;
        }
        if (Input.GetKey(KeyCode.Space))
        {
            _drag = Drag.Pan;
            _panStartView = cam!.transform.position;
            return;
        }
        int hit = EditorGeometry.HitTest(doc, world);
        if ((_linkMode || Input.GetKey(KeyCode.L)) && hit >= 0)
        {
            _drag = Drag.Link;
            _dragPiece = hit;
            return;
        }
        // Handles come before pieces, so one that lies over a neighbour can still be caught. They
        // need a single selection because Hold turns and resizes selection[0] only.
        if (selection.Count == 1)
        {
            var p = doc.pieces[selection[0]];
            if (Vector2.Distance(world, EditorGeometry.RotateHandle(p)) < EditorGeometry.HandleRadius * 1.6f) { BeginChange(Drag.Rotate); return; }
            if (p.size != null && Vector2.Distance(world, EditorGeometry.SizeHandle(p)) < EditorGeometry.HandleRadius * 1.6f) { BeginChange(Drag.Resize); return; }
        }
        if (hit >= 0)
        {
            // Shift toggles the piece, and one just taken out starts no drag. Without Shift, a
            // piece already selected keeps the whole group, so the group can be dragged by any
            // member.
            if (shift)
            {
                if (!selection.Remove(hit)) selection.Add(hit);
                ShowOverlay();
                if (!selection.Contains(hit)) return;
            }
            else if (!selection.Contains(hit)) { selection.Clear(); selection.Add(hit); ShowOverlay(); }
            BeginChange(Drag.Move);
            return;
        }
        // With Shift the old selection stays and the box adds to it.
        if (!shift) selection.Clear();
        _drag = Drag.Box;
        ShowOverlay();
    }

    private void BeginChange(Drag drag)
    {
        _drag = drag;
        // Cloned before the first change, because Hold overwrites the live pieces.
        _before = doc.Clone();
        _startPositions = new Vector2[selection.Count];
        for (int i = 0; i < selection.Count; i++) _startPositions[i] = doc.pieces[selection[i]].position;
    }

    private void Hold(Vector2 world)
    {
        switch (_drag)
        {
            case Drag.Pan:
                // The start point needs no update: pulled from 2 to 3, the camera goes back by 1,
                // and the resting pointer then reads 2 again, a move of zero.
                var moved = world - _dragStart;
                // The world point under the pointer stays under it.
                SetView(cam!.transform.position - moved, cam.orthographicSize);
                break;
            case Drag.Move:
                var delta = world - _dragStart;
                // A click trembles a little; below 0.05 units it moves nothing. Once past that,
                // the drag stays live even when the pointer returns to its start.
                if (!_dragChanged && delta.Length() < 0.05f) return;
                _dragChanged = true;
                for (int i = 0; i < selection.Count; i++)
                {
                    // Reckoned from the starting position rather than the current one, so snapping
                    // does not add up from frame to frame.
                    var at = ClampPosition(EditorGeometry.Snap(_startPositions[i] + delta, step));
                    doc.pieces[selection[i]].position = at;
                    // The built object is shifted directly, which spares a rebuild in every frame;
                    // a piece may have none.
                    var obj = PieceObject(selection[i]);
                    if (obj != null) obj.transform.localPosition = at;
                }
                ShowOverlay();
                break;
            case Drag.Rotate:
                var piece = doc.pieces[selection[0]];
                piece.rotation = EditorGeometry.AngleFor(piece, world, session.grid ? AngleStep : 0f);
                var turned = PieceObject(selection[0]);
                if (turned != null) turned.transform.localRotation = piece.rotation;
                _dragChanged = true;
                ShowOverlay();
                break;
            case Drag.Resize:
                var sized = doc.pieces[selection[0]];
                // Without the grid, sizes still go in steps of 0.01. Only the overlay is refreshed
                // here, not the built object.
                sized.size = EditorGeometry.SizeFor(sized, world, session.grid ? GridStep : 0.01f);
                _dragChanged = true;
                ShowOverlay();
                break;
            case Drag.Box:
                _overlay.Box(_dragStart, world);
                break;
            case Drag.Link:
                _overlay.Pull(EditorGeometry.Centre(doc.pieces[_dragPiece]), world);
                break;
        }
    }

    private void ReleaseDrag(Vector2 world)
    {
        var drag = _drag;
        // Cleared before the switch, so every way out of it, the early break included, leaves no
        // drag running.
        _drag = Drag.None;
        _overlay.HideDrag();
        switch (drag)
        {
            case Drag.Move or Drag.Rotate or Drag.Resize:
                // A plain click on a piece changes nothing and must not leave an empty step in the
                // history.
                if (_dragChanged && _before != null)
                {
                    session.history.Record(_before);
                    Changed(drag == Drag.Move ? $"Moved {Count(selection.Count)}" : drag == Drag.Rotate ? "Turned " + PieceLabel(selection[0]) : "Resized " + PieceLabel(selection[0]));
                }
                break;
            case Drag.Box:
                SelectInBox(_dragStart, world);
                break;
            case Drag.Link:
                int to = EditorGeometry.HitTest(doc, world);
                if (to < 0 || to == _dragPiece) { Status("Drag from a button, key or portal onto the piece it works"); break; }
                // Link alters the document, so the copy comes first, and it is recorded only when
                // the link was made.
                var before = doc.Clone();
                if (doc.Link(_dragPiece, to, out var message))
                {
                    session.history.Record(before);
                    Changed(message);
                }
                else Status(message);
                break;
        }
        _before = null;
    }

    private void SelectInBox(Vector2 a, Vector2 b)
    {
        // Sorting the corners lets the box be drawn in any direction.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        // So short a drag is a click on empty ground: Press has already dealt with the selection,
        // and only the overlay needs refreshing.
        if (Vector2.Distance(a, b) < 0.1f) { ShowOverlay(); return; }
        for (int i = 0; i < doc.pieces.Count; i++)
        {
            var c = EditorGeometry.Centre(doc.pieces[i]);
            // A piece counts by its centre, edges included, so a long platform that merely crosses
            // the box is not taken. Ground is left out, and the Contains test prevents duplicates
            // when Shift kept earlier picks.
            if (c.X >= min.X && c.X <= max.X && c.Y >= min.Y && c.Y <= max.Y && !selection.Contains(i) && doc.pieces[i].type != "Ground") selection.Add(i);
        }
        Status(selection.Count == 0 ? "" : $"{Count(selection.Count)} selected");
        ShowOverlay();
    }

}
