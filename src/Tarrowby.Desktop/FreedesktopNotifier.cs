using Tarrowby.Engine;
using Tmds.DBus.Protocol;
using Tarrowby.Platform.Notifications;

namespace Tarrowby.Desktop;

/// <summary>
/// Notifications through the freedesktop notification interface on the session D-Bus, as every Linux desktop
/// offers it. The bus is joined on the first notice; a missing bus or a bus with no notification service
/// fails that notice's task, and the delivery falls back to the game's own cards.
/// </summary>
internal sealed class FreedesktopNotifier : IDesktopNotifier, IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    /// <summary>The icon the desktop entry installs; no notice names another (a path from the schedule file could name any file).</summary>
    public const string GameIcon = "tarrowby";

    private readonly string? _address;
    private readonly SemaphoreSlim _joining = new(1, 1);
    private DBusConnection? _connection;

    /// <summary><paramref name="address"/>: the session bus's address, or null where there is none.</summary>
    public FreedesktopNotifier(string? address) { _address = string.IsNullOrWhiteSpace(address) ? null : address; }

    /// <summary>The session bus of this login, if it has one.</summary>
    public static FreedesktopNotifier ForSession() => new(DBusAddress.Session);

    public string name => "the desktop's notification service";

    public async Task ShowAsync(DesktopNotice notice, CancellationToken cancel)
    {
        var connection = await Join(cancel).ConfigureAwait(false);
        try
        {
            await connection.CallMethodAsync(Notify(connection, notice), static (m, _) => m.GetBodyReader().ReadUInt32(), null)
                .WaitAsync(cancel).ConfigureAwait(false);
        }
        catch (DBusErrorReplyException e)
        {
            throw new InvalidOperationException($"the session bus answered {e.ErrorName}", e);
        }
    }

    private async Task<DBusConnection> Join(CancellationToken cancel)
    {
        if (_address == null) throw new InvalidOperationException("there is no session bus (DBUS_SESSION_BUS_ADDRESS is not set)");
        await _joining.WaitAsync(cancel).ConfigureAwait(false);
        try
        {
            if (_connection != null) return _connection;
            var connection = new DBusConnection(_address);
            try { await connection.ConnectAsync().AsTask().WaitAsync(cancel).ConfigureAwait(false); }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                connection.Dispose();
                throw new InvalidOperationException($"the session bus could not be joined ({e.Message})", e);
            }
            _connection = connection;
            return connection;
        }
        finally { _joining.Release(); }
    }

    // Notify(app_name s, replaces_id u, app_icon s, summary s, body s, actions as, hints a{sv}, expire_timeout i) -> id u
    private static MessageBuffer Notify(DBusConnection connection, DesktopNotice notice)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, member: "Notify", signature: "susssasa{sv}i", flags: MessageFlags.None);
        writer.WriteString(GameInfo.Title);
        writer.WriteUInt32(0);
        writer.WriteString(GameIcon);
        writer.WriteString(notice.title);
        writer.WriteString(PlainBody(notice.text));
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(1);
        writer.WriteDictionaryEntryStart();
        writer.WriteString("category");
        writer.WriteVariantString("x-tarrowby." + CategoryPart(notice.channelId));
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    /// <summary>A body the server may read as markup shows as the plain text it is: no links, no pictures.</summary>
    public static string PlainBody(string text) =>
        text.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal);

    private static string CategoryPart(string channelId)
    {
        var sb = new System.Text.StringBuilder(channelId.Length);
        foreach (char c in channelId) sb.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        return sb.ToString();
    }

    public void Dispose()
    {
        _connection?.Dispose();
        _joining.Dispose();
    }
}
