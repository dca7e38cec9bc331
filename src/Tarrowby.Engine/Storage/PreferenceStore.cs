using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarrowby.Engine;

/// <summary>
/// Key-value preferences (ints, floats, strings) in one JSON file. Changes are written on Save; a damaged
/// file is set aside and the defaults are used.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, JsonValue> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    public PreferenceStore(string? filePath)
    {
        this.filePath = filePath;
        if (filePath != null) Load();
    }

    public string? filePath { get; }

    private void Load()
    {
        if (filePath == null || !File.Exists(filePath)) return;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(filePath)) as JsonObject
                       ?? throw new JsonException("the file is not a JSON object");
            foreach (var (key, value) in node)
            {
                if (value is JsonValue v && (v.GetValueKind() is JsonValueKind.Number or JsonValueKind.String))
                    _values[key] = v.DeepClone().AsValue();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            string aside = "";
            try { aside = AtomicFile.SetAside(filePath); } catch (IOException) { }
            Log.Error($"Settings file {filePath} could not be read ({e.Message}); using defaults. The damaged file was kept as {aside}");
            _values.Clear();
        }
    }

    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) { if (_values.Remove(key)) _dirty = true; }
    public void DeleteAll() { _values.Clear(); _dirty = true; }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.TryGetValue<int>(out var i)) return i;
        if (v.TryGetValue<double>(out var d)) return (int)d;
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        return v.TryGetValue<double>(out var d) ? (float)d : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
        => _values.TryGetValue(key, out var v) && v.TryGetValue<string>(out var s) ? s : defaultValue;

    public void SetInt(string key, int value) { _values[key] = JsonValue.Create(value); _dirty = true; }
    public void SetFloat(string key, float value) { _values[key] = JsonValue.Create((double)value); _dirty = true; }
    public void SetString(string key, string value) { _values[key] = JsonValue.Create(value); _dirty = true; }

    public void Save()
    {
        if (filePath == null || !_dirty) return;
        var obj = new JsonObject();
        foreach (var key in _values.Keys.OrderBy(k => k, StringComparer.Ordinal)) obj[key] = _values[key].DeepClone();
        try
        {
            AtomicFile.WriteAllText(filePath, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings could not be saved to {filePath}: {e.Message}");
        }
    }

    public override string ToString() => string.Join(", ", _values.Select(kv => kv.Key + "=" + kv.Value.ToJsonString()));
}
