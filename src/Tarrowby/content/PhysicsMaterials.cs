using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>The surfaces every level piece is made of, shared by the fixed scenery and the props.</summary>
public static class PhysicsMaterials
{
    // Light and a little slippery, so a glancing ball topples a bottle rather than sliding it along.
    public static readonly PhysicsMaterial2D Glass = new("Glass", 0.5f, 0.05f);
    public static readonly PhysicsMaterial2D Wood = new("Wood", 0.7f, 0.05f);
    public static readonly PhysicsMaterial2D Rock = new("Rock", 0.6f, 0.1f);
    public static readonly PhysicsMaterial2D Soil = new("Soil", 0.8f, 0f);
}
