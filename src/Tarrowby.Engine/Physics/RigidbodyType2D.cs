/*
 * Selects how a body is simulated; a default value means Dynamic.
 */
namespace Tarrowby.Engine;

public enum RigidbodyType2D
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}
