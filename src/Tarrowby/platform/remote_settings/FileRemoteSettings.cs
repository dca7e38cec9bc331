namespace Tarrowby.Platform.RemoteSettings;

/// <summary>A settings document in a file the player names, to try other values by hand.</summary>
public sealed class FileRemoteSettings : IRemoteSettingsSource
{
    private readonly string _path;

    public FileRemoteSettings(string path) { _path = path; }

    public string name => "settings file '" + _path + "'";
    public bool overNetwork => false;
    public string? problem => null;

    public async Task<RemoteSettingsReply> ReadAsync(CancellationToken cancel)
    {
        try
        {
            await using var stream = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
            return await RemoteSettingsLimits.ReadBounded(stream, name, cancel).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return RemoteSettingsReply.Failed($"{name} could not be read: {e.Message}");
        }
    }
}
