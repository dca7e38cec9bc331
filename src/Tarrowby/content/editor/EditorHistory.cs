namespace Tarrowby.Content;

/// <summary>
/// Undo and redo for every change: each step keeps the whole level as its file's text, which is small
/// (a level is a few kilobytes) and cannot drift from what a save would write.
/// </summary>
public sealed class EditorHistory
{
    public const int Depth = 200;

    private readonly List<string> _undo = new();
    private readonly List<string> _redo = new();

    public bool canUndo => _undo.Count > 0;
    public bool canRedo => _redo.Count > 0;

    /// <summary>Call before a change with the level as it was.</summary>
    public void Record(EditorDocument before)
    {
        _undo.Add(Snapshot(before));
        if (_undo.Count > Depth) _undo.RemoveAt(0);
        _redo.Clear();
    }

    public EditorDocument? Undo(EditorDocument now) => Step(_undo, _redo, now);

    public EditorDocument? Redo(EditorDocument now) => Step(_redo, _undo, now);

    private static EditorDocument? Step(List<string> from, List<string> to, EditorDocument now)
    {
        if (from.Count == 0) return null;
        to.Add(Snapshot(now));
        var text = from[^1];
        from.RemoveAt(from.Count - 1);
        return Restore(text);
    }

    // The title lives beside the file in the player's record, so it rides along on the first line.
    private static string Snapshot(EditorDocument doc) => doc.title + "\n" + doc.ToJson();

    private static EditorDocument Restore(string text)
    {
        int nl = text.IndexOf('\n');
        var doc = EditorDocument.FromTextUnchecked(text[(nl + 1)..]);
        doc.title = text[..nl];
        return doc;
    }
}
