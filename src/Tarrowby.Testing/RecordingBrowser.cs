using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>A browser that keeps the addresses handed to it; <see cref="failWith"/> makes it refuse them.</summary>
public sealed class RecordingBrowser : IBrowserLauncher
{
    public List<Uri> opened { get; } = new();
    public string? failWith { get; set; }

    public Task<string?> OpenAsync(Uri address)
    {
        opened.Add(address);
        return Task.FromResult(failWith);
    }
}
