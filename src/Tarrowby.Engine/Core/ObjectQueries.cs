/*
 * Linear searches over the caller's list, so where several objects match, list order decides which
 * is returned first. Destroyed objects are skipped throughout; name and tag lookups also skip
 * inactive ones, while the component searches leave that to includeInactive.
 */
namespace Tarrowby.Engine;

/// <summary>Looking objects up by name, tag or component, over a host's live objects.</summary>
internal static class ObjectQueries
{
    public static GameObject? Find(List<GameObject> objects, string name)
    {
        foreach (var go in objects) if (!go.destroyed && go.activeInHierarchy && go.name == name) return go;
        return null;
    }

    public static GameObject? FindWithTag(List<GameObject> objects, string tag)
    {
        foreach (var go in objects) if (!go.destroyed && go.activeInHierarchy && go.tag == tag) return go;
        return null;
    }

    public static T? FindObjectOfType<T>(List<GameObject> objects, bool includeInactive) where T : class
    {
        foreach (var go in objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(List<GameObject> objects, bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            // Tests each component, so one object can add several entries and T may be a base
            // class or interface. Nothing found gives an empty array, not null.
            foreach (var c in go.components) if (c is T t && !c.destroyed) list.Add(t);
        }
        return list.ToArray();
    }
}
