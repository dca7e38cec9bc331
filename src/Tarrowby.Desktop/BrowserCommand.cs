using System.Diagnostics;

namespace Tarrowby.Desktop;

/// <summary>
/// How each desktop opens an address in its default browser. The address goes to the opener as one argument
/// of its own, never into a command line that a shell would read.
/// </summary>
internal static class BrowserCommand
{
    public static ProcessStartInfo For(Uri address)
    {
        if (OperatingSystem.IsWindows())
        {
            // The shell's own "open" of a checked http(s) address; no command interpreter is involved.
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }
        var psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(address.AbsoluteUri);
        return psi;
    }
}
