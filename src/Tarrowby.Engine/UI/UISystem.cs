namespace Tarrowby.Engine;

// Placeholder until the UI layer lands.
public sealed class UISystem
{
    private readonly EngineHost _host;
    public UISystem(EngineHost host) { _host = host; }
    internal void ProcessPointer() { }
    internal void Build(DrawList list) { }
}
