using Tarrowby.Engine;

namespace Tarrowby.Props.Build;

/// <summary>
/// A cage's walls are one box around its bottles. Caged bottles sit on their own layer that the walls do not
/// touch, so they stand inside the box on the cage floor, and the ball cannot reach them until it opens.
/// </summary>
public static class CageLayers
{
    public const int Cage = 24;
    public const int Caged = 25;

    public static void Ensure()
    {
        if (LayerMask.NameToLayer("Cage") < 0) LayerMask.Define(Cage, "Cage");
        if (LayerMask.NameToLayer("Caged") < 0) LayerMask.Define(Caged, "Caged");
        Physics2D.IgnoreLayerCollision(Cage, Caged);
    }
}
