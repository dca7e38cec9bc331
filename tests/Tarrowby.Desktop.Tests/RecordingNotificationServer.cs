/*
 * Stands in for the desktop's notification service on a given bus. Start connects, registers the
 * handler and takes the service name; from then on each Notify call is decoded, queued in calls
 * and answered with a fresh id. Tests read the queue while the connection may still be delivering,
 * hence the concurrent collection.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace Tarrowby.Desktop.Tests;

/// <summary>A notification server on a test bus: it takes the freedesktop name and keeps every Notify call it answers.</summary>
internal sealed class RecordingNotificationServer : IPathMethodHandler, IDisposable
{
    /// <summary>
    /// The icon defaults to the game's own, so an expected Call that leaves it out still requires
    /// that icon.
    /// </summary>
    public sealed record Call(string app, string summary, string body, string category, string icon = FreedesktopNotifier.GameIcon);

    private readonly DBusConnection _connection;
    private uint _next;

    private RecordingNotificationServer(DBusConnection connection) { _connection = connection; }

    public ConcurrentQueue<Call> calls { get; } = new();
    public string Path => "/org/freedesktop/Notifications";
    public bool HandlesChildPaths => false;

    public static async Task<RecordingNotificationServer> Start(string busAddress)
    {
        var connection = new DBusConnection(busAddress);
        await connection.ConnectAsync();
        var server = new RecordingNotificationServer(connection);
        // Registered before the name is requested, so a call sent to the name finds a handler.
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);
        return server;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != "org.freedesktop.Notifications" || request.MemberAsString != "Notify")
        {
            context.ReplyUnknownMethodError();
            return default;
        }
        // The body has to be read in the order of Notify's signature, so the replaced id, the
        // actions and the timeout are read too, though their values are dropped.
        var reader = request.GetBodyReader();
        string app = reader.ReadString();
        reader.ReadUInt32();
        string icon = reader.ReadString();
        string summary = reader.ReadString();
        string body = reader.ReadString();
        reader.ReadArrayOfString();
        string category = "";
        var hints = reader.ReadDictionaryStart();
        while (reader.HasNext(hints))
        {
            var key = reader.ReadString();
            var value = reader.ReadVariantValue();
            // Other hints are read and ignored; without this one the category stays empty.
            if (key == "category") category = value.GetString();
        }
        reader.ReadInt32();
        // Queued before the reply goes out, so a sender that has its answer can already find the
        // call here.
        calls.Enqueue(new Call(app, summary, body, category, icon));
        using var writer = context.CreateReplyWriter("u");
        // Increment returns the new value, so the first id is 1, and 0 is not handed out at the
        // start.
        writer.WriteUInt32(Interlocked.Increment(ref _next));
        context.Reply(writer.CreateMessage());
        return default;
    }

    public void Dispose() => _connection.Dispose();
}
