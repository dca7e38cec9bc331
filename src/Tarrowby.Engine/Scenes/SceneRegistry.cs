/*
 * Keeps each scene's build code under its index, with a second table leading from name to index.
 * Register fills both, and Get returns the scene with its builder without running it. Looking up
 * an unknown index or name throws.
 */
namespace Tarrowby.Engine;

/// <summary>The one table of scenes: build index, name and the code that builds each.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, (Scene scene, Action build)> _byIndex = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);

    public void Register(int buildIndex, string name, Action build)
    {
        // Both checks come before either write, so a refused registration leaves the two tables
        // unchanged and in step.
        if (_byIndex.ContainsKey(buildIndex)) throw new InvalidOperationException($"Scene index {buildIndex} is registered twice");
        if (_byName.ContainsKey(name)) throw new InvalidOperationException($"Scene '{name}' is registered twice");
        _byIndex[buildIndex] = (new Scene(buildIndex, name), build);
        _byName[name] = buildIndex;
    }

    public bool Contains(int buildIndex) => _byIndex.ContainsKey(buildIndex);
    public bool Contains(string name) => _byName.ContainsKey(name);

    internal (Scene scene, Action build) Get(int buildIndex)
        => _byIndex.TryGetValue(buildIndex, out var s) ? s : throw new KeyNotFoundException($"No scene with build index {buildIndex}");

    internal (Scene scene, Action build) Get(string name)
        => _byName.TryGetValue(name, out var i) ? _byIndex[i] : throw new KeyNotFoundException($"No scene named '{name}'");
}
