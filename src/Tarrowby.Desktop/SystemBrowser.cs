using System.ComponentModel;
using System.Diagnostics;
using Tarrowby.Platform.Web;

namespace Tarrowby.Desktop;

/// <summary>
/// Opens addresses with the desktop's opener (xdg-open, open, or the Windows shell). An opener that cannot
/// be started, or that gives up within a few seconds, is reported; one still running has handed the address on.
/// </summary>
internal sealed class SystemBrowser : IBrowserLauncher
{
    public static readonly TimeSpan Watch = TimeSpan.FromSeconds(10);

    private readonly Func<ProcessStartInfo, Process?> _start;

    public SystemBrowser(Func<ProcessStartInfo, Process?>? start = null) { _start = start ?? Process.Start; }

    public async Task<string?> OpenAsync(Uri address)
    {
        var psi = BrowserCommand.For(address);
        Process? process;
        try { process = _start(psi); }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return $"{psi.FileName} could not be started ({e.Message})";
        }
        if (process == null) return null;
        using (process)
        {
            var errors = psi.RedirectStandardError ? process.StandardError.ReadToEndAsync() : Task.FromResult("");
            if (psi.RedirectStandardOutput) _ = process.StandardOutput.ReadToEndAsync();
            using var watch = new CancellationTokenSource(Watch);
            try { await process.WaitForExitAsync(watch.Token).ConfigureAwait(false); }
            catch (OperationCanceledException) { return null; }
            if (process.ExitCode == 0) return null;
            var said = (await errors.ConfigureAwait(false)).Trim();
            return $"{psi.FileName} ended with code {process.ExitCode}" + (said.Length > 0 ? ": " + said : "");
        }
    }
}
