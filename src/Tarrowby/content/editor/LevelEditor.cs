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
public sealed class LevelEditor : MonoBehaviour
{
    public const float GridStep = 0.25f;
    public const float AngleStep = 15f;
    public const float MinZoom = 3f, MaxZoom = 22f;
    /// <summary>How far the view may go: every place a level's piece can stand and more.</summary>
    public static readonly Vector2 ViewMin = new(-80f, -20f), ViewMax = new(80f, 30f);
    public const float PieceReach = 150f;

    public Camera? cam;
    public EditorSession session = new();
    public EditorUi ui = new();
    public MyLevelsPanel? list;
    public GameObject? help;

    private enum Drag { None, Move, Box, Rotate, Resize, Link, Pan }

    private readonly EditorOverlay _overlay = new();
    private GameObject? _levelRoot;
    private GameObject?[] _pieceObjects = Array.Empty<GameObject?>();
    private PaletteItem? _placing;
    private bool _linkMode;
    private Drag _drag;
    private Vector2 _dragStart, _panStartView;
    private Vector2[] _startPositions = Array.Empty<Vector2>();
    private EditorDocument? _before;
    private bool _dragChanged;
    private int _dragPiece = -1;
    private List<EditorProblem> _problems = new();
    private static readonly Shared<List<JsonObject>> Clipboard = new(() => new List<JsonObject>());

    private EditorDocument doc => session.doc;
    private List<int> selection => session.selection;
    private float step => session.grid ? GridStep : 0f;

    protected override void Start()
    {
        Time.timeScale = 0f;
        AudioManagerMusic();
        // The editor's top bar is the whole width; no banner may sit over its buttons.
        Services.Banners.HideLarge();
        Services.Banners.HideSmall();
        _overlay.Create();
        DroppedFiles.handler = ImportFiles;
        Rebuild();
        ShowNumbers();
        if (session.showList) ShowList();
        else Status(session.status.Length > 0 ? session.status : "Pick a piece on the left, then click in the level to place it. F1 shows every key.");
        session.status = "";
    }

    private static void AudioManagerMusic() => Services.AudioManager.Instance?.PlayMusic(0);

    protected override void OnDestroy()
    {
        // The editor holds the world still; whatever comes next runs at its own pace.
        Time.timeScale = 1f;
        if (DroppedFiles.handler == ImportFiles) DroppedFiles.handler = null;
        if (cam != null)
        {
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
        bool typing = (ui.title?.isFocused ?? false) || (ui.sentence?.isFocused ?? false);
        if (help != null && help.activeSelf)
        {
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
            return;
        }
        if (Input.GetKeyDown(KeyCode.Delete) || Input.GetKeyDown(KeyCode.Backspace)) DeleteSelection();
        if (Input.GetKeyDown(KeyCode.G)) ToggleGrid();
        if (Input.GetKeyDown(KeyCode.F1) || Input.GetKeyDown(KeyCode.H)) ToggleHelp();
        if (Input.GetKeyDown(KeyCode.T)) Try();
        if (Input.GetKeyDown(KeyCode.Q)) RotateSelection(shift ? 1f : AngleStep);
        if (Input.GetKeyDown(KeyCode.E)) RotateSelection(shift ? -1f : -AngleStep);
        if (Input.GetKeyDown(KeyCode.LeftBracket)) ResizeSelection(1f / 1.1f);
        if (Input.GetKeyDown(KeyCode.RightBracket)) ResizeSelection(1.1f);
        if (Input.GetKeyDown(KeyCode.Equal)) ZoomBy(1f / 1.2f, null);
        if (Input.GetKeyDown(KeyCode.Minus)) ZoomBy(1.2f, null);
        if (Input.GetKeyDown(KeyCode.Home)) { SetView(HomeView(doc.sling), EditorLayout.Zoom); }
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
        if (pan != Vector2.Zero) SetView(cam!.transform.position + pan * (cam.orthographicSize * 1.5f * Time.unscaledDeltaTime), cam.orthographicSize);
    }

    private void Wheel()
    {
        float wheel = Input.mouseScrollDelta;
        if (wheel != 0f && !Host.Input.pointerOverUI) ZoomBy(MathF.Pow(1.15f, -wheel), Input.mousePosition);
    }

    private EngineHost Host => EngineHost.Current;

    private void Pointer()
    {
        var world = cam!.ScreenToWorldPoint(Input.mousePosition);
        if (Input.GetMouseButtonDown(0) && !Host.Input.pointerOverUI) Press(world);
        else if (Input.GetMouseButton(0) && _drag != Drag.None) Hold(world);
        if (Input.GetMouseButtonUp(0) && _drag != Drag.None) ReleaseDrag(world);
    }

    private void Press(Vector2 world)
    {
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        _dragStart = world;
        _dragChanged = false;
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
        if (selection.Count == 1)
        {
            var p = doc.pieces[selection[0]];
            if (Vector2.Distance(world, EditorGeometry.RotateHandle(p)) < EditorGeometry.HandleRadius * 1.6f) { BeginChange(Drag.Rotate); return; }
            if (p.size != null && Vector2.Distance(world, EditorGeometry.SizeHandle(p)) < EditorGeometry.HandleRadius * 1.6f) { BeginChange(Drag.Resize); return; }
        }
        if (hit >= 0)
        {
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
        if (!shift) selection.Clear();
        _drag = Drag.Box;
        ShowOverlay();
    }

    private void BeginChange(Drag drag)
    {
        _drag = drag;
        _before = doc.Clone();
        _startPositions = new Vector2[selection.Count];
        for (int i = 0; i < selection.Count; i++) _startPositions[i] = doc.pieces[selection[i]].position;
    }

    private void Hold(Vector2 world)
    {
        switch (_drag)
        {
            case Drag.Pan:
                var moved = world - _dragStart;
                // The world point under the pointer stays under it.
                SetView(cam!.transform.position - moved, cam.orthographicSize);
                break;
            case Drag.Move:
                var delta = world - _dragStart;
                if (!_dragChanged && delta.Length() < 0.05f) return;
                _dragChanged = true;
                for (int i = 0; i < selection.Count; i++)
                {
                    var at = ClampPosition(EditorGeometry.Snap(_startPositions[i] + delta, step));
                    doc.pieces[selection[i]].position = at;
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
        _drag = Drag.None;
        _overlay.HideDrag();
        switch (drag)
        {
            case Drag.Move or Drag.Rotate or Drag.Resize:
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
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        if (Vector2.Distance(a, b) < 0.1f) { ShowOverlay(); return; }
        for (int i = 0; i < doc.pieces.Count; i++)
        {
            var c = EditorGeometry.Centre(doc.pieces[i]);
            if (c.X >= min.X && c.X <= max.X && c.Y >= min.Y && c.Y <= max.Y && !selection.Contains(i) && doc.pieces[i].type != "Ground") selection.Add(i);
        }
        Status(selection.Count == 0 ? "" : $"{Count(selection.Count)} selected");
        ShowOverlay();
    }

    // ---- changes ----

    public void BeginPlacing(PaletteItem item)
    {
        _placing = item;
        ShowPlacing();
        Status($"Click in the level to place a {item.caption.ToLowerInvariant()}");
    }

    private void Place(PaletteItem item, Vector2 at)
    {
        if (doc.pieces.Count >= LevelLimits.Entries) { Status($"A level holds at most {LevelLimits.Entries} pieces"); return; }
        session.history.Record(doc);
        var piece = new EditorPiece(EditorPalette.NewValues(item, doc.NewName(item.type), ClampPosition(at)));
        doc.pieces.Add(piece);
        selection.Clear();
        selection.Add(doc.pieces.Count - 1);
        Changed("Placed " + piece.name);
    }

    public void DeleteSelection()
    {
        if (selection.Count == 0) { Status("Select something to delete"); return; }
        session.history.Record(doc);
        int n = selection.Count;
        doc.Remove(selection.ToArray());
        selection.Clear();
        Changed($"Deleted {Count(n)}");
    }

    public void Copy()
    {
        if (selection.Count == 0) { Status("Select something to copy"); return; }
        var copied = Clipboard.Value;
        copied.Clear();
        foreach (int i in selection) copied.Add((JsonObject)doc.pieces[i].values.DeepClone());
        Status($"Copied {Count(copied.Count)}");
    }

    public void Paste()
    {
        var copied = Clipboard.Value;
        if (copied.Count == 0) { Status("Copy something first"); return; }
        session.history.Record(doc);
        selection.Clear();
        // Links among the pasted pieces follow them to their new names; links to others stay as they were.
        var renamed = new Dictionary<string, string>(StringComparer.Ordinal);
        var added = new List<EditorPiece>();
        foreach (var values in copied)
        {
            var piece = new EditorPiece((JsonObject)values.DeepClone());
            var old = piece.name;
            piece.name = doc.NewName(piece.type);
            if (old.Length > 0) renamed[old] = piece.name;
            piece.position = ClampPosition(piece.position + new Vector2(1f, -0.5f));
            doc.pieces.Add(piece);
            added.Add(piece);
            selection.Add(doc.pieces.Count - 1);
        }
        foreach (var piece in added) Rename(piece, renamed);
        Changed($"Pasted {Count(added.Count)}");
    }

    private static void Rename(EditorPiece piece, Dictionary<string, string> renamed)
    {
        foreach (var kind in EditorPalette.Links)
        {
            if (kind.source != piece.type || piece.values[kind.key] is not { } node) continue;
            if (node is JsonArray items)
            {
                for (int i = 0; i < items.Count; i++)
                    if (items[i] is JsonValue v && v.TryGetValue<string>(out var n) && renamed.TryGetValue(n, out var to)) items[i] = to;
            }
            else if (node is JsonValue v && v.TryGetValue<string>(out var n) && renamed.TryGetValue(n, out var to)) piece.values[kind.key] = to;
        }
    }

    public void SelectAll()
    {
        selection.Clear();
        for (int i = 0; i < doc.pieces.Count; i++) if (doc.pieces[i].type != "Ground") selection.Add(i);
        Status($"{Count(selection.Count)} selected");
        ShowOverlay();
    }

    private void RotateSelection(float degrees)
    {
        if (selection.Count == 0) return;
        session.history.Record(doc);
        foreach (int i in selection) doc.pieces[i].rotation += degrees;
        Changed($"Turned {Count(selection.Count)}");
    }

    private void ResizeSelection(float factor)
    {
        int sized = 0;
        var before = doc.Clone();
        foreach (int i in selection)
        {
            if (doc.pieces[i].size is not { } s) continue;
            doc.pieces[i].size = Vector2.Clamp(s * factor, new Vector2(0.1f), new Vector2(LevelLimits.Extent));
            sized++;
        }
        if (sized == 0) { Status(selection.Count == 0 ? "Select something to resize" : "That piece has one size"); return; }
        session.history.Record(before);
        Changed($"Resized {Count(sized)}");
    }

    private void Nudge(Vector2 by)
    {
        if (selection.Count == 0) return;
        session.history.Record(doc);
        foreach (int i in selection) doc.pieces[i].position = ClampPosition(doc.pieces[i].position + by);
        Changed($"Moved {Count(selection.Count)}");
    }

    public void Undo()
    {
        var back = session.history.Undo(doc);
        if (back == null) { Status("Nothing to undo"); return; }
        Swap(back, "Undone");
    }

    public void Redo()
    {
        var again = session.history.Redo(doc);
        if (again == null) { Status("Nothing to redo"); return; }
        Swap(again, "Redone");
    }

    private void Swap(EditorDocument to, string what)
    {
        session.doc = to;
        selection.RemoveAll(i => i >= to.pieces.Count);
        Changed(what);
        ShowNumbers();
    }

    public void NextMode() => Numbers(() => doc.mode = (LevelCategory)(((int)doc.mode + 1) % 3));
    public void NextSling() => Numbers(() => doc.sling = (SlingShotPos)(((int)doc.sling + 1) % 3));
    public void AddBalls(int n) => Numbers(() => doc.balls = Math.Clamp(doc.balls + n, 1, LevelLimits.Balls));
    public void AddTime(int seconds) => Numbers(() => doc.countdown = Math.Clamp(doc.countdown + seconds, 10, LevelLimits.Countdown));

    public void TitleEdited(string text)
    {
        var title = EditorDocument.CleanTitle(text);
        if (title == doc.title) { ui.title?.SetTextWithoutNotify(title); return; }
        Numbers(() => doc.title = title);
    }

    public void SentenceEdited(string text)
    {
        var clean = EditorDocument.CleanTitle(text) == EditorDocument.DefaultTitle && text.Trim().Length == 0 ? "" : text.Trim();
        if (clean == doc.description) return;
        Numbers(() => doc.description = clean);
    }

    private void Numbers(Action change)
    {
        session.history.Record(doc);
        change();
        Changed("Changed the level's numbers");
        ShowNumbers();
    }

    /// <summary>After every change: the level built anew, its proof gone if the layout moved, the screen brought up to date.</summary>
    private void Changed(string what)
    {
        session.saved = false;
        // The throws that won the level speak only for the layout they won.
        if (session.win is not { } w || w.print != OwnLevelStore.Fingerprint(doc)) doc.solution.Clear();
        Rebuild();
        Status(what);
        ShowProof();
    }

    // ---- the view ----

    private void Rebuild()
    {
        if (_levelRoot != null) Engine.Object.DestroyImmediate(_levelRoot);
        foreach (var o in _pieceObjects) if (o != null && o.transform.parent == null) Engine.Object.DestroyImmediate(o);
        _levelRoot = null;
        _pieceObjects = new GameObject?[doc.pieces.Count];
        Backdrop();
        try
        {
            _levelRoot = LevelBuilder.Build(doc.ToLevelFile());
            for (int i = 0; i < _pieceObjects.Length && i < _levelRoot.transform.childCount; i++) _pieceObjects[i] = _levelRoot.transform.GetChild(i).gameObject;
            _problems = EditorRules.Check(doc, build: false);
        }
        catch (LevelFormatException)
        {
            // One piece that cannot be built yet (a key with no cage) must not hide the others.
            _problems = EditorRules.Check(doc);
            for (int i = 0; i < doc.pieces.Count; i++) _pieceObjects[i] = BuildAlone(doc.pieces[i]);
        }
        DressBottles();
        ShowOverlay();
        ShowProblems();
    }

    // In play the game scene gives every bottle the look it drew; the editor shows them all in the first.
    private void DressBottles()
    {
        var path = ResourcePaths.BottleLook(1);
        if (!Resources.Exists(path)) return;
        var look = Resources.Load<LevelPlay.BrokenBottles>(path)?.sprite;
        if (look == null) return;
        foreach (var obj in _pieceObjects)
        {
            if (obj == null || obj.GetComponent<Props.Bottle>() == null) continue;
            var sr = obj.GetComponent<SpriteRenderer>();
            if (sr != null) sr.sprite = look;
        }
    }

    private GameObject BuildAlone(EditorPiece piece)
    {
        var single = new EditorDocument { mode = doc.mode, sling = doc.sling };
        single.pieces.Add(piece.Clone());
        try
        {
            var root = LevelBuilder.Build(single.ToLevelFile());
            var obj = root.transform.GetChild(0).gameObject;
            obj.transform.SetParent(null);
            Engine.Object.DestroyImmediate(root);
            return obj;
        }
        catch (LevelFormatException)
        {
            return EditorOverlay.Placeholder(piece);
        }
    }

    private GameObject? _backdrop;
    private LevelCategory? _backdropMode;

    private void Backdrop()
    {
        if (_backdropMode == doc.mode && _backdrop != null) return;
        if (_backdrop != null) Engine.Object.DestroyImmediate(_backdrop);
        var path = ResourcePaths.Backdrop(doc.mode);
        _backdrop = Resources.Exists(path) ? Instantiate(Resources.LoadPrefab(path)) : null;
        _backdropMode = doc.mode;
    }

    private GameObject? PieceObject(int i) => i < _pieceObjects.Length ? _pieceObjects[i] : null;

    private void ShowOverlay()
    {
        int fault = -1;
        foreach (var p in _problems) if (p.piece >= 0) { fault = p.piece; break; }
        _overlay.Show(doc, selection, fault, session.grid, _linkMode);
    }

    private void ShowPlacing()
    {
        if (ui.placing != null) ui.placing.text = _placing != null ? "Placing: " + _placing.caption : "";
    }

    private void ShowNumbers()
    {
        if (ui.title != null) ui.title.SetTextWithoutNotify(doc.title);
        if (ui.sentence != null) ui.sentence.SetTextWithoutNotify(doc.description);
        if (ui.sentenceLead != null) ui.sentenceLead.text = $"Break {doc.bottleCount} bottles";
        if (ui.sentenceTail != null) ui.sentenceTail.text = $"in {doc.countdown} Seconds";
        if (ui.mode != null) ui.mode.text = doc.mode.ToString();
        if (ui.sling != null) ui.sling.text = "Sling: " + doc.sling;
        if (ui.balls != null) ui.balls.text = doc.balls + " balls";
        if (ui.countdown != null) ui.countdown.text = doc.countdown + " s";
        if (ui.grid != null) ui.grid.text = session.grid ? "Grid: on" : "Grid: off";
        if (ui.linkMode != null) ui.linkMode.text = _linkMode ? "Link: on" : "Link: off";
        ShowProof();
    }

    private void ShowProblems()
    {
        if (ui.sentenceLead != null) ui.sentenceLead.text = $"Break {doc.bottleCount} bottles";
        for (int i = 0; i < ui.problems.Length; i++)
        {
            bool shown = i < _problems.Count;
            ui.problemButtons[i]?.gameObject.SetActive(shown);
            if (shown && ui.problems[i] != null) ui.problems[i]!.text = EditorPanels.Wrap(_problems[i].message, 34);
        }
    }

    private void ShowProof()
    {
        if (ui.proof == null) return;
        ui.proof.text = IsProven(out var win)
            ? EditorPanels.Wrap($"Proven: won with {win.throws} of {doc.balls} balls, {win.stars} star{(win.stars == 1 ? "" : "s")}", 34)
            : "Not proven yet: win it in Try";
    }

    /// <summary>The level as it stands was won from here, or its saved record says this very layout was won.</summary>
    public bool IsProven(out (int stars, int throws) win)
    {
        var print = OwnLevelStore.Fingerprint(doc);
        if (session.win is { } w && w.print == print) { win = (w.stars, w.throws); return true; }
        if (session.id != null && OwnLevelStore.ForGame().TryLoad(session.id) is { isProven: true } e && OwnLevelStore.Fingerprint(e.level) == print)
        {
            win = (e.record.stars, e.record.throws);
            return true;
        }
        win = default;
        return false;
    }

    private void ZoomBy(float factor, Vector2? aroundScreen)
    {
        float size = Math.Clamp(cam!.orthographicSize * factor, MinZoom, MaxZoom);
        var pos = cam.transform.position;
        if (aroundScreen is { } s)
        {
            // The point under the pointer stays there.
            var before = cam.ScreenToWorldPoint(s);
            float old = cam.orthographicSize;
            cam.orthographicSize = size;
            var after = cam.ScreenToWorldPoint(s);
            cam.orthographicSize = old;
            pos += before - after;
        }
        SetView(pos, size);
    }

    private void SetView(Vector2 at, float size)
    {
        cam!.orthographicSize = size;
        cam.transform.position = Vector2.Clamp(at, ViewMin, ViewMax);
        session.view = cam.transform.position;
        session.zoom = size;
    }

    /// <summary>The sling's aiming view, moved left by the palette's width so the sling is not under it.</summary>
    public static Vector2 HomeView(SlingShotPos sling) => new(LevelFraming.HomeX(sling) - 1.5f, PlayTuning.CameraY);

    private static Vector2 ClampPosition(Vector2 p) => Vector2.Clamp(p, new Vector2(-PieceReach), new Vector2(PieceReach));

    public void ToggleGrid()
    {
        session.grid = !session.grid;
        ShowNumbers();
        ShowOverlay();
        Status(session.grid ? "Pieces snap to the grid" : "Pieces go where they are put");
    }

    public void ToggleLinkMode()
    {
        _linkMode = !_linkMode;
        ShowNumbers();
        ShowOverlay();
        Status(_linkMode ? "Drag from a button, key or portal onto what it works" : "Dragging moves pieces again");
    }

    public void ToggleHelp()
    {
        if (help == null) return;
        help.SetActive(!help.activeSelf);
    }

    public void PointAtProblem(int n)
    {
        if (n >= _problems.Count) return;
        var p = _problems[n];
        Status(p.message);
        if (p.piece < 0) return;
        selection.Clear();
        selection.Add(p.piece);
        SetView(EditorGeometry.Centre(doc.pieces[p.piece]), cam!.orthographicSize);
        ShowOverlay();
    }

    public void Status(string text)
    {
        if (ui.status != null) ui.status.text = text;
        if (text.Length > 0) Log.Info("Editor: " + text);
    }

    private string PieceLabel(int i) => EditorRules.Label(doc.pieces[i]);

    private static string Count(int n) => n == 1 ? "1 piece" : n + " pieces";

    // ---- try, check, save, share ----

    public void Try()
    {
        _problems = EditorRules.Check(doc);
        ShowProblems();
        ShowOverlay();
        var blocking = EditorRules.BuildProblem(doc);
        if (blocking is { } b) { Status("It cannot be played yet: " + b.message); return; }
        if (doc.bottleCount == 0) { Status("Place a bottle first: a level is won by breaking every bottle"); return; }
        Play(doc.Clone(), null, "Trying");
    }

    /// <summary>Plays a level in the game scene as a player would; the win comes back to the session.</summary>
    public void Play(EditorDocument level, string? storeId, string what)
    {
        var file = level.ToLevelFile();
        var print = OwnLevelStore.Fingerprint(level);
        var session = this.session;
        OwnLevelPlay.Current = new OwnLevel(level.title, level.mode, () => LevelBuilder.Build(file), GameScenes.Editor, (stars, throws) =>
        {
            Log.Info($"Own level '{level.title}' won with {throws.Count} throws and {stars} stars");
            if (storeId != null)
            {
                try { OwnLevelStore.ForGame().RecordWin(storeId, level, stars, throws.Count); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"The win of '{level.title}' could not be kept: {e.Message}"); }
            }
            if (storeId == null || storeId == session.id)
            {
                session.win = (print, stars, throws.Count);
                if (OwnLevelStore.Fingerprint(session.doc) == print)
                {
                    session.doc.solution.Clear();
                    foreach (var (pull, wait) in throws) session.doc.solution.Add(new SolutionThrow(pull, wait));
                }
            }
        });
        session.showList = storeId != null && (list?.gameObject.activeSelf ?? false);
        Log.Info($"{what} own level '{level.title}'");
        SceneChange.ThroughLoading(GameScenes.Game);
    }

    public void Check()
    {
        _problems = EditorRules.Check(doc);
        ShowProblems();
        ShowOverlay();
        bool proven = IsProven(out var win);
        string verdict = _problems.Count == 0 ? "No rule broken" : $"{_problems.Count} rule{(_problems.Count == 1 ? "" : "s")} broken; click one to see the piece";
        Status(verdict + (proven ? $". Won with {win.throws} throws, {win.stars} stars." : ". Win it in Try to prove it can be won."));
        ShowProof();
    }

    public void Save()
    {
        try
        {
            var store = OwnLevelStore.ForGame();
            session.id = store.Save(session.id, doc);
            if (session.win is { } w && w.print == OwnLevelStore.Fingerprint(doc)) store.RecordWin(session.id, doc, w.stars, w.throws);
            session.saved = true;
            Status($"Saved \"{doc.title}\"");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The level could not be saved: {e.Message}");
            Status("The level could not be saved: " + e.Message);
        }
        ShowProof();
    }

    public void ShareCodeToClipboard()
    {
        if (!IsProven(out _)) { Status("Win it in Try first: only a level shown to be winnable can be shared"); return; }
        var code = ShareCode.Encode(doc.title, doc.ToJson());
        Log.Info("Level code: " + code);
        var clipboard = GamePlatform.clipboard;
        if (clipboard == null) { Status("There is no clipboard; the code is in the log"); return; }
        MainThread.Attach();
        Task copy;
        try { copy = clipboard.SetTextAsync(code, CancellationToken.None); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { copy = Task.FromException(e); }
        copy.ContinueWith(t => MainThread.Post(() =>
        {
            if (!this) return;
            Status(t.IsCompletedSuccessfully ? $"The code of \"{doc.title}\" is on the clipboard ({code.Length} letters)" : "The code could not be copied; it is in the log");
        }), TaskScheduler.Default);
        ExportFile();
    }

    /// <summary>The level file beside the player's data, under its title, for sending as a file.</summary>
    private void ExportFile()
    {
        try
        {
            var dir = Path.Combine(Application.persistentDataPath, "exports");
            var path = Path.Combine(dir, FileName(doc.title) + ".json");
            AtomicFile.WriteAllText(path, doc.ToJson());
            Log.Info("Level file exported: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("The level file could not be exported: " + e.Message); }
    }

    private static string FileName(string title)
    {
        var chars = title.ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (!char.IsAsciiLetterOrDigit(chars[i])) chars[i] = '-';
        var name = new string(chars).Trim('-');
        return name.Length == 0 ? "level" : name;
    }

    public void ImportFromClipboard()
    {
        var clipboard = GamePlatform.clipboard;
        if (clipboard == null) { Status("There is no clipboard to paste from"); return; }
        MainThread.Attach();
        Task<string?> read;
        try { read = clipboard.GetTextAsync(CancellationToken.None); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { read = Task.FromException<string?>(e); }
        read.ContinueWith(t => MainThread.Post(() =>
        {
            if (!this) return;
            if (!t.IsCompletedSuccessfully) { Status("The clipboard could not be read"); return; }
            ImportCode(t.Result ?? "");
        }), TaskScheduler.Default);
    }

    /// <summary>A pasted code becomes a new level of the player's own, unproven until it is won here.</summary>
    public void ImportCode(string code)
    {
        try
        {
            var (title, level) = ShareCode.Decode(code);
            level.title = title;
            Import(level, "code");
        }
        catch (ShareCodeException e)
        {
            Log.Error("A level code was refused: " + e.Message);
            Status(e.Message);
            GamePlatform.toast.Show(e.Message);
        }
    }

    public void ImportFiles(string[] paths)
    {
        foreach (var path in paths)
        {
            try { Import(LevelImport.FromFile(path), "file"); }
            catch (ShareCodeException e)
            {
                Log.Error($"The level file {path} was refused: {e.Message}");
                Status(e.Message);
                GamePlatform.toast.Show(e.Message);
            }
        }
    }

    private void Import(EditorDocument level, string from)
    {
        if (EditorRules.BuildProblem(level) is { } problem) throw new ShareCodeException("The level cannot be played: " + problem.message);
        level.solution.Clear();
        var store = OwnLevelStore.ForGame();
        string id;
        try { id = store.Save(null, level, imported: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new ShareCodeException("The level could not be kept: " + e.Message); }
        session.doc = level;
        session.id = id;
        session.history = new EditorHistory();
        session.win = null;
        selection.Clear();
        Rebuild();
        ShowNumbers();
        Status($"Imported \"{level.title}\" from a {from}; win it to prove it");
        list?.Refresh();
    }

    // ---- screens ----

    public void ShowList()
    {
        if (list == null) return;
        list.gameObject.SetActive(true);
        list.Refresh();
    }

    public void Open(OwnLevelEntry entry)
    {
        session.doc = entry.level;
        session.id = entry.id;
        session.history = new EditorHistory();
        session.win = null;
        session.saved = true;
        selection.Clear();
        list?.gameObject.SetActive(false);
        Rebuild();
        ShowNumbers();
        SetView(HomeView(doc.sling), EditorLayout.Zoom);
        Status($"Editing \"{entry.level.title}\"");
    }

    public void NewLevel()
    {
        session.history.Record(doc);
        session.doc = EditorDocument.New();
        session.id = null;
        session.win = null;
        selection.Clear();
        list?.gameObject.SetActive(false);
        Rebuild();
        ShowNumbers();
        Status("A new level: ground under the sling, the rest is yours");
    }

    public void Back()
    {
        if (list != null && list.gameObject.activeSelf) { list.gameObject.SetActive(false); return; }
        EditorSession.Current = session;
        SceneChange.ThroughLoading(GameScenes.Menu);
    }
}
