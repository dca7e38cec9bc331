using System.Numerics;
using System.Text.Json;

namespace Tarrowby.Content;

/// <summary>
/// One object of a level file: its kind, pose and designer values. Reads are tracked so a value that no
/// builder understood (a misspelt key) is reported instead of silently ignored.
/// </summary>
public sealed class LevelEntry
{
    private static readonly string[] CommonKeys = { "type", "name", "position", "rotation", "scale" };
    private readonly JsonElement _values;
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public LevelEntry(string level, LevelCategory levelCategory, int index, JsonElement values)
    {
        this.level = level;
        this.levelCategory = levelCategory;
        this.index = index;
        _values = values.Clone();
        type = values.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "";
        label = $"entry {index} ({(type.Length > 0 ? type : "no type")})";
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

    public bool Has(string key) => _values.TryGetProperty(key, out _);

    public LevelFormatException Fail(string problem, Exception? inner = null) => new(level, label, problem, inner);

    public float Float(string key, float fallback)
    {
        if (!TryGet(key, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw Fail($"\"{key}\" must be a number");
        return f;
    }

    public float PositiveFloat(string key, float fallback)
    {
        float f = Float(key, fallback);
        if (f <= 0f) throw Fail($"\"{key}\" must be greater than 0, not {f}");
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
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Fail($"\"{key}\" must be a text");
    }

    public Vector2? Vector(string key, Vector2? fallback)
    {
        if (!TryGet(key, out var v)) return fallback;
        if (!LevelFileReader.TryReadVector(v, out var vec)) throw Fail($"\"{key}\" must be [x, y] with two numbers");
        return vec;
    }

    /// <summary>A list of texts, such as the names of other entries; empty when absent.</summary>
    public string[] Strings(string key)
    {
        if (!TryGet(key, out var v)) return Array.Empty<string>();
        if (v.ValueKind != JsonValueKind.Array) throw Fail($"\"{key}\" must be a list of texts");
        var list = new string[v.GetArrayLength()];
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String) throw Fail($"\"{key}\" item {i} must be a text");
            list[i++] = item.GetString()!;
        }
        return list;
    }

    /// <summary>A list of points [[x, y], ...]; empty when absent.</summary>
    public Vector2[] Vectors(string key)
    {
        if (!TryGet(key, out var v)) return Array.Empty<Vector2>();
        if (v.ValueKind != JsonValueKind.Array) throw Fail($"\"{key}\" must be a list of [x, y] points");
        var list = new Vector2[v.GetArrayLength()];
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            if (!LevelFileReader.TryReadVector(item, out list[i])) throw Fail($"\"{key}\" item {i} must be [x, y] with two numbers");
            i++;
        }
        return list;
    }

    /// <summary>A size [w, h] with both sides positive.</summary>
    public Vector2 Size(string key, Vector2 fallback)
    {
        var s = Vector(key, fallback)!.Value;
        if (s.X <= 0f || s.Y <= 0f) throw Fail($"\"{key}\" must have both sides greater than 0, not [{s.X}, {s.Y}]");
        return s;
    }

    /// <summary>Fails on any value that nothing has read; called after the entry's builder ran.</summary>
    public void RejectUnread()
    {
        foreach (var p in _values.EnumerateObject())
        {
            if (_read.Contains(p.Name) || Array.IndexOf(CommonKeys, p.Name) >= 0) continue;
            throw Fail($"has a value \"{p.Name}\" that a {type} does not use");
        }
    }

    private bool TryGet(string key, out JsonElement value)
    {
        _read.Add(key);
        if (_values.TryGetProperty(key, out value) && value.ValueKind != JsonValueKind.Null) return true;
        return false;
    }
}
