namespace Tarrowby.Engine;

/// <summary>A template: code that builds an object tree, created with <see cref="Object.Instantiate(Prefab)"/>.</summary>
public sealed class Prefab
{
    public Prefab(string path, Func<GameObject> build) { this.path = path; this.build = build; }
    public string path { get; }
    internal Func<GameObject> build { get; }
    public override string ToString() => path;
}
