namespace Tarrowby.Platform.Analytics;

/// <summary>The analytics service: events are bare names.</summary>
public interface IAnalyticsSink
{
    void SetCollectionEnabled(bool enabled);
    void SetUserProperty(string name, string value);
    void SetSessionTimeout(TimeSpan timeout);
    void LogEvent(string name);
}
