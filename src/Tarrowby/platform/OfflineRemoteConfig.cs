namespace Tarrowby;

/// <summary>No configuration server: the service answers, but every fetch fails, so every setting stays 0 or false.</summary>
public sealed class OfflineRemoteConfig : RecordingRemoteConfig
{
}
