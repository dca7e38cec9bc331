using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarrowby.Content;

/// <summary>
/// The level on the editor's table: its numbers and its pieces, written out as a level file of the game's own
/// format and read back from one. What is written is read back the same, to the last digit.
/// </summary>
public sealed class EditorDocument
{
    public const int MaxTitle = 40;
    public const string DefaultTitle = "My level";

    public string title = DefaultTitle;
    public LevelCategory mode = LevelCategory.Jungle;
    public SlingShotPos sling = SlingShotPos.Left;
    public int balls = 5;
    public int countdown = 120;
    public string description = "";
    public List<EditorPiece> pieces = new();
    /// <summary>The throws that last won the level as it stands; any change to the layout clears them.</summary>
    public List<SolutionThrow> solution = new();

    public int bottleCount
    {
        get
        {
            int n = 0;
            foreach (var p in pieces) if (p.type == "Bottle") n++;
            return n;
        }
    }

    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>A level with ground under the sling, the start of every new level.</summary>
    public static EditorDocument New()
    {
        var doc = new EditorDocument();
        doc.pieces.Add(new EditorPiece(EditorPalette.NewValues(EditorPalette.Items[0], "Ground", new Vector2(7f, -6.5f))));
        return doc;
    }

    /// <summary>The level file's text. Entries keep the order they were placed in.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        sb.Append("  \"id\": 1,\n");
        sb.Append("  \"levelCategory\": \"").Append(mode).Append("\",\n");
        sb.Append("  \"slingShotPos\": \"").Append(sling).Append("\",\n");
        sb.Append("  \"description\": ").Append(JsonSerializer.Serialize(description, Compact)).Append(",\n");
        sb.Append("  \"currentLevelballs\": ").Append(balls).Append(",\n");
        sb.Append("  \"countdownTime\": ").Append(countdown).Append(",\n");
        sb.Append("  \"bottleCount\": ").Append(bottleCount).Append(",\n");
        sb.Append("  \"entries\": [");
        for (int i = 0; i < pieces.Count; i++)
        {
            sb.Append(i == 0 ? "\n    " : ",\n    ");
            sb.Append(pieces[i].values.ToJsonString(Compact));
        }
        sb.Append(pieces.Count > 0 ? "\n  ]" : "]");
        if (solution.Count > 0)
        {
            sb.Append(",\n  \"solution\": [");
            for (int i = 0; i < solution.Count; i++)
            {
                var t = solution[i];
                if (i > 0) sb.Append(", ");
                var throwValues = new JsonObject
                {
                    ["pull"] = EditorPiece.Vector(t.pull),
                    ["wait"] = EditorPiece.Round(t.wait),
                };
                sb.Append(throwValues.ToJsonString(Compact));
            }
            sb.Append(']');
        }
        sb.Append("\n}\n");
        return sb.ToString();
    }

    /// <summary>
    /// Reads a level file with every check a shipped level gets from the reader; throws
    /// <see cref="LevelFormatException"/> naming the level and the entry at fault.
    /// </summary>
    public static EditorDocument FromText(string text, string title)
    {
        var file = LevelFileReader.Parse(text, title);
        var doc = new EditorDocument
        {
            title = CleanTitle(title),
            mode = file.levelCategory,
            sling = file.slingShotPos,
            balls = file.currentLevelballs,
            countdown = file.countdownTime,
            description = file.description,
        };
        try
        {
            var raw = JsonNode.Parse(text, null, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip })!.AsObject();
            foreach (var entry in raw["entries"]!.AsArray())
            {
                var values = (JsonObject)entry!.DeepClone();
                // A JSON object reads its names only when first asked; ask now, while a twice-named value can still be caught.
                _ = values["type"];
                doc.pieces.Add(new EditorPiece(values));
            }
        }
        // The reader lets a name come twice, the last one counting; the editor keeps values by name and cannot.
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            throw new LevelFormatException(title, null, "has a value named twice (" + e.Message + ")", e);
        }
        // A text holding half a character reads, but could never be written again, so the level could not be saved.
        foreach (var piece in doc.pieces)
        {
            try { _ = piece.values.ToJsonString(); }
            catch (InvalidOperationException e) { throw new LevelFormatException(title, piece.name, "holds a text with half a character in it", e); }
        }
        doc.solution.AddRange(file.solution);
        if (file.bottleCount != doc.bottleCount)
            throw new LevelFormatException(title, null, $"says it has {file.bottleCount} bottles but places {doc.bottleCount}");
        return doc;
    }

    /// <summary>The file as the game reads it, with every check.</summary>
    public LevelFile ToLevelFile() => LevelFileReader.Parse(ToJson(), title);

    /// <summary>Printable characters only, trimmed and cut to <see cref="MaxTitle"/>; empty becomes the default.</summary>
    public static string CleanTitle(string? title)
    {
        var sb = new StringBuilder();
        foreach (char c in title ?? "")
        {
            if (sb.Length >= MaxTitle) break;
            if (c is '\n' or '\r' or '\t') sb.Append(' ');
            else if (!char.IsControl(c) && !char.IsSurrogate(c)) sb.Append(c);
        }
        var t = sb.ToString().Trim();
        return t.Length == 0 ? DefaultTitle : t;
    }

    public string NewName(string type)
    {
        for (int n = 1; ; n++)
        {
            string name = type + n;
            if (IndexOf(name) < 0) return name;
        }
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < pieces.Count; i++) if (pieces[i].name == name) return i;
        return -1;
    }

    /// <summary>Every link the pieces hold that names another piece of the level.</summary>
    public List<EditorLink> LinksOf()
    {
        var links = new List<EditorLink>();
        LinksOf(links);
        return links;
    }

    /// <summary>The same, into a list the caller keeps: the editor redraws links on every frame of a drag.</summary>
    public void LinksOf(List<EditorLink> links)
    {
        links.Clear();
        for (int i = 0; i < pieces.Count; i++)
        {
            foreach (var kind in EditorPalette.Links)
            {
                if (kind.source != pieces[i].type || pieces[i].values[kind.key] is not { } node) continue;
                if (node is JsonArray list)
                {
                    foreach (var item in list) Add(links, i, item, kind.key);
                }
                else Add(links, i, node, kind.key);
            }
        }
    }

    private void Add(List<EditorLink> links, int from, JsonNode? target, string key)
    {
        if (target is not JsonValue v || !v.TryGetValue<string>(out var name)) return;
        int slash = name.IndexOf('/');
        int to = IndexOf(slash < 0 ? name : name[..slash]);
        if (to >= 0) links.Add(new EditorLink(from, to, key));
    }

    /// <summary>Makes the link of the right kind from one piece to another; false, with a reason, when none fits.</summary>
    public bool Link(int from, int to, out string message)
    {
        var a = pieces[from];
        var b = pieces[to];
        if (from == to) { message = "A piece cannot act on itself"; return false; }
        if (EditorPalette.LinkBetween(a.type, b.type) is not { } kind)
        {
            message = $"A {a.type} cannot act on a {b.type}";
            return false;
        }
        if (b.name.Length == 0) b.name = NewName(b.type);
        if (kind.list)
        {
            var list = a.values[kind.key] as JsonArray ?? new JsonArray();
            foreach (var item in list)
                if (item is JsonValue v && v.TryGetValue<string>(out var n) && n == b.name) { message = "They are linked already"; return false; }
            list.Add(b.name);
            a.values[kind.key] = list;
        }
        else a.values[kind.key] = b.name;
        message = $"{a.name} now acts on {b.name}";
        return true;
    }

    /// <summary>Removes pieces by index; links that named them are dropped with them.</summary>
    public void Remove(IReadOnlyCollection<int> indices)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (int i in indices) names.Add(pieces[i].name);
        var keep = new List<EditorPiece>();
        for (int i = 0; i < pieces.Count; i++) if (!indices.Contains(i)) keep.Add(pieces[i]);
        pieces = keep;
        foreach (var p in pieces)
        {
            foreach (var kind in EditorPalette.Links)
            {
                if (kind.source != p.type || p.values[kind.key] is not { } node) continue;
                if (node is JsonArray list)
                {
                    for (int k = list.Count - 1; k >= 0; k--)
                        if (list[k] is JsonValue v && v.TryGetValue<string>(out var n) && names.Contains(n)) list.RemoveAt(k);
                }
                else if (node is JsonValue v && v.TryGetValue<string>(out var n) && names.Contains(n)) p.values.Remove(kind.key);
            }
        }
    }

    public EditorDocument Clone()
    {
        var copy = FromTextUnchecked(ToJson());
        copy.title = title;
        return copy;
    }

    /// <summary>Reads back text this class wrote (a copy, an undo step); it was checked, or is being edited, already.</summary>
    internal static EditorDocument FromTextUnchecked(string text)
    {
        var raw = JsonNode.Parse(text)!.AsObject();
        var doc = new EditorDocument
        {
            mode = Enum.Parse<LevelCategory>(raw["levelCategory"]!.GetValue<string>()),
            sling = Enum.Parse<SlingShotPos>(raw["slingShotPos"]!.GetValue<string>()),
            balls = raw["currentLevelballs"]!.GetValue<int>(),
            countdown = raw["countdownTime"]!.GetValue<int>(),
            description = raw["description"]!.GetValue<string>(),
        };
        foreach (var entry in raw["entries"]!.AsArray()) doc.pieces.Add(new EditorPiece((JsonObject)entry!.DeepClone()));
        if (raw["solution"] is JsonArray throws)
            foreach (var t in throws)
                doc.solution.Add(new SolutionThrow(new Vector2(t!["pull"]![0]!.GetValue<float>(), t["pull"]![1]!.GetValue<float>()), t["wait"]!.GetValue<float>()));
        return doc;
    }
}
