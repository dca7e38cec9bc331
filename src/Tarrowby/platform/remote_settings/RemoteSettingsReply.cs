namespace Tarrowby.Platform.RemoteSettings;

/// <summary>What a read of the settings document gave: its text, or why not, or that the server said to wait.</summary>
public sealed record RemoteSettingsReply(string? text, string? problem = null, DateTimeOffset? throttledUntil = null)
{
    public static RemoteSettingsReply Failed(string problem) => new(null, problem);
}
