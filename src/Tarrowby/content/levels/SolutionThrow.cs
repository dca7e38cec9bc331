using System.Numerics;

namespace Tarrowby.Content;

/// <summary>
/// One recorded throw: the pull (ball minus the sling's middle point, world units) and how long to wait,
/// in seconds, after the ball is ready in the sling before pulling.
/// </summary>
public readonly record struct SolutionThrow(Vector2 pull, float wait);
