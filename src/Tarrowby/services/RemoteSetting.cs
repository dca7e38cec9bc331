using Tarrowby.Platform.RemoteSettings;

namespace Tarrowby.Services;

/// <summary>One remote setting: its key, how to read its built-in default and where a fetched value goes.</summary>
internal sealed record RemoteSetting(
    string key,
    Func<AnalyticsManager, object> defaultValue,
    Action<AnalyticsManager, IRemoteConfig> readFetched);
