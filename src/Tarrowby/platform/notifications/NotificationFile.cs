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
    public static NotificationFile Read(string path)
    {
        if (!File.Exists(path)) return new NotificationFile();
        try
        {
            var file = JsonSerializer.Deserialize<NotificationFile>(File.ReadAllText(path), Format)
                       ?? throw new JsonException("the file holds no schedule");
            file.channels.RemoveAll(c => c == null);
            file.notifications.RemoveAll(n => n?.notification == null || !Enum.IsDefined(n.status));
            return file;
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

    public void Write(string path) => AtomicFile.WriteAllText(path, JsonSerializer.Serialize(this, Format));
}
