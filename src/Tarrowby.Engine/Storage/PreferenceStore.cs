using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarrowby.Engine;

/// <summary>
/// Key-value preferences (ints, floats, strings) in one JSON file. Changes are written on Save; a damaged
/// file is set aside and the defaults are used.
/// </summary>
public sealed class PreferenceStore
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    private readonly Dictionary<string, JsonValue> _values = new(StringComparer.Ordinal);
    private bool _dirty;
    private bool _refusalLogged;

    public PreferenceStore(string? filePath)
    {
        this.filePath = filePath;
        if (filePath != null) Load();
    }

    public string? filePath { get; }

    /// <summary>The file did not answer in time at start; nothing is written to it this run.</summary>
    public bool unreadInTime { get; private set; }

    private void Load()
    {
        if (filePath == null) return;
        try
        {
            if (BoundedFile.ReadDataFile(filePath) is { } text) Read(text);
        }
        catch (FileReadTimeoutException e)
        {
            // The file may be whole on a drive that is only slow: it is left exactly as it is.
            unreadInTime = true;
            _values.Clear();
            Log.Error($"Settings file could not be read: {e.Message}; using defaults for this run, and the file is left as it is");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            string aside = "(not kept: it could not be copied)";
            try { aside = AtomicFile.SetAside(filePath); }
            catch (Exception copy) when (copy is IOException or UnauthorizedAccessException) { }
            Log.Error($"Settings file {filePath} could not be read ({e.Message}); using defaults. The damaged file was kept as {aside}");
            _values.Clear();
        }
    }

    // Values are copied out as plain numbers and texts, so nothing of the file's own text is written back.
    private void Read(string text)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (!JsonText.TryGetName(p, out var key)) throw new JsonException("a key is not valid text");
            if (_values.ContainsKey(key)) throw new JsonException($"the key \"{key}\" appears twice");
            var value = ValueOf(p.Value, key);
            // A boolean, null, array or object is skipped without failing the load, and the next
            // write drops it from the file.
            if (value != null) _values[key] = value;
        }
    }

    private static JsonValue? ValueOf(JsonElement v, string key)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.Number:
                // Whole numbers in int range stay ints; 2.5 or 3000000000 becomes a double, and
                // 1e999, too large for a double, is dropped.
                if (v.TryGetInt32(out int i)) return JsonValue.Create(i);
                return v.TryGetDouble(out double d) && double.IsFinite(d) ? JsonValue.Create(d) : null;
            case JsonValueKind.String:
                return JsonText.TryGetString(v, out var s) ? JsonValue.Create(s) : throw new JsonException($"the value of \"{key}\" is not valid text");
            default:
                return null;
        }
    }

    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) { if (_values.Remove(key)) _dirty = true; }
    public void DeleteAll() { _values.Clear(); _dirty = true; }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.TryGetValue<int>(out var i)) return i;
        // The cast cuts toward zero, so 2.9 gives 2; the clamp comes first so that 3e9 gives
        // 2147483647.
        if (v.TryGetValue<double>(out var d)) return (int)Math.Clamp(d, int.MinValue, int.MaxValue);
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v.TryGetValue<int>(out var i)) return i;
        return v.TryGetValue<double>(out var d) ? (float)d : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
        => _values.TryGetValue(key, out var v) && v.TryGetValue<string>(out var s) ? s : defaultValue;

    public void SetInt(string key, int value) { _values[key] = JsonValue.Create(value); _dirty = true; }

    /// <summary>A value that is not a number (NaN, infinity) cannot be written to the file, so it is refused.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) { Log.Error($"Setting '{key}' was not changed: {value} is not a number the settings file can hold"); return; }
        // Widened because the getters look for int and double, not float; narrowing back in
        // GetFloat returns the same float.
        _values[key] = JsonValue.Create((double)value);
        _dirty = true;
    }

    public void SetString(string key, string value) { _values[key] = JsonValue.Create(value); _dirty = true; }

    public void Save()
    {
        if (filePath == null || !_dirty) return;
        if (unreadInTime)
        {
            // Said once: a slider dragged about must not fill the log.
            if (!_refusalLogged) Log.Error($"Settings not saved to {filePath}: it could not be read at start, so it is not written over");
            _refusalLogged = true;
            _dirty = false;
            return;
        }
        var keys = new List<string>(_values.Keys);
        keys.Sort(StringComparer.Ordinal);
        var obj = new JsonObject();
        foreach (var key in keys) obj[key] = _values[key].DeepClone();
        try
        {
            AtomicFile.WriteAllText(filePath, obj.ToJsonString(Indented));
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings could not be saved to {filePath}: {e.Message}");
        }
    }

    public override string ToString()
    {
        var parts = new List<string>();
        foreach (var (k, v) in _values) parts.Add(k + "=" + v.ToJsonString());
        return string.Join(", ", parts);
    }
}
