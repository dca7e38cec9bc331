/*
 * Starts a dbus-daemon that only the test knows about and hands out its address. A test asks
 * SkipReason first, then calls Start, passes the address to the clients and disposes the bus last,
 * after the clients that use it. The object owns both the process and the temporary folder holding
 * its config and socket.
 */
using System.Diagnostics;

namespace Tarrowby.Desktop.Tests;

/// <summary>
/// A D-Bus session bus of the test's own: dbus-daemon with a config in a temporary folder, listening on a
/// socket there, gone when disposed. Nothing on it but what the test puts there.
/// </summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private readonly Process _daemon;
    private readonly string _dir;

    private PrivateSessionBus(Process daemon, string dir, string address)
    {
        _daemon = daemon;
        _dir = dir;
        this.address = address;
    }

    public string address { get; }

    /// <summary>
    /// Must be null before Start is called, because Start relies on the tool being found.
    /// </summary>
    public static string? SkipReason() =>
        !OperatingSystem.IsLinux() ? "the session bus tests run on Linux only"
        : FindTool("dbus-daemon") == null ? "dbus-daemon is not installed (the dbus-daemon package; .ci/run installs it)"
        : null;

    public static PrivateSessionBus Start()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tarrowby-bus-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var config = Path.Combine(dir, "session.conf");
        // With unix:dir the daemon picks the socket's name inside the folder itself, so the
        // address cannot be built here and has to be read from its output.
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:dir={dir}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var psi = new ProcessStartInfo(FindTool("dbus-daemon")!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // --nofork keeps the daemon as the very process started here, so that Dispose can kill it;
        // --print-address=1 writes the address to standard output.
        foreach (var a in new[] { "--config-file=" + config, "--nofork", "--nopidfile", "--print-address=1" }) psi.ArgumentList.Add(a);
        var daemon = Process.Start(psi)!;
        var line = daemon.StandardOutput.ReadLineAsync();
        // The address line is also the sign that the daemon is listening. No line within ten
        // seconds, or a blank one, counts as a failed start.
        if (!line.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(line.Result))
        {
            // Killed before its error output is read, since ReadToEnd returns only when that
            // stream closes.
            try { daemon.Kill(); } catch (InvalidOperationException) { }
            throw new InvalidOperationException("dbus-daemon printed no address: " + daemon.StandardError.ReadToEnd());
        }
        return new PrivateSessionBus(daemon, dir, line.Result!.Trim());
    }

    /// <summary>
    /// Takes the first match in PATH order, or null when PATH is unset or no folder in it holds the
    /// file. The colon as separator suits Linux, which SkipReason checks first.
    /// </summary>
    private static string? FindTool(string name)
    {
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(d, name))) return Path.Combine(d, name);
        return null;
    }

    public void Dispose()
    {
        // Waits up to five seconds after the kill, so the daemon is normally gone before its
        // folder is deleted.
        try { if (!_daemon.HasExited) _daemon.Kill(); _daemon.WaitForExit(5000); }
        catch (InvalidOperationException) { }
        _daemon.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
