using Tarrowby.Engine;

namespace Tarrowby.Props;

/// <summary>
/// Physics layers of the props. Broken-bottle pieces land on the fixed scenery only: born inside the bottle
/// they burst from, they would fling it across the level, and among the loose props they would make a level
/// play out differently with each bottle look.
/// </summary>
public static class PropLayers
{
    public const int Bottle = 20;
    public const int BottlePiece = 21;
    /// <summary>Ground, shelves and fixed stones: everything collides with them.</summary>
    public const int Scenery = 22;

    /// <summary>Names the layers and sets the current world's collision matrix; cheap to call again.</summary>
    public static void Ensure()
    {
        Name(Bottle, "Bottle");
        Name(BottlePiece, "BottlePiece");
        Name(Scenery, "Scenery");
        for (int layer = 0; layer < LayerMask.LayerCount; layer++)
            Physics2D.IgnoreLayerCollision(BottlePiece, layer, layer != Scenery);
    }

    private static void Name(int layer, string name)
    {
        if (LayerMask.NameToLayer(name) < 0) LayerMask.Define(layer, name);
    }
}
