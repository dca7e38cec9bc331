using Tarrowby.Engine;
using Tarrowby.Props.Build;

namespace Tarrowby.Content;

/// <summary>
/// The one table from an entry's "type" to what builds it. A builder gets the entry's object already named,
/// placed and parented, and adds the components; new props add a row with <see cref="Register"/>.
/// </summary>
public static class LevelEntryKinds
{
    public delegate void Builder(LevelEntry entry, GameObject obj);

    private static readonly Dictionary<string, Builder> Table = new(StringComparer.Ordinal);

    static LevelEntryKinds()
    {
        Register("Bottle", LevelProps.BuildBottle);
        Register("Ground", LevelProps.BuildGround);
        Register("Stone", LevelProps.BuildStone);
        Register("Platform", LevelProps.BuildPlatform);
        Register("FallingPlatform", LevelProps.BuildFallingPlatform);
        Register("Block", LevelProps.BuildBlock);
        Register("Post", StructureEntries.BuildPost);
        Register("Rock", StructureEntries.BuildRock);
        Register("Ledge", StructureEntries.BuildLedge);
        Register("Rope", StructureEntries.BuildRope);
        PropEntries.RegisterAll(Register);
    }

    public static void Register(string type, Builder build)
    {
        lock (Table)
        {
            if (Table.ContainsKey(type)) throw new InvalidOperationException($"Level entry type '{type}' is registered twice");
            Table[type] = build;
        }
    }

    public static bool TryGet(string type, out Builder build)
    {
        lock (Table) return Table.TryGetValue(type, out build!);
    }

    public static string[] Types
    {
        get { lock (Table) { var keys = Table.Keys.ToArray(); Array.Sort(keys, StringComparer.Ordinal); return keys; } }
    }
}
