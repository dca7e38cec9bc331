/*
 * Holds the edits a player makes to the open level, from placing and pasting pieces to changing
 * its title and ball count. An edit first hands session.history the document as it stood, then
 * alters doc, and ends in Changed, which marks the session unsaved, drops a solution that no
 * longer fits, and rebuilds the view. The selection is a list of indices into doc.pieces, so code
 * that adds, removes or swaps pieces must put it right before Changed runs, because the rebuild
 * draws the overlay from it. Undo and Redo replace the whole document through Swap.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tarrowby.Engine;
using Tarrowby.LevelPlay;
using Tarrowby.Platform;
using Tarrowby.Progress;

namespace Tarrowby.Content;

/// <summary>The editor's changes to the level, each recorded for undo.</summary>
public sealed partial class LevelEditor
{
    // ---- changes ----

    public void BeginPlacing(PaletteItem item)
    {
        _placing = item;
        ShowPlacing();
        Status($"Click in the level to place a {item.caption.ToLowerInvariant()}");
    }

    private void Place(PaletteItem item, Vector2 at)
    {
        // The limit is tested before Record, so a refused placement leaves no undo step behind.
        if (doc.pieces.Count >= LevelLimits.Entries) { Status($"A level holds at most {LevelLimits.Entries} pieces"); return; }
        session.history.Record(doc);
        var piece = new EditorPiece(EditorPalette.NewValues(item, doc.NewName(item.type), ClampPosition(at)));
        doc.pieces.Add(piece);
        selection.Clear();
        // The new piece was added at the end, so its index is the last one.
        selection.Add(doc.pieces.Count - 1);
        Changed("Placed " + piece.name);
    }

    public void DeleteSelection()
    {
        if (selection.Count == 0) { Status("Select something to delete"); return; }
        session.history.Record(doc);
        // The count is taken now because the selection is empty by the time the message is
        // written.
        int n = selection.Count;
        doc.Remove(selection.ToArray());
        // After the removal the old indices would point at other pieces or past the end, so they
        // go before Changed redraws the overlay.
        selection.Clear();
        Changed($"Deleted {Count(n)}");
    }

    public void Copy()
    {
        if (selection.Count == 0) { Status("Select something to copy"); return; }
        var copied = Copied;
        // An empty selection has already returned, so a mistaken copy keeps what was copied
        // earlier.
        copied.Clear();
        // Deep clones cut the tie to the level: later edits to a piece do not reach its copy.
        foreach (int i in selection) copied.Add((JsonObject)doc.pieces[i].values.DeepClone());
        Status($"Copied {Count(copied.Count)}");
    }

    /// <summary>
    /// Works in two passes. The first adds every copy under a new name and notes old name to new;
    /// the second rewrites links. One pass would miss a link to a piece that comes later in the
    /// list, whose new name is not yet known.
    /// </summary>
    public void Paste()
    {
        var copied = Copied;
        if (copied.Count == 0) { Status("Copy something first"); return; }
        session.history.Record(doc);
        selection.Clear();
        // Links among the pasted pieces follow them to their new names; links to others stay as they were.
        var renamed = new Dictionary<string, string>(StringComparer.Ordinal);
        var added = new List<EditorPiece>();
        foreach (var values in copied)
        {
            // Cloned again, so the same copy can be pasted repeatedly and each pasted piece owns
            // its values.
            var piece = new EditorPiece((JsonObject)values.DeepClone());
            var old = piece.name;
            piece.name = doc.NewName(piece.type);
            // A piece without a name cannot be the target of a link, so it needs no entry.
            if (old.Length > 0) renamed[old] = piece.name;
            // The shift keeps the copy from hiding the piece it came from. It is measured from the
            // copied position, which stays unchanged: a piece copied at (2, 3) lands at (3, 2.5)
            // on each paste.
            piece.position = ClampPosition(piece.position + new Vector2(1f, -0.5f));
            doc.pieces.Add(piece);
            added.Add(piece);
            selection.Add(doc.pieces.Count - 1);
        }
        foreach (var piece in added) Rename(piece, renamed);
        Changed($"Pasted {Count(added.Count)}");
    }

    /// <summary>
    /// Looks only at the link keys that belong to this piece's type. A link value may be one name
    /// or an array of names, and a name missing from the map is left alone: with A mapped to D, the
    /// array [A, B] becomes [D, B].
    /// </summary>
    private static void Rename(EditorPiece piece, Dictionary<string, string> renamed)
    {
        foreach (var kind in EditorPalette.Links)
        {
            if (kind.source != piece.type || piece.values[kind.key] is not { } node) continue;
            if (node is JsonArray items)
            {
                // Entries are replaced in place, hence the index; a foreach over the array could
                // not be written to.
                for (int i = 0; i < items.Count; i++)
                    if (items[i] is JsonValue v && v.TryGetValue<string>(out var n) && renamed.TryGetValue(n, out var to)) items[i] = to;
            }
            else if (node is JsonValue v && v.TryGetValue<string>(out var n) && renamed.TryGetValue(n, out var to)) piece.values[kind.key] = to;
        }
    }

    public void SelectAll()
    {
        selection.Clear();
        // Ground is left out, so a following move or delete does not take the floor with it.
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
        // Whether any selected piece has a size is known only after the loop has changed them, so
        // a clone is kept and recorded afterwards. If nothing was sized, no undo step is made.
        var before = doc.Clone();
        foreach (int i in selection)
        {
            if (doc.pieces[i].size is not { } s) continue;
            // Each axis is clamped by itself, so proportions can shift at a limit: (4, 0.12)
            // halved gives (2, 0.06), which becomes (2, 0.1).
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
        // Each piece is clamped separately, so a group pushed against the edge can close up.
        foreach (int i in selection) doc.pieces[i].position = ClampPosition(doc.pieces[i].position + by);
        Changed($"Moved {Count(selection.Count)}");
    }

    public void Undo()
    {
        // The current document goes in and the one to show comes out; null means there is no step
        // to take, and the level stays as it is.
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
        // The other document may have fewer pieces. With 5 pieces, indices 5 and up are dropped;
        // lower ones stay, though they may now name a different piece.
        selection.RemoveAll(i => i >= to.pieces.Count);
        Changed(what);
        // Changed does not refresh the title, sentence and number fields, and the swapped document
        // may differ in those too.
        ShowNumbers();
    }

    /// <summary>
    /// The remainder wraps the last of three values back to the first: (2 + 1) % 3 is 0. A fourth
    /// value in the enum would need this number changed.
    /// </summary>
    public void NextMode() => Numbers(() => doc.mode = (LevelCategory)(((int)doc.mode + 1) % 3));
    public void NextSling() => Numbers(() => doc.sling = (SlingShotPos)(((int)doc.sling + 1) % 3));
    public void AddBalls(int n) => Numbers(() => doc.balls = Math.Clamp(doc.balls + n, 1, LevelLimits.Balls));
    public void AddTime(int seconds) => Numbers(() => doc.countdown = Math.Clamp(doc.countdown + seconds, 10, LevelLimits.Countdown));

    public void TitleEdited(string text)
    {
        var title = EditorDocument.CleanTitle(text);
        // When cleaning leads back to the present title, the field may still show the raw text, so
        // it is reset without raising another edit, and no undo step is made.
        if (title == doc.title) { ui.title?.SetTextWithoutNotify(title); return; }
        Numbers(() => doc.title = title);
    }

    public void SentenceEdited(string text)
    {
        var clean = EditorDocument.CleanTitle(text) == EditorDocument.DefaultTitle && text.Trim().Length == 0 ? "" : text.Trim();
        if (clean == doc.description) return;
        Numbers(() => doc.description = clean);
    }

    /// <summary>
    /// Shared path for changes outside the piece list. The change comes as a delegate so that it
    /// runs after the recording, never before it.
    /// </summary>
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
        // session.win is kept even when the layout differs, so undoing back to the layout that was
        // won shows it as proven again.
        session.saved = false;
        // The throws that won the level speak only for the layout they won.
        if (session.win is not { } w || w.print != OwnLevelStore.Fingerprint(doc)) doc.solution.Clear();
        Rebuild();
        Status(what);
        ShowProof();
    }
}
