using System.Text.Json;
using Tarrowby.Engine;

namespace Tarrowby.Platform;

/// <summary>
/// Remote settings from a JSON document of key → number or true/false: a file the player names in the
/// preferences, else the document shipped with the game. A document that is missing or broken is a failed
/// fetch, so every setting stays 0 or false, as with no server.
/// </summary>
public sealed class DocumentRemoteConfig : IRemoteConfig
{
    /// <summary>Preference naming a settings file to use instead of the shipped one.</summary>
    public const string FileKey = "RemoteSettingsFile";
    public const string ShippedResource = "remote-settings.json";

    private readonly Func<(string? text, string source)> _read;
    private readonly Dictionary<string, object> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _fetched = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _active = new(StringComparer.Ordinal);

    public DocumentRemoteConfig(Func<(string? text, string source)> read) { _read = read; }

    /// <summary>The desktop's choice: the named file if the preferences name one, else the shipped document.</summary>
    public static DocumentRemoteConfig ForDesktop() => new(() =>
    {
        string named = PlayerPrefs.GetString(FileKey, "");
        if (named.Length > 0)
        {
            try { return (File.ReadAllText(named), named); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"Remote settings file '{named}' could not be read: {e.Message}");
                return (null, named);
            }
        }
        using var stream = typeof(DocumentRemoteConfig).Assembly.GetManifestResourceStream(ShippedResource);
        if (stream == null) return (null, ShippedResource);
        using var reader = new StreamReader(stream);
        return (reader.ReadToEnd(), ShippedResource);
    });

    public RemoteFetchStatus lastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;
    public RemoteFetchFailure lastFetchFailure { get; private set; }
    public DateTime throttledEndTime => DateTime.MinValue;

    public void CheckDependencies(Action<string> onDone) => onDone(IRemoteConfig.Available);

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        foreach (var (k, v) in defaults) _defaults[k] = v;
    }

    public void Fetch(TimeSpan cacheLifetime, Action onDone)
    {
        _fetched.Clear();
        var (text, source) = _read();
        bool ok = text != null && Parse(text, source);
        lastFetchStatus = ok ? RemoteFetchStatus.Success : RemoteFetchStatus.Failure;
        lastFetchFailure = ok ? RemoteFetchFailure.None : RemoteFetchFailure.Error;
        onDone();
    }

    private bool Parse(string text, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Remote settings '{source}' are not a JSON object; using none");
                return false;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // A name with a broken escape would throw the library's own error when read.
                if (!JsonText.TryGetName(p, out var name))
                {
                    Log.Error($"Remote setting in '{source}' has a name that is not valid text; ignored");
                    continue;
                }
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.True: _fetched[name] = true; break;
                    case JsonValueKind.False: _fetched[name] = false; break;
                    case JsonValueKind.Number when p.Value.TryGetInt64(out long l): _fetched[name] = l; break;
                    default: Log.Error($"Remote setting '{name}' in '{source}' is neither a whole number nor true/false; ignored"); break;
                }
            }
            return true;
        }
        catch (JsonException e)
        {
            Log.Error($"Remote settings '{source}' are not valid JSON ({e.Message}); using none");
            _fetched.Clear();
            return false;
        }
    }

    public void Activate()
    {
        _active.Clear();
        foreach (var (k, v) in _fetched) _active[k] = v;
    }

    public long GetLong(string key) => RemoteValue.Long(Value(key));

    public bool GetBool(string key) => RemoteValue.Bool(Value(key));

    private object? Value(string key)
        => _active.TryGetValue(key, out var v) ? v : _defaults.TryGetValue(key, out var d) ? d : null;
}
