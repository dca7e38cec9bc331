using Tarrowby.Engine;

namespace Tarrowby.Platform.RemoteSettings;

/// <summary>
/// Which settings document a run reads: the one named on the command line, else the address or the file
/// named in the preferences, else the document shipped with the game. A name with "://" in it is an
/// address; anything else is a file.
/// </summary>
public static class RemoteSettingsChoice
{
    public const string AddressKey = "RemoteSettingsUrl";
    public const string FileKey = "RemoteSettingsFile";

    public static IRemoteSettingsSource For(string? named)
    {
        if (string.IsNullOrWhiteSpace(named)) named = PlayerPrefs.GetString(AddressKey, "");
        if (string.IsNullOrWhiteSpace(named)) named = PlayerPrefs.GetString(FileKey, "");
        if (string.IsNullOrWhiteSpace(named)) return new ShippedRemoteSettings();
        named = named.Trim();
        return named.Contains("://", StringComparison.Ordinal) ? new HttpRemoteSettings(named) : new FileRemoteSettings(named);
    }
}
