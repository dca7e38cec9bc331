using System.Collections.Immutable;
using System.Numerics;
using System.Text.Json;
using Tarrowby.LevelPlay;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// Reads the text of a level file into a <see cref="LevelFile"/>; every fault names the level and the entry.
/// </summary>
/// <remarks>
/// A level file is one JSON object:
/// <code>
/// { "id": 12, "levelCategory": "Jungle", "slingShotPos": "Left", "description": "over the wall",
///   "currentLevelballs": 5, "countdownTime": 110, "bottleCount": 4,
///   "entries": [ { "type": "Bottle", "name": "Top", "position": [22, 3.03], "rotation": 0, "scale": [1, 1] }, ... ],
///   "solution": [ { "pull": [-1.97, -1.38], "wait": 0.5 }, ... ] }
/// </code>
/// Modes and placements are written by name. Each entry's "type" picks its builder in
/// <see cref="LevelEntryKinds"/>; "name", "position" (world units, the root sits at the origin), "rotation"
/// (degrees) and "scale" are common to all, the rest are the builder's own designer values ("size", "radius",
/// "dynamic", "mass"), and a value no builder reads is an error rather than silently ignored.
/// A throw's "pull" is the ball's offset from the sling's middle point at release; "wait" is the time in
/// seconds from the moment that ball is ready in the sling until the finger starts to pull.
/// </remarks>
public static class LevelFileReader
{
    private static readonly ImmutableArray<string> TopKeys =
    [
        "id", "levelCategory", "slingShotPos", "description", "currentLevelballs", "countdownTime", "bottleCount",
        "entries", "solution",
    ];

    /// <summary>The sling's reach; a recorded pull beyond it could never be made by a finger.</summary>
    public const float MaxPull = PlayTuning.MaxPull;

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <param name="levelName">How messages name the file, e.g. "Jungle_12".</param>
    public static LevelFile Parse(string json, string levelName)
    {
        if (json.Length > LevelLimits.FileChars)
            throw new LevelFormatException(levelName, null, $"is {json.Length} characters long, more than the {LevelLimits.FileChars} a level file may be");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, Options); }
        catch (JsonException e) { throw new LevelFormatException(levelName, null, $"is not valid JSON ({e.Message})", e); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new LevelFormatException(levelName, null, "must be one JSON object");
            foreach (var p in root.EnumerateObject())
            {
                if (!JsonText.TryGetName(p, out var key)) throw new LevelFormatException(levelName, null, "has a name that is not valid text");
                if (!TopKeys.Contains(key)) throw new LevelFormatException(levelName, null, $"has an unknown value \"{key}\"");
            }

            var file = new LevelFile { name = levelName };
            file.id = Int(root, "id", levelName, 1, LevelLimits.LevelId);
            file.levelCategory = Enum<LevelCategory>(root, "levelCategory", levelName);
            file.slingShotPos = Enum<SlingShotPos>(root, "slingShotPos", levelName);
            file.description = Description(root, levelName);
            file.currentLevelballs = Int(root, "currentLevelballs", levelName, 1, LevelLimits.Balls);
            file.countdownTime = Int(root, "countdownTime", levelName, 0, LevelLimits.Countdown);
            file.bottleCount = Int(root, "bottleCount", levelName, 0, LevelLimits.Bottles);
            ReadEntries(root, file);
            ReadSolution(root, file);
            return file;
        }
    }

    /// <summary>[x, y] of two numbers, each within ±<see cref="LevelLimits.Magnitude"/>.</summary>
    internal static bool TryReadVector(JsonElement v, out Vector2 vec)
    {
        vec = default;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2) return false;
        if (!TryReadNumber(v[0], out float x) || !TryReadNumber(v[1], out float y)) return false;
        vec = new Vector2(x, y);
        return true;
    }

    private static bool TryReadNumber(JsonElement v, out float f)
    {
        f = 0f;
        return v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out f) && float.IsFinite(f) && MathF.Abs(f) <= LevelLimits.Magnitude;
    }

    private static string Description(JsonElement root, string level)
    {
        if (!root.TryGetProperty("description", out var d) || d.ValueKind == JsonValueKind.Null) return "";
        return JsonText.TryGetString(d, out var text) ? text : throw new LevelFormatException(level, null, "\"description\" must be a text");
    }

    private static void ReadEntries(JsonElement root, LevelFile file)
    {
        if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new LevelFormatException(file.name, null, "has no \"entries\" list");
        if (list.GetArrayLength() > LevelLimits.Entries)
            throw new LevelFormatException(file.name, null, $"has {list.GetArrayLength()} entries, more than the {LevelLimits.Entries} a level may hold");
        int i = 0;
        foreach (var e in list.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object) throw new LevelFormatException(file.name, $"entry {i}", "must be a JSON object");
            file.entries.Add(new LevelEntry(file.name, file.levelCategory, i, e));
            i++;
        }
    }

    private static void ReadSolution(JsonElement root, LevelFile file)
    {
        if (!root.TryGetProperty("solution", out var list)) return;
        if (list.ValueKind != JsonValueKind.Array) throw new LevelFormatException(file.name, null, "\"solution\" must be a list of throws");
        if (list.GetArrayLength() > LevelLimits.Throws)
            throw new LevelFormatException(file.name, null, $"\"solution\" has {list.GetArrayLength()} throws, more than {LevelLimits.Throws}");
        int i = 0;
        foreach (var t in list.EnumerateArray())
        {
            string label = $"throw {i}";
            if (t.ValueKind != JsonValueKind.Object || !JsonText.AllNamesReadable(t) || !t.TryGetProperty("pull", out var pull) || !TryReadVector(pull, out var p))
                throw new LevelFormatException(file.name, label, "needs a \"pull\" [x, y]");
            float wait = 0f;
            if (t.TryGetProperty("wait", out var w) && (!TryReadNumber(w, out wait) || wait < 0f || wait > LevelLimits.Wait))
                throw new LevelFormatException(file.name, label, $"\"wait\" must be a number of seconds from 0 to {LevelLimits.Wait}");
            if (p.Length() > MaxPull + 1e-3f)
                throw new LevelFormatException(file.name, label, $"pulls {p.Length():0.###}, beyond the sling's reach of {MaxPull}");
            file.solution.Add(new SolutionThrow(p, wait));
            i++;
        }
    }

    private static int Int(JsonElement root, string key, string level, int min, int max)
    {
        if (!root.TryGetProperty(key, out var v)) throw new LevelFormatException(level, null, $"has no \"{key}\"");
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n))
            throw new LevelFormatException(level, null, $"\"{key}\" must be a whole number");
        if (n < min) throw new LevelFormatException(level, null, $"\"{key}\" must be {min} or more, not {n}");
        if (n > max) throw new LevelFormatException(level, null, $"\"{key}\" must be at most {max}, not {n}");
        return n;
    }

    private static T Enum<T>(JsonElement root, string key, string level) where T : struct, Enum
    {
        if (!root.TryGetProperty(key, out var v) || !JsonText.TryGetString(v, out var text))
            throw new LevelFormatException(level, null, $"needs \"{key}\" as one of {string.Join(", ", System.Enum.GetNames<T>())}");
        // Names only: a number in a file would silently pick whatever value it happens to be.
        if (!System.Enum.TryParse<T>(text, ignoreCase: false, out var value) || !System.Enum.IsDefined(value) || text.Length == 0 || !char.IsLetter(text[0]))
            throw new LevelFormatException(level, null, $"\"{key}\" is \"{text}\", not one of {string.Join(", ", System.Enum.GetNames<T>())}");
        return value;
    }
}
