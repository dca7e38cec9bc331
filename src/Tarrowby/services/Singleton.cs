using Tarrowby.Engine;

namespace Tarrowby;

/// <summary>
/// The check every service makes when it is created. An instance left over from an engine that has since
/// shut down (tests start a fresh one each time) does not count.
/// </summary>
internal static class Singleton
{
    public static bool IsLive(MonoBehaviour? registered, EngineHost? itsHost)
        => registered is not null && !registered.destroyed && itsHost != null
           && EngineHost.HasCurrent && ReferenceEquals(itsHost, EngineHost.Current);

    /// <summary>
    /// A new copy either destroys itself (false: another is live) or becomes the one kept across scenes;
    /// the caller then registers it.
    /// </summary>
    public static bool Claim(MonoBehaviour self, MonoBehaviour? registered, ref EngineHost? itsHost)
    {
        if (IsLive(registered, itsHost))
        {
            Tarrowby.Engine.Object.Destroy(self.gameObject);
            return false;
        }
        itsHost = EngineHost.Current;
        Tarrowby.Engine.Object.DontDestroyOnLoad(self.gameObject);
        return true;
    }
}
