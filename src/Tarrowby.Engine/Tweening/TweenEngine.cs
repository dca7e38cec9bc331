namespace Tarrowby.Engine;

// Placeholder until the tween layer lands.
public sealed class TweenEngine
{
    private readonly EngineHost _host;
    public TweenEngine(EngineHost host) { _host = host; }
    internal void Tick(float deltaTime, float unscaledDeltaTime) { }
}
