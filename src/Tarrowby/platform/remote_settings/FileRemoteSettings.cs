/*
 * Reads a settings document from a local path and hands it back as a reply, with the expected
 * kinds of file trouble turned into a failed reply. The path's kind and size are checked first,
 * and only then is the file opened and its text read.
 */
using Tarrowby.Engine;

namespace Tarrowby.Platform.RemoteSettings;

/// <summary>A settings document in a file the player names, to try other values by hand.</summary>
public sealed class FileRemoteSettings : IRemoteSettingsSource
{
    private readonly string _path;

    public FileRemoteSettings(string path) { _path = path; }

    public string name => "settings file '" + _path + "'";
    public bool overNetwork => false;
    /// <summary>
    /// A bad path is not reported here; it shows only when ReadAsync runs, as a failed reply.
    /// </summary>
    public string? problem => null;

    public async Task<RemoteSettingsReply> ReadAsync(CancellationToken cancel)
    {
        try
        {
            // A FIFO or a device would block the open itself, which no timeout reaches.
            var kind = BoundedFile.KindOf(_path, out long size);
            if (kind == FileKind.Missing) return RemoteSettingsReply.Failed($"{name} could not be read: it does not exist");
            if (kind != FileKind.Regular) return RemoteSettingsReply.Failed($"{name} is {BoundedFile.Describe(kind)}, not a regular file");
            // A file of exactly MaxBytes still passes; a larger one is refused before the stream
            // is opened.
            if (size > RemoteSettingsLimits.MaxBytes) return RemoteSettingsReply.Failed($"{name} is larger than {RemoteSettingsLimits.MaxBytes / 1024} KB, too large for a settings document");
            await using var stream = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
            return await RemoteSettingsLimits.ReadBounded(stream, name, cancel).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Cancellation is not caught here, so it reaches DocumentRemoteConfig, which reports
            // it as a timeout.
            return RemoteSettingsReply.Failed($"{name} could not be read: {e.Message}");
        }
    }
}
