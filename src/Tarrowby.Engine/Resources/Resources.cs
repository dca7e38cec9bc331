namespace Tarrowby.Engine;

/// <summary>Loads templates and data assets by path. A missing path throws, naming it.</summary>
public static class Resources
{
    public static T Load<T>(string path) where T : class => EngineHost.Current.Resources.Load<T>(path);
    public static Prefab LoadPrefab(string path) => EngineHost.Current.Resources.Load<Prefab>(path);
    public static bool Exists(string path) => EngineHost.Current.Resources.Contains(path);
    /// <summary>Drops cached data assets; whoever still holds one keeps it, the next load makes a fresh one.</summary>
    public static int UnloadUnusedAssets() => EngineHost.Current.Resources.ReleaseCache();
}
