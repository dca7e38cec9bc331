using Tarrowby.Engine;

namespace Tarrowby;

/// <summary>
/// Physics layers of the bottles and their pieces. Pieces are born inside the bottle they burst from, so they
/// must not collide with bottles, or the overlap would fling them (and the bottle) across the level.
/// </summary>
public static class PropLayers
{
    public const int Bottle = 20;
    public const int BottlePiece = 21;

    /// <summary>Names the layers and sets the current world's collision matrix; cheap to call again.</summary>
    public static void Ensure()
    {
        if (LayerMask.NameToLayer("Bottle") < 0) LayerMask.Define(Bottle, "Bottle");
        if (LayerMask.NameToLayer("BottlePiece") < 0) LayerMask.Define(BottlePiece, "BottlePiece");
        Physics2D.IgnoreLayerCollision(BottlePiece, Bottle);
        Physics2D.IgnoreLayerCollision(BottlePiece, BottlePiece);
    }
}
