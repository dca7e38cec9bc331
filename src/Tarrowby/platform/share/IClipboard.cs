namespace Tarrowby.Platform.Share;

/// <summary>The desktop's clipboard; a copy that fails ends the task with an error.</summary>
public interface IClipboard
{
    Task SetTextAsync(string text, CancellationToken cancel);
}
