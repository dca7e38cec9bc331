using Tarrowby.Platform.Share;

namespace Tarrowby.Desktop;

/// <summary>The desktop's clipboard through TextCopy (on Linux it needs xsel, which it runs).</summary>
internal sealed class TextCopyClipboard : IClipboard
{
    // TextCopy waits for its helper program; that wait belongs off the main thread.
    public Task SetTextAsync(string text, CancellationToken cancel) =>
        Task.Run(() => TextCopy.ClipboardService.SetTextAsync(text, cancel), cancel);

    public Task<string?> GetTextAsync(CancellationToken cancel) =>
        Task.Run(() => TextCopy.ClipboardService.GetTextAsync(cancel), cancel);
}
