namespace Tarrowby.Platform.RemoteSettings;

/// <summary>The bounds every settings document is held to, whatever its source.</summary>
public static class RemoteSettingsLimits
{
    /// <summary>The real document is well under a kilobyte; anything near this is not a settings document.</summary>
    public const int MaxBytes = 64 * 1024;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    /// <summary>Reads at most <see cref="MaxBytes"/>; null and a reason when the stream holds more.</summary>
    public static async Task<RemoteSettingsReply> ReadBounded(Stream stream, string name, CancellationToken cancel)
    {
        var buffer = new byte[MaxBytes + 1];
        int total = 0;
        while (total < buffer.Length)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(total), cancel).ConfigureAwait(false);
            if (read == 0) break;
            total += read;
        }
        if (total > MaxBytes) return RemoteSettingsReply.Failed($"{name} is larger than {MaxBytes / 1024} KB, too large for a settings document");
        try { return new RemoteSettingsReply(new System.Text.UTF8Encoding(false, true).GetString(buffer, 0, total)); }
        catch (System.Text.DecoderFallbackException) { return RemoteSettingsReply.Failed($"{name} is not UTF-8 text"); }
    }
}
