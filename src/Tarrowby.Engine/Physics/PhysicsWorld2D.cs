namespace Tarrowby.Engine;

// Placeholder until the physics layer lands.
public sealed class PhysicsWorld2D
{
    private readonly EngineHost _host;
    public PhysicsWorld2D(EngineHost host) { _host = host; }
    internal void Step(float dt) { }
    internal void DeliverNotices() { }
}
