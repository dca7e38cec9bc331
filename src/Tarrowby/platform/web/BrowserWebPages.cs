using Tarrowby.Engine;
using Tarrowby.Platform.Threading;
using Tarrowby.Platform.Toast;

namespace Tarrowby.Platform.Web;

/// <summary>
/// Opens store and maker pages in the desktop's default browser. Only whole http and https addresses are
/// handed on, so nothing else can reach the program that opens them; a page that cannot be opened is a
/// log line and a toast, as the player asked for it.
/// </summary>
public sealed class BrowserWebPages : IWebPages
{
    public const string NotOpened = "The page could not be opened";
    public const int MaxLength = 2048;

    private readonly IBrowserLauncher? _browser;
    private readonly Func<IToast> _toast;

    /// <param name="toast">The toast installed when a page fails to open; asked then, since it may be replaced meanwhile.</param>
    public BrowserWebPages(IBrowserLauncher? browser, Func<IToast> toast) { _browser = browser; _toast = toast; }

    /// <summary>Main thread.</summary>
    public bool Open(string address)
    {
        if (!TryCheck(address, out var uri, out var problem))
        {
            Refused($"'{address}' was not opened: {problem}");
            return false;
        }
        if (_browser == null)
        {
            Refused($"No browser is known on this desktop to open {uri}");
            return false;
        }
        MainThread.Attach();
        Task<string?> opening;
        try { opening = _browser.OpenAsync(uri!); }
        catch (Exception e) when (ErrorBoundary.Contains(e)) { opening = Task.FromResult<string?>(e.Message); }
        opening.ContinueWith(t =>
        {
            var failure = t.IsFaulted ? t.Exception!.GetBaseException().Message : t.IsCanceled ? "cancelled" : t.Result;
            MainThread.Post(() =>
            {
                if (failure == null) Log.Info($"Opened {uri} in the browser");
                else Refused($"{uri} could not be opened in the browser: {failure}");
            });
        }, TaskScheduler.Default);
        return true;
    }

    /// <summary>An absolute http or https address with a host, of sane length and without control characters.</summary>
    public static bool TryCheck(string address, out Uri? uri, out string problem)
    {
        uri = null;
        problem = "";
        if (string.IsNullOrWhiteSpace(address) || address.Length > MaxLength) { problem = "not an address of a sensible length"; return false; }
        foreach (char c in address)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) { problem = "it holds spaces or control characters"; return false; }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed) || string.IsNullOrEmpty(parsed.Host)) { problem = "not a whole web address"; return false; }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) { problem = "only http and https pages are opened"; return false; }
        uri = parsed;
        return true;
    }

    private void Refused(string line)
    {
        Log.Error(line);
        _toast().Show(NotOpened);
    }
}
