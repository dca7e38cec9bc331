namespace Tarrowby.Engine;

/// <summary>Scene loads take effect at the end of the frame in which they are asked for.</summary>
public static class SceneManager
{
    public static void LoadScene(int buildIndex) => EngineHost.Current.SceneLoading.Request(EngineHost.Current.Scenes.Get(buildIndex));
    public static void LoadScene(string name) => EngineHost.Current.SceneLoading.Request(EngineHost.Current.Scenes.Get(name));
    public static Scene GetActiveScene() => EngineHost.Current.ActiveScene ?? new Scene(-1, "");
}
