using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>Keeps the texts it was asked to show; the default until the window installs one that draws.</summary>
public sealed class RecordingToast : IToast
{
    public List<string> shown { get; } = new();
    public void Show(string text) => shown.Add(text);
}
