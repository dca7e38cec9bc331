using Tarrowby.Engine;
using Tarrowby.Platform.Threading;
using Tarrowby.Platform.Toast;

namespace Tarrowby.Platform.Share;

/// <summary>
/// The desktop's share sheet: the message goes to the clipboard, ready to paste wherever the player likes,
/// and a toast says whether it did.
/// </summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    public const string Copied = "Invitation copied to the clipboard";
    public const string NotCopied = "The invitation could not be copied";
    public static readonly TimeSpan AnswerWithin = TimeSpan.FromSeconds(5);

    private readonly IClipboard? _clipboard;
    private readonly Func<IToast> _toast;

    /// <param name="toast">The toast installed when the copy is done; asked then, since it may be replaced meanwhile.</param>
    public ClipboardShareSheet(IClipboard? clipboard, Func<IToast> toast) { _clipboard = clipboard; _toast = toast; }

    /// <summary>Main thread. The subject and the chooser's title have no place in a clipboard; the text is the message.</summary>
    public void Share(string subject, string text, string title)
    {
        if (_clipboard == null) { Done(new InvalidOperationException("this desktop has no clipboard")); return; }
        MainThread.Attach();
        var cancel = new CancellationTokenSource(AnswerWithin);
        Task copy;
        try { copy = _clipboard.SetTextAsync(text, cancel.Token); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { copy = Task.FromException(e); }
        copy.ContinueWith(t =>
        {
            cancel.Dispose();
            var failure = t.IsCanceled ? new TimeoutException("the clipboard did not answer") : t.Exception?.GetBaseException();
            MainThread.Post(() => Done(failure));
        }, TaskScheduler.Default);
    }

    private void Done(Exception? failure)
    {
        if (failure == null) Log.Info("Share: the invitation is on the clipboard");
        else Log.Error($"Share: the invitation could not be copied to the clipboard ({failure.Message})");
        _toast().Show(failure == null ? Copied : NotCopied);
    }
}
