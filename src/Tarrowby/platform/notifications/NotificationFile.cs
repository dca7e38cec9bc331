using System.Text.Json;
using System.Text.Json.Serialization;
using Tarrowby.Engine;

namespace Tarrowby.Platform.Notifications;

/// <summary>The schedule as it is kept in the data folder: channels and notifications, written whole and atomically.</summary>
public sealed class NotificationFile
{
    public const string FileName = "notifications.json";

    public List<NotificationChannel> channels { get; set; } = new();
    public List<Entry> notifications { get; set; } = new();

    public sealed class Entry
    {
        public int id { get; set; }
        public string channelId { get; set; } = "";
        public NotificationStatus status { get; set; }
        public LocalNotification? notification { get; set; }
    }

    private static readonly JsonSerializerOptions Format = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string PathIn(string dataDir) => Path.Combine(dataDir, FileName);

    /// <summary>The kept schedule; an empty one when there is none, and when it cannot be read (kept aside, and said).</summary>
    public static NotificationFile Read(string path) => Read(path, out _);

    /// <summary>As <see cref="Read(string)"/>; <paramref name="unreadInTime"/> says the file did not answer in time and must not be written over.</summary>
    public static NotificationFile Read(string path, out bool unreadInTime)
    {
        unreadInTime = false;
        try
        {
            if (BoundedFile.ReadDataFile(path) is not { } text) return new NotificationFile();
            var file = JsonSerializer.Deserialize<NotificationFile>(text, Format)
                       ?? throw new JsonException("the file holds no schedule");
            if (Problem(file) is { } problem) throw new JsonException(problem);
            file.channels.RemoveAll(c => c == null);
            file.notifications.RemoveAll(n => n?.notification == null || !Enum.IsDefined(n.status));
            return file;
        }
        catch (FileReadTimeoutException e)
        {
            unreadInTime = true;
            Log.Error($"Notification schedule could not be read: {e.Message}; starting with none scheduled, and the file is left as it is");
            return new NotificationFile();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            string kept = "it could not be kept aside";
            try { kept = "kept as " + AtomicFile.SetAside(path); }
            catch (Exception copy) when (copy is IOException or UnauthorizedAccessException) { }
            Log.Error($"Notification schedule {path} could not be read ({e.Message}); {kept}; starting with none scheduled");
            return new NotificationFile();
        }
    }

    /// <summary>The earliest and latest times a kept notification may have: a repeat moves it on by at most
    /// <see cref="LongestRepeat"/>, which must stay far inside what the calendar can hold.</summary>
    public static readonly DateTime Earliest = new(1970, 1, 1), Latest = new(3000, 1, 1);
    public static readonly TimeSpan ShortestRepeat = TimeSpan.FromMinutes(1), LongestRepeat = TimeSpan.FromDays(3660);

    // Anything here would fail later, in the catch-up, the delivery or the card, at every start: it is the file's fault.
    private static string? Problem(NotificationFile file)
    {
        if (file.channels == null) return "\"channels\" is null";
        if (file.notifications == null) return "\"notifications\" is null";
        foreach (var c in file.channels)
            if (c != null && (c.id == null || c.name == null || c.description == null)) return "a channel has a null id, name or description";
        foreach (var e in file.notifications)
        {
            if (e?.notification is not { } n) continue;
            if (e.channelId == null) return $"notification {e.id} has a null channel";
            if (n.title == null || n.text == null || n.largeIcon == null) return $"notification {e.id} has a null title, text or icon";
            if (n.fireTime < Earliest || n.fireTime > Latest) return $"notification {e.id} is due at {n.fireTime:O}, outside {Earliest:yyyy} to {Latest:yyyy}";
            if (n.repeatInterval is { } every && every > TimeSpan.Zero && (every < ShortestRepeat || every > LongestRepeat))
                return $"notification {e.id} repeats every {every}, outside {ShortestRepeat} to {LongestRepeat.TotalDays:0} days";
        }
        return null;
    }

    public void Write(string path) => AtomicFile.WriteAllText(path, JsonSerializer.Serialize(this, Format));
}
