/*
 * Maps paths to prefabs and to factories for data assets. Registration comes first; Load then
 * returns the stored prefab, or makes an asset on first use and caches it. A path belongs to one
 * kind only, and asking for the wrong kind throws an error that says so.
 */
namespace Tarrowby.Engine;

/// <summary>The one table of resources by path: templates and data assets.</summary>
public sealed class ResourceRegistry
{
    /// <summary>
    /// Ordinal comparison makes paths case-sensitive in all three tables.
    /// </summary>
    private readonly Dictionary<string, Prefab> _prefabs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _assetFactories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    public void RegisterPrefab(string path, Func<GameObject> build)
    {
        // Contains looks in both tables, so a template and an asset cannot share a path either.
        if (Contains(path)) throw new InvalidOperationException($"Resource '{path}' is registered twice");
        _prefabs[path] = new Prefab(path, build);
    }

    /// <summary>A data asset, made on first load and shared afterwards.</summary>
    public void RegisterAsset<T>(string path, Func<T> make) where T : class
    {
        if (Contains(path)) throw new InvalidOperationException($"Resource '{path}' is registered twice");
        _assetFactories[path] = make;
    }

    public bool Contains(string path) => _prefabs.ContainsKey(path) || _assetFactories.ContainsKey(path);

    public IEnumerable<string> Paths => _prefabs.Keys.Concat(_assetFactories.Keys);

    /// <summary>
    /// Clears only the made instances and returns how many there were; the factories stay, so later
    /// loads can make them again.
    /// </summary>
    internal int ReleaseCache()
    {
        int n = _assets.Count;
        _assets.Clear();
        return n;
    }

    public T Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(Prefab))
        {
            if (_prefabs.TryGetValue(path, out var p)) return (T)(object)p;
            throw new ResourceNotFoundException(path, _assetFactories.ContainsKey(path) ? "is a data asset, not a template" : "does not exist");
        }
        if (!_assets.TryGetValue(path, out var asset))
        {
            if (!_assetFactories.TryGetValue(path, out var make))
                throw new ResourceNotFoundException(path, _prefabs.ContainsKey(path) ? "is a template, not a data asset" : "does not exist");
            asset = make();
            // Cached only after make returns, so a factory that throws is run again on the next
            // load.
            _assets[path] = asset;
        }
        // The type is checked after caching, so a load with the wrong type throws but leaves the
        // asset ready for a correct one.
        return asset as T ?? throw new ResourceNotFoundException(path, $"is a {asset.GetType().Name}, not a {typeof(T).Name}");
    }
}
