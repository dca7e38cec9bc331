using Tarrowby.Engine;
using Tarrowby.Progress;
using Tarrowby.Services;

namespace Tarrowby.Startup;

/// <summary>Builds the app-wide service objects; the start-up scene calls this once, while it is being built.</summary>
public static class GameServices
{
    /// <summary>
    /// One object per service. Level totals must match the level layouts each mode can load; anything
    /// else keeps its built-in value. Each service ignores itself when one is already running.
    /// </summary>
    public static DataManager Create(int totalJungleLevels, int totalDesertLevels, int totalSnowLevels)
    {
        // Batched so every service wakes after its values are set, also when called outside a scene build.
        var host = EngineHost.Current;
        host.BeginBatch();
        try { return Build(totalJungleLevels, totalDesertLevels, totalSnowLevels); }
        finally { host.EndBatch(); }
    }

    private static DataManager Build(int totalJungleLevels, int totalDesertLevels, int totalSnowLevels)
    {
        var data = new GameObject("DataManager").AddComponent<DataManager>();
        data.totalJungleLevels = totalJungleLevels;
        data.totalDesertLevels = totalDesertLevels;
        data.totalSnowLevels = totalSnowLevels;
        new GameObject("AudioManager").AddComponent<AudioManager>();
        new GameObject("AdsManager").AddComponent<AdsManager>();
        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        new GameObject("NotificationsManager").AddComponent<NotificationsManager>();
        new GameObject("InAppReviewManager").AddComponent<InAppReviewManager>();
        return data;
    }
}
