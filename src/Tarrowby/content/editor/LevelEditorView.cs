/*
 * Turns the document into what is seen: scene objects, the overlay, the side panels and the
 * camera. Rebuild throws away the old objects and fills _pieceObjects so that index i stands for
 * doc.pieces[i], then refreshes the findings that ShowOverlay and ShowProblems read. The Show
 * methods copy state one way into UI parts that may be missing, hence their null tests. Camera
 * moves go through SetView, which keeps the result in the session.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Platform;
using Tarrowby.Progress;

namespace Tarrowby.Content;

/// <summary>The editor's view: the level as the game builds it, the overlay, the numbers, the camera.</summary>
public sealed partial class LevelEditor
{
    // ---- the view ----

    private void Rebuild()
    {
        // Destroyed at once rather than at the end of the frame, so old and new objects never
        // stand in the scene together.
        if (_levelRoot != null) Engine.Object.DestroyImmediate(_levelRoot);
        // Children of the level root went with it. Pieces built one at a time have no parent, so
        // they must be destroyed here or they would stay in the scene.
        foreach (var o in _pieceObjects) if (o != null && o.transform.parent == null) Engine.Object.DestroyImmediate(o);
        _levelRoot = null;
        _pieceObjects = new GameObject?[doc.pieces.Count];
        Backdrop();
        try
        {
            _levelRoot = LevelBuilder.Build(doc.ToLevelFile());
            // Relies on the builder adding one child per piece in document order. The double bound
            // leaves a slot null if there are fewer children than pieces.
            for (int i = 0; i < _pieceObjects.Length && i < _levelRoot.transform.childCount; i++) _pieceObjects[i] = _levelRoot.transform.GetChild(i).gameObject;
            // The build has just succeeded, so the check is told to leave that part out.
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
        // The look is only dressing: if it is missing, the bottles keep the sprite they were built
        // with.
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
        // A level of one piece, with the real mode and sling so that it is built under the same
        // settings. The piece is cloned, which leaves the document's own piece out of the
        // throwaway level.
        var single = new EditorDocument { mode = doc.mode, sling = doc.sling };
        single.pieces.Add(piece.Clone());
        try
        {
            var root = LevelBuilder.Build(single.ToLevelFile());
            var obj = root.transform.GetChild(0).gameObject;
            // Must come before the root is destroyed, or the piece would be destroyed with it.
            obj.transform.SetParent(null);
            Engine.Object.DestroyImmediate(root);
            return obj;
        }
        catch (LevelFormatException)
        {
            // A placeholder fills the slot, so a piece that fails even alone can still be seen.
            return EditorOverlay.Placeholder(piece);
        }
    }

    private GameObject? _backdrop;
    /// <summary>
    /// The mode the backdrop was made for; null until the first one is asked for.
    /// </summary>
    private LevelCategory? _backdropMode;

    private void Backdrop()
    {
        // Rebuild runs after every change, so the backdrop is made again only when the mode
        // differs or there is none.
        if (_backdropMode == doc.mode && _backdrop != null) return;
        if (_backdrop != null) Engine.Object.DestroyImmediate(_backdrop);
        var path = ResourcePaths.Backdrop(doc.mode);
        _backdrop = Resources.Exists(path) ? Instantiate(Resources.LoadPrefab(path)) : null;
        _backdropMode = doc.mode;
    }

    /// <summary>
    /// Null for an index past the end and for a piece that got no object; callers must allow for
    /// both.
    /// </summary>
    private GameObject? PieceObject(int i) => i < _pieceObjects.Length ? _pieceObjects[i] : null;

    private void ShowOverlay()
    {
        // Only the first finding that names a piece is marked. Findings about the whole level
        // carry a negative index, and -1 here means nothing to mark.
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
        // Set without notice, so filling in the field is not taken for an edit by the player.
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
        // Repeated from ShowNumbers because placing or deleting a bottle leads here through
        // Rebuild without calling ShowNumbers.
        if (ui.sentenceLead != null) ui.sentenceLead.text = $"Break {doc.bottleCount} bottles";
        // From the top edge down: the title and the proof, then a row per finding shown.
        int rows = Math.Min(_problems.Count, ui.problems.Length);
        if (ui.findings != null)
        {
            float height = 120f + rows * 62f;
            ui.findings.sizeDelta = new Vector2(340f, height);
            // Subtracting half the height holds the top edge at 380 while the board grows
            // downward: 3 rows give a height of 306 and a centre at 227.
            ui.findings.anchoredPosition = new Vector2(790f, 380f - height / 2f);
        }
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
        // Both tests compare fingerprints, so a changed layout counts as unproven even though the
        // old win is still on record.
        var print = OwnLevelStore.Fingerprint(doc);
        if (session.win is { } w && w.print == print) { win = (w.stars, w.throws); return true; }
        // Reached only when the session has no fitting win, which spares a read from the store in
        // the usual case after a trial.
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
        // Clamped before the pointer is considered, so at a zoom limit the size stays put and the
        // view does not drift.
        float size = Math.Clamp(cam!.orthographicSize * factor, MinZoom, MaxZoom);
        var pos = cam.transform.position;
        if (aroundScreen is { } s)
        {
            // The point under the pointer stays there.
            var before = cam.ScreenToWorldPoint(s);
            float old = cam.orthographicSize;
            // The new size is set briefly just to measure where the pointer would land, then put
            // back. With the camera at the origin and the size halved, a point at (4, 2) would
            // fall at (2, 1), so the camera moves by (2, 1).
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
        // Read back after clamping, so the session holds the place really shown and not the one
        // asked for.
        session.view = cam.transform.position;
        session.zoom = size;
    }

    /// <summary>The sling's aiming view, moved left by the palette's width so the sling is not under it.</summary>
    public static Vector2 HomeView(SlingShotPos sling) => new(LevelFraming.HomeX(sling) - 1.5f, PlayTuning.CameraY);

    /// <summary>
    /// Keeps a piece's position inside a square around the origin, each axis by itself.
    /// </summary>
    private static Vector2 ClampPosition(Vector2 p) => Vector2.Clamp(p, new Vector2(-PieceReach), new Vector2(PieceReach));

    public void ToggleGrid()
    {
        // The grid belongs to the session, not to the level, so switching it makes no undo step
        // and leaves the saved mark alone.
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
        // There may be more rows than findings, so a row number past the list is ignored.
        if (n >= _problems.Count) return;
        var p = _problems[n];
        Status(p.message);
        if (p.piece < 0) return;
        selection.Clear();
        selection.Add(p.piece);
        // The index is good because Rebuild renews the findings whenever the pieces change. The
        // zoom is left as it is.
        SetView(EditorGeometry.Centre(doc.pieces[p.piece]), cam!.orthographicSize);
        ShowOverlay();
    }

    public void Status(string text)
    {
        if (ui.status != null) ui.status.text = text;
        // Empty text clears the line without leaving an entry in the log.
        if (text.Length > 0) Log.Info("Editor: " + text);
    }

    private string PieceLabel(int i) => EditorRules.Label(doc.pieces[i]);

    private static string Count(int n) => n == 1 ? "1 piece" : n + " pieces";
}
