using System.Text.Json;
using Tarrowby.Engine;

namespace Tarrowby.Platform;

/// <summary>Appends each event as one JSON line to a file in the data folder, so a run can be read back.</summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";
    private bool _failureLogged;

    /// <summary>Resolved at each write: tests and --data-dir move the data folder after start-up.</summary>
    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    public void SetCollectionEnabled(bool enabled) => Append("collection", enabled ? "on" : "off");
    public void SetUserProperty(string name, string value) => Append("property", name + "=" + value);
    public void SetSessionTimeout(TimeSpan timeout) => Append("sessionTimeout", ((int)timeout.TotalSeconds).ToString());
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
                ["time"] = DateTime.Now.ToString("O"),
                [kind] = value,
            });
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, line + "\n");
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
