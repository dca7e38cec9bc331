namespace Tarrowby.Engine;

/// <summary>Force: acts over the next physics step (dv = F / m * dt). Impulse: an instant change of momentum (dv = J / m).</summary>
public enum ForceMode2D
{
    Force = 0,
    Impulse = 1,
}
