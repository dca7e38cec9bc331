using System.Collections.Frozen;
using Tarrowby.Engine;
using Tarrowby.Props.Build;

namespace Tarrowby.Content;

/// <summary>
/// The one table from an entry's "type" to what builds it. A builder gets the entry's object already named,
/// placed and parented, and adds the components; new props add a row in <see cref="Rows"/>.
/// </summary>
public static class LevelEntryKinds
{
    public delegate void Builder(LevelEntry entry, GameObject obj);

    // Filled once, before first use, and never changed after: every run in the process reads the same rows.
    private static readonly FrozenDictionary<string, Builder> Table = Rows();

    private static FrozenDictionary<string, Builder> Rows()
    {
        var rows = new Dictionary<string, Builder>(StringComparer.Ordinal);
        void Register(string type, Builder build)
        {
            if (!rows.TryAdd(type, build)) throw new InvalidOperationException($"Level entry type '{type}' is registered twice");
        }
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
        return rows.ToFrozenDictionary(StringComparer.Ordinal);
    }

    public static bool TryGet(string type, out Builder build)
    {
        return Table.TryGetValue(type, out build!);
    }

    public static string[] Types
    {
        get { var keys = Table.Keys.ToArray(); Array.Sort(keys, StringComparer.Ordinal); return keys; }
    }
}
