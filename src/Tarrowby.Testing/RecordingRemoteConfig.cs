/*
 * Keeps server, active and default values apart, as values pass from one to the next only on
 * request. Fetch merely sets the outcome and calls back, Activate copies serverValues into the
 * active set, and the getters read the active set first and the defaults second.
 */
using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>
/// A remote configuration service in memory. Offline by default: it is available, but every fetch fails.
/// Tests set <see cref="serverValues"/> and <see cref="fetchSucceeds"/>.
/// </summary>
public class RecordingRemoteConfig : IRemoteConfig
{
    private readonly Dictionary<string, object> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _active = new(StringComparer.Ordinal);

    public string availability { get; set; } = IRemoteConfig.Available;
    public bool fetchSucceeds { get; set; }
    public RemoteFetchFailure failureWhenFetchFails { get; set; } = RemoteFetchFailure.Error;
    public Dictionary<string, object> serverValues { get; } = new(StringComparer.Ordinal);
    public int fetchCount { get; private set; }
    public IReadOnlyDictionary<string, object> defaults => _defaults;

    public RemoteFetchStatus lastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;
    public RemoteFetchFailure lastFetchFailure { get; private set; }
    public DateTime throttledEndTime { get; set; }

    public void CheckDependencies(Action<string> onDone) => onDone(availability);

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        // Merges into the existing defaults: a repeated key takes the new value and other keys
        // stay.
        foreach (var (k, v) in defaults) _defaults[k] = v;
    }

    public void Fetch(TimeSpan cacheLifetime, Action onDone)
    {
        fetchCount++;
        // Status and failure are set before the callback runs, so onDone can already read the
        // outcome. The cache lifetime plays no part, and every call counts as a fetch.
        lastFetchStatus = fetchSucceeds ? RemoteFetchStatus.Success : RemoteFetchStatus.Failure;
        lastFetchFailure = fetchSucceeds ? RemoteFetchFailure.None : failureWhenFetchFails;
        onDone();
    }

    public void Activate()
    {
        // Cleared first so that a key gone from serverValues falls back to its default. Later
        // edits to serverValues stay invisible until the next Activate.
        _active.Clear();
        foreach (var (k, v) in serverValues) _active[k] = v;
    }

    public long GetLong(string key) => RemoteValue.Long(Value(key));

    public bool GetBool(string key) => RemoteValue.Bool(Value(key));

    /// <summary>
    /// Gives null when neither set has the key, leaving the getters' result to RemoteValue.
    /// </summary>
    private object? Value(string key)
        => _active.TryGetValue(key, out var v) ? v : _defaults.TryGetValue(key, out var d) ? d : null;
}
