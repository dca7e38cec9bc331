using System.Collections.Immutable;
using System.Numerics;
using System.Text.Json;
using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// One object of a level file: its kind, pose and designer values. Reads are tracked so a value that no
/// builder understood (a misspelt key) is reported instead of silently ignored.
/// </summary>
public sealed class LevelEntry
{
    private static readonly ImmutableArray<string> CommonKeys = [ "type", "name", "position", "rotation", "scale" ];
    private readonly JsonElement _values;
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public LevelEntry(string level, LevelCategory levelCategory, int index, JsonElement values)
    {
        this.level = level;
        this.levelCategory = levelCategory;
        this.index = index;
        _values = values.Clone();
        // Every name is checked before any lookup: the library throws its own error on a name it cannot decode.
        bool namesReadable = JsonText.AllNamesReadable(values);
        type = namesReadable && values.TryGetProperty("type", out var t) && JsonText.TryGetString(t, out var typeText) ? typeText : "";
        label = $"entry {index} ({(type.Length > 0 ? type : "no type")})";
        if (!namesReadable) throw Fail("has a name that is not valid text");
        if (type.Length == 0) throw Fail("has no \"type\" naming its component");
        name = String("name", type);
        position = Vector("position", null) ?? throw Fail("has no \"position\" [x, y]");
        rotation = Float("rotation", 0f);
        scale = Vector("scale", Vector2.One)!.Value;
    }

    public string level { get; }
    /// <summary>The mode of the level it belongs to, for looks that differ by mode.</summary>
    public LevelCategory levelCategory { get; }
    /// <summary>0-based place in the file's entry list.</summary>
    public int index { get; }
    public string type { get; }
    /// <summary>"entry 3 (Bottle)": how messages name it.</summary>
    public string label { get; }
    public string name { get; }
    public Vector2 position { get; }
    public float rotation { get; }
    public Vector2 scale { get; }

    /// <summary>What the level being built may still spend; set by <see cref="LevelBuilder"/>, a fresh one otherwise.</summary>
    public LevelBudget budget { get; internal set; } = new();

    /// <summary>Spends from the level's budget before making <paramref name="objects"/> objects and painting <paramref name="paintedArea"/> square units.</summary>
    public void Spend(int objects, float paintedArea = 0f) => budget.Spend(this, objects, paintedArea);

    public bool Has(string key) => _values.TryGetProperty(key, out _);

    public LevelFormatException Fail(string problem, Exception? inner = null) => new(level, label, problem, inner);

    /// <summary>A number within ±<see cref="LevelLimits.Magnitude"/>.</summary>
    public float Float(string key, float fallback)
    {
        if (!TryGet(key, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw Fail($"\"{key}\" must be a number");
        if (MathF.Abs(f) > LevelLimits.Magnitude)
            throw Fail($"\"{key}\" must be a number from {-LevelLimits.Magnitude} to {LevelLimits.Magnitude}, not {f}");
        return f;
    }

    public float PositiveFloat(string key, float fallback)
    {
        if (!TryGet(key, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw Fail($"\"{key}\" must be a number");
        if (f <= 0f) throw Fail($"\"{key}\" must be greater than 0, not {f}");
        if (f > LevelLimits.Magnitude) throw Fail($"\"{key}\" must be at most {LevelLimits.Magnitude}, not {f}");
        return f;
    }

    public bool Bool(string key, bool fallback)
    {
        if (!TryGet(key, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail($"\"{key}\" must be true or false"),
        };
    }

    public string String(string key, string fallback)
    {
        if (!TryGet(key, out var v)) return fallback;
        return JsonText.TryGetString(v, out var s) ? s : throw Fail($"\"{key}\" must be a text");
    }

    public Vector2? Vector(string key, Vector2? fallback)
    {
        if (!TryGet(key, out var v)) return fallback;
        if (!LevelFileReader.TryReadVector(v, out var vec)) throw Fail($"\"{key}\" must be [x, y] with two numbers {VectorRange}");
        return vec;
    }

    private static string VectorRange => $"from {-LevelLimits.Magnitude} to {LevelLimits.Magnitude}";

    /// <summary>A list of texts, such as the names of other entries; empty when absent.</summary>
    public string[] Strings(string key)
    {
        if (!TryGet(key, out var v)) return Array.Empty<string>();
        if (v.ValueKind != JsonValueKind.Array) throw Fail($"\"{key}\" must be a list of texts");
        var list = new string[ListLength(key, v)];
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            if (!JsonText.TryGetString(item, out list[i])) throw Fail($"\"{key}\" item {i} must be a text");
            i++;
        }
        return list;
    }

    /// <summary>A list of points [[x, y], ...]; empty when absent.</summary>
    public Vector2[] Vectors(string key)
    {
        if (!TryGet(key, out var v)) return Array.Empty<Vector2>();
        if (v.ValueKind != JsonValueKind.Array) throw Fail($"\"{key}\" must be a list of [x, y] points");
        var list = new Vector2[ListLength(key, v)];
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            if (!LevelFileReader.TryReadVector(item, out list[i])) throw Fail($"\"{key}\" item {i} must be [x, y] with two numbers {VectorRange}");
            i++;
        }
        return list;
    }

    private int ListLength(string key, JsonElement list)
    {
        int n = list.GetArrayLength();
        if (n > LevelLimits.ListItems) throw Fail($"\"{key}\" has {n} items, more than the {LevelLimits.ListItems} a level may use");
        return n;
    }

    /// <summary>A size [w, h] with both sides positive.</summary>
    public Vector2 Size(string key, Vector2 fallback)
    {
        var s = Vector(key, fallback)!.Value;
        if (s.X <= 0f || s.Y <= 0f || s.X > LevelLimits.Extent || s.Y > LevelLimits.Extent)
            throw Fail($"\"{key}\" must have both sides greater than 0 and at most {LevelLimits.Extent}, not [{s.X}, {s.Y}]");
        return s;
    }

    /// <summary>Fails on any value that nothing has read; called after the entry's builder ran.</summary>
    public void RejectUnread()
    {
        foreach (var p in _values.EnumerateObject())
        {
            if (!JsonText.TryGetName(p, out var key)) throw Fail("has a name that is not valid text");
            if (_read.Contains(key) || CommonKeys.Contains(key)) continue;
            throw Fail($"has a value \"{key}\" that a {type} does not use");
        }
    }

    private bool TryGet(string key, out JsonElement value)
    {
        _read.Add(key);
        if (_values.TryGetProperty(key, out value) && value.ValueKind != JsonValueKind.Null) return true;
        return false;
    }
}
