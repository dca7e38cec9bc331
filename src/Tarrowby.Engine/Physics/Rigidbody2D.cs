namespace Tarrowby.Engine;

// Placeholder until the physics layer lands.
public sealed class Rigidbody2D : Component
{
}
