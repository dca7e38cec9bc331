using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>Keeps the addresses it was asked to open; says it opened them.</summary>
public sealed class RecordingWebPages : IWebPages
{
    public List<string> opened { get; } = new();

    public bool Open(string address)
    {
        opened.Add(address);
        return true;
    }
}
