/*
 * Sorts what it receives into two lists, event names in events and set-up calls as text in calls,
 * each in order of arrival.
 */
using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>Keeps every analytics call in memory for tests.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<string> events { get; } = new();
    public List<string> calls { get; } = new();
    public bool collectionEnabled { get; private set; }
    /// <summary>Makes every event fail, as a broken service would.</summary>
    public bool throwOnLog { get; set; }

    /// <summary>
    /// The bool is written in .NET form, giving "collection True" or "collection False".
    /// </summary>
    public void SetCollectionEnabled(bool enabled) { collectionEnabled = enabled; calls.Add("collection " + enabled); }
    public void SetUserProperty(string name, string value) => calls.Add($"property {name}={value}");
    public void SetSessionTimeout(TimeSpan timeout) => calls.Add($"timeout {timeout.TotalMinutes}");

    public void LogEvent(string name)
    {
        // Throws before adding, so a failed event leaves no trace in events.
        if (throwOnLog) throw new InvalidOperationException("analytics service down");
        events.Add(name);
    }
}
