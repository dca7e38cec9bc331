using Tarrowby.Engine;

namespace Tarrowby.Testing;

/// <summary>A clipboard in memory; <see cref="failWith"/> makes every copy fail, as a missing clipboard tool does.</summary>
public sealed class RecordingClipboard : IClipboard
{
    public string? text { get; private set; }
    public string? failWith { get; set; }

    public Task SetTextAsync(string value, CancellationToken cancel)
    {
        if (failWith != null) return Task.FromException(new InvalidOperationException(failWith));
        text = value;
        return Task.CompletedTask;
    }

    /// <summary>A test puts text here as the player's other program would.</summary>
    public void Put(string? value) => text = value;

    public Task<string?> GetTextAsync(CancellationToken cancel) =>
        failWith != null ? Task.FromException<string?>(new InvalidOperationException(failWith)) : Task.FromResult(text);
}
