using Tarrowby.Engine;

namespace Tarrowby.Props;

/// <summary>
/// The game's physics layers, all in one table so no number is named twice. Broken-bottle pieces land on the
/// fixed scenery only: born inside the bottle they burst from, they would fling it across the level, and among
/// the loose props they would make a level play out differently with each bottle look. A cage's walls are one
/// box around its bottles; caged bottles sit on a layer the walls do not touch, so they stand inside the box on
/// the cage floor, and the ball cannot reach them until it opens.
/// </summary>
public static class PropLayers
{
    public const int Bottle = 20;
    public const int BottlePiece = 21;
    /// <summary>Ground, shelves and fixed stones: everything collides with them.</summary>
    public const int Scenery = 22;
    public const int Cage = 24;
    public const int Caged = 25;

    /// <summary>Names the layers and sets the current world's collision matrix; cheap to call again.</summary>
    public static void Ensure()
    {
        Name(Bottle, "Bottle");
        Name(BottlePiece, "BottlePiece");
        Name(Scenery, "Scenery");
        Name(Cage, "Cage");
        Name(Caged, "Caged");
        for (int layer = 0; layer < LayerMask.LayerCount; layer++)
            Physics2D.IgnoreLayerCollision(BottlePiece, layer, layer != Scenery);
        Physics2D.IgnoreLayerCollision(Cage, Caged);
    }

    private static void Name(int layer, string name)
    {
        if (LayerMask.NameToLayer(name) < 0) LayerMask.Define(layer, name);
    }
}
