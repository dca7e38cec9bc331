namespace Tarrowby.Platform.RemoteSettings;

/// <summary>The settings document that ships inside the game, standing in for the server by default.</summary>
public sealed class ShippedRemoteSettings : IRemoteSettingsSource
{
    public const string Resource = "remote-settings.json";

    public string name => "shipped settings document (" + Resource + ")";
    public bool overNetwork => false;
    public string? problem => null;

    public async Task<RemoteSettingsReply> ReadAsync(CancellationToken cancel)
    {
        using var stream = typeof(ShippedRemoteSettings).Assembly.GetManifestResourceStream(Resource);
        if (stream == null) return RemoteSettingsReply.Failed($"the {name} is missing from the build");
        return await RemoteSettingsLimits.ReadBounded(stream, name, cancel).ConfigureAwait(false);
    }
}
