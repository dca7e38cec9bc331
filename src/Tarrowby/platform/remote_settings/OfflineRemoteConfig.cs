/*
 * Answers as a configuration service without any source: a fetch fails at once, and values are
 * looked up only among the defaults given to SetDefaults.
 */
namespace Tarrowby.Platform.RemoteSettings;

/// <summary>No configuration server: the service answers, but every fetch fails, so every setting stays 0 or false.</summary>
public sealed class OfflineRemoteConfig : IRemoteConfig
{
    private readonly Dictionary<string, object> _defaults = new(StringComparer.Ordinal);

    public RemoteFetchStatus lastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;
    public RemoteFetchFailure lastFetchFailure { get; private set; }
    public DateTime throttledEndTime => default;

    public void CheckDependencies(Action<string> onDone) => onDone(IRemoteConfig.Available);

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        // Merges by key: a repeated key takes the newer value, and keys from earlier calls stay.
        foreach (var (k, v) in defaults) _defaults[k] = v;
    }

    public void Fetch(TimeSpan cacheLifetime, Action onDone)
    {
        // Both results are set before onDone, which runs inside this call, so the callback already
        // sees the failure.
        lastFetchStatus = RemoteFetchStatus.Failure;
        lastFetchFailure = RemoteFetchFailure.Error;
        onDone();
    }

    public void Activate() { }
    public long GetLong(string key) => RemoteValue.Long(_defaults.GetValueOrDefault(key));
    public bool GetBool(string key) => RemoteValue.Bool(_defaults.GetValueOrDefault(key));
}
