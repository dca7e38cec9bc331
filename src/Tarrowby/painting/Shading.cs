using Tarrowby.Engine;

namespace Tarrowby.Painting;

/// <summary>Colour helpers for shading one base colour into a cartoon light and shadow.</summary>
public static class Shading
{
    public static Color Hex(string hex) => Color.Hex(hex);
    public static Color Darker(Color c, float by) => new(c.r * (1 - by), c.g * (1 - by), c.b * (1 - by), c.a);
    public static Color Lighter(Color c, float by) => new(c.r + (1 - c.r) * by, c.g + (1 - c.g) * by, c.b + (1 - c.b) * by, c.a);
    /// <summary>The dark outline every object shares, tinted towards its own colour.</summary>
    public static Color Ink(Color c) => Color.Lerp(Hex("#2A1E2E"), Darker(c, 0.7f), 0.35f);
}
