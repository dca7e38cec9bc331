using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>
/// A mode's sky: its gradient from the top down, the sun's place (shares of the view), size in picture pixels,
/// glow and rays, and whether a halo rings it.
/// </summary>
internal readonly record struct SkyLook(Color[] stops, float gradientEnd, float sunX, float sunY, float sunRadius, Color glow, float rays, Color disc, bool halo);
