namespace Tarrowby.Engine;

/// <summary>Vertical sync: 0 off, 1 every refresh. The backend applies it.</summary>
public static class QualitySettings
{
    public static int vSyncCount { get => EngineHost.Current.Run.Get<ApplicationState>().vSyncCount; set => EngineHost.Current.Run.Get<ApplicationState>().vSyncCount = value; }
}
