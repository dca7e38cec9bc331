namespace Tarrowby.Platform.RemoteSettings;

/// <summary>Where the remote settings document comes from: the game's own copy, a file, or a server.</summary>
public interface IRemoteSettingsSource
{
    /// <summary>How the log names it.</summary>
    string name { get; }
    /// <summary>True when reading it is a request over the network, which an offline run never makes.</summary>
    bool overNetwork { get; }
    /// <summary>Why it cannot be used at all (a malformed address), or null.</summary>
    string? problem { get; }
    Task<RemoteSettingsReply> ReadAsync(CancellationToken cancel);
}
