/*
 * Turns the names in a level entry's links into built objects, for the callbacks that
 * LevelLinks.Resolve runs once the entries exist. The constructor fixes the entry to blame in
 * errors and the root whose children are searched. Object does the lookup; Component and Objects
 * go through it, so the same failure rules hold for them.
 */
using Tarrowby.Engine;
using Tarrowby.Content;

namespace Tarrowby.Props.Build;

/// <summary>Finds the objects that one entry's links name; every miss names the level, the entry and the link.</summary>
public sealed class LevelLinkResolver
{
    private readonly LevelEntry _entry;
    private readonly Transform _root;

    public LevelLinkResolver(LevelEntry entry, Transform root)
    {
        _entry = entry;
        _root = root;
    }

    public GameObject Object(string key, string path)
    {
        var parts = path.Split('/');
        Transform? found = null;
        int matches = 0;
        // Scans to the end rather than stopping at the first hit, so that a duplicate name is
        // reported instead of guessed at.
        foreach (var child in _root.children)
        {
            if (child.gameObject.name != parts[0]) continue;
            found ??= child;
            matches++;
        }
        if (matches == 0) throw _entry.Fail($"\"{key}\" names \"{parts[0]}\", but no entry of the level has that name");
        if (matches > 1) throw _entry.Fail($"\"{key}\" names \"{parts[0]}\", but {matches} entries have that name; give them names of their own");
        // "Cage1/Door" starts at the entry Cage1, then looks for Door beneath it; a plain name
        // skips this loop.
        for (int i = 1; i < parts.Length; i++)
        {
            found = found!.Find(parts[i]) ?? throw _entry.Fail($"\"{key}\" names \"{path}\", but \"{parts[i - 1]}\" has no part \"{parts[i]}\"");
        }
        return found!.gameObject;
    }

    /// <param name="what">How the message describes the wanted part, e.g. "a physics body".</param>
    public T Component<T>(string key, string path, string what) where T : class =>
        Object(key, path).GetComponent<T>() ?? throw _entry.Fail($"\"{key}\" names \"{path}\", which has no {what}");

    public GameObject[] Objects(string key, string[] paths)
    {
        var list = new GameObject[paths.Length];
        for (int i = 0; i < paths.Length; i++) list[i] = Object(key, paths[i]);
        return list;
    }
}
