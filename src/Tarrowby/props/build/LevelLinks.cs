using Tarrowby.Engine;
using Tarrowby.Content;

namespace Tarrowby.Props.Build;

/// <summary>
/// Links between the entries of one level file, by entry name. Builders read the names while they build and
/// ask to be called back once every entry exists, since a link may point at an entry further down the file.
/// A name may reach into an entry's parts with a path, e.g. "Cage1/Door".
/// </summary>
public static class LevelLinks
{
    private readonly record struct Pending(GameObject obj, LevelEntry entry, Action<LevelLinkResolver> resolve);

    // One list per thread: the solver builds levels side by side.
    [ThreadStatic] private static List<Pending>? s_pending;

    public static void Later(LevelEntry entry, GameObject obj, Action<LevelLinkResolver> resolve) =>
        (s_pending ??= new List<Pending>()).Add(new Pending(obj, entry, resolve));

    /// <summary>Runs every waiting link of the level under <paramref name="root"/>; drops any left from a failed build.</summary>
    public static void Resolve(GameObject root)
    {
        var pending = s_pending;
        if (pending == null || pending.Count == 0) return;
        var mine = pending.ToArray();
        pending.Clear();
        foreach (var p in mine)
        {
            if (p.obj.transform.parent != root.transform) continue;
            p.resolve(new LevelLinkResolver(p.entry, root.transform));
        }
    }
}
