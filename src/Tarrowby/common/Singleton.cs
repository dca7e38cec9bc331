using Tarrowby.Engine;

namespace Tarrowby;

/// <summary>The check every app-wide service makes when it is created.</summary>
internal static class Singleton
{
    /// <summary>
    /// A new copy either destroys itself (false: another is live) or becomes the one kept across scenes;
    /// the caller then registers it.
    /// </summary>
    public static bool Claim(MonoBehaviour self, MonoBehaviour? registered)
    {
        if (registered is not null && !registered.destroyed && !ReferenceEquals(registered, self))
        {
            Engine.Object.Destroy(self.gameObject);
            return false;
        }
        Engine.Object.DontDestroyOnLoad(self.gameObject);
        return true;
    }
}
