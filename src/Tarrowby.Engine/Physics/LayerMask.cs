namespace Tarrowby.Engine;

/// <summary>
/// Layer names and masks. Layers 0 to 7 are built in; the game names its own from 8 on, for the current run
/// (a run that names none, or code outside any run, sees the built-in ones).
/// </summary>
public struct LayerMask
{
    public const int LayerCount = 32;

    /// <summary>One run's layer names.</summary>
    public sealed class Names
    {
        internal readonly string[] table = CreateNames();
    }

    private static string[] Current => (EngineHost.CurrentOrNull?.Run.Get<Names>() ?? new Names()).table;

    public int value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new() { value = value };

    private static string[] CreateNames()
    {
        var names = new string[LayerCount];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    /// <summary>The layer's index, or -1 for a name no layer has.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        var names = Current;
        lock (names)
            for (int i = 0; i < LayerCount; i++) if (names[i] == layerName) return i;
        return -1;
    }

    public static string LayerToName(int layer)
    {
        if ((uint)layer >= LayerCount) return "";
        var names = Current;
        lock (names) return names[layer];
    }

    /// <summary>Names that no layer has add nothing to the mask.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names a game layer (8 to 31).</summary>
    public static void Define(int layer, string layerName)
    {
        if (layer < 8 || layer >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Game layers are 8 to 31; 0 to 7 are built in");
        if (string.IsNullOrWhiteSpace(layerName)) throw new ArgumentException("A layer needs a name", nameof(layerName));
        var run = EngineHost.CurrentOrNull;
        var names = Current;
        lock (names)
        {
            for (int i = 0; i < LayerCount; i++)
                if (i != layer && names[i] == layerName)
                    throw new ArgumentException($"Layer name '{layerName}' is already layer {i}", nameof(layerName));
            if (run == null) throw new InvalidOperationException("Layers are named for a run, and no engine is running");
            names[layer] = layerName;
        }
    }
}
