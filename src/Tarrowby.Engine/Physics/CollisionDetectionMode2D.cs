namespace Tarrowby.Engine;

/// <summary>Continuous sweeps the body against moving bodies too, so a fast ball cannot tunnel through a thin plank.</summary>
public enum CollisionDetectionMode2D
{
    Discrete = 0,
    Continuous = 1,
}
