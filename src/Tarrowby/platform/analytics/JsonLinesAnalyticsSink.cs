using System.Globalization;
using System.Text.Json;
using Tarrowby.Engine;

namespace Tarrowby.Platform.Analytics;

/// <summary>
/// Appends each event as one JSON line, stamped from the game's calendar, to a file in the data folder. At
/// <see cref="MaxBytes"/> the file becomes <see cref="PreviousFileName"/> (replacing the one before) and a new
/// one starts, so the log of events never grows without end.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";
    public const string PreviousFileName = "analytics.previous.jsonl";
    public const long DefaultMaxBytes = 1024 * 1024;

    private bool _failureLogged;

    public JsonLinesAnalyticsSink(long maxBytes = DefaultMaxBytes) { MaxBytes = maxBytes; }

    public long MaxBytes { get; }

    /// <summary>Resolved at each write: tests and --data-dir move the data folder after start-up.</summary>
    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);
    public static string PreviousFilePath => Path.Combine(Application.persistentDataPath, PreviousFileName);

    public void SetCollectionEnabled(bool enabled) => Append("collection", enabled ? "on" : "off");
    public void SetUserProperty(string name, string value) => Append("property", name + "=" + value);
    public void SetSessionTimeout(TimeSpan timeout) => Append("sessionTimeout", ((int)timeout.TotalSeconds).ToString(CultureInfo.InvariantCulture));
    public void LogEvent(string name) => Append("event", name);

    // A full disk lets the file be made but not written; an empty file would only puzzle whoever looks.
    private static void RemoveIfEmpty()
    {
        try { if (File.Exists(FilePath) && new FileInfo(FilePath).Length == 0) File.Delete(FilePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void Append(string kind, string value)
    {
        try
        {
            var line = JsonSerializer.Serialize(new Dictionary<string, string>
            {
                ["time"] = GameState.calendar.GetLocalNow().ToString("O", CultureInfo.InvariantCulture),
                [kind] = value,
            }) + "\n";
            var path = FilePath;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var info = new FileInfo(path);
            if (info.Exists && info.Length + line.Length > MaxBytes) File.Move(path, PreviousFilePath, overwrite: true);
            File.AppendAllText(path, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            RemoveIfEmpty();
            // One line is enough: analytics must never disturb play.
            if (_failureLogged) return;
            _failureLogged = true;
            Log.Error($"Analytics events cannot be written ({e.Message}); they are dropped for this run");
        }
    }
}
