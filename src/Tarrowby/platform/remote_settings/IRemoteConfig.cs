namespace Tarrowby.Platform.RemoteSettings;

/// <summary>
/// The remote configuration service. Completions may arrive on another thread; the game only writes plain
/// fields from them.
/// </summary>
public interface IRemoteConfig
{
    public const string Available = "Available";

    /// <summary>Reports <see cref="Available"/> or the reason the service cannot be used.</summary>
    void CheckDependencies(Action<string> onDone);
    /// <summary>Values for keys the server does not define: int settings as long, bool settings as bool.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);
    void Fetch(TimeSpan cacheLifetime, Action onDone);
    RemoteFetchStatus lastFetchStatus { get; }
    RemoteFetchFailure lastFetchFailure { get; }
    DateTime throttledEndTime { get; }
    void Activate();
    long GetLong(string key);
    bool GetBool(string key);
}
