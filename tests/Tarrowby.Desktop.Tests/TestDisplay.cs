using System.Diagnostics;

namespace Tarrowby.Desktop.Tests;

/// <summary>
/// A virtual screen of the test's own (an Xvfb server on a free display number), so window tests run side by
/// side without one game's window taking another's keys, pointer or focus. It is current for the flow that
/// made it, like the engine's host: the game processes and the X tools a test starts use it.
/// </summary>
internal sealed class TestDisplay : IDisposable
{
    private static readonly AsyncLocal<TestDisplay?> s_current = new();
    private readonly Process? _server;

    public TestDisplay()
    {
        if (!OperatingSystem.IsLinux() || !X11.HasTool("Xvfb")) return;
        var psi = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The server picks a free number itself and writes it to the given descriptor once it takes clients.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-noreset" }) psi.ArgumentList.Add(a);
        _server = Process.Start(psi)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var line = _server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(15)) && int.TryParse(line.Result, out int number))
        {
            name = ":" + number;
            s_current.Value = this;
        }
        else failure = "the test's own Xvfb did not start";
    }

    /// <summary>The display the current test's windows go to, e.g. ":57"; null when none could be made.</summary>
    public static string? Current => s_current.Value?.name;

    /// <summary>Why no display could be made for the current test; null when there is one.</summary>
    public static string? Missing => s_current.Value is { name: not null } ? null
        : s_current.Value?.failure ?? "Xvfb is not installed (the window tests give every test a virtual screen of its own)";

    public string? name { get; }
    private string? failure { get; }

    public void Dispose()
    {
        if (s_current.Value == this) s_current.Value = null;
        if (_server == null) return;
        try { if (!_server.HasExited) _server.Kill(); _server.WaitForExit(5000); }
        catch (InvalidOperationException) { /* already gone */ }
        _server.Dispose();
    }
}
