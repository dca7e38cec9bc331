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
}
