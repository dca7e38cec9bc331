namespace Tarrowby.Platform.Share;

/// <summary>The desktop's clipboard; a copy that fails ends the task with an error.</summary>
public interface IClipboard
{
    Task SetTextAsync(string text, CancellationToken cancel);

    /// <summary>The clipboard's text, or null when it holds none; a clipboard that cannot be read answers null.</summary>
    Task<string?> GetTextAsync(CancellationToken cancel) => Task.FromResult<string?>(null);
}
