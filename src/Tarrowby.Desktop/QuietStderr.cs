using System.Runtime.InteropServices;

namespace Tarrowby.Desktop;

/// <summary>
/// Points the process's standard error at nothing for a moment and back again. Native libraries write
/// there directly, past anything .NET can catch; on Windows they do not chatter, and nothing is changed.
/// </summary>
internal readonly struct QuietStderr : IDisposable
{
    private const int StderrFd = 2, WriteOnly = 1;
    private readonly int _saved;

    private QuietStderr(int saved) { _saved = saved; }

    public static QuietStderr Begin()
    {
        if (OperatingSystem.IsWindows()) return new QuietStderr(-1);
        try
        {
            Console.Error.Flush();
            int saved = dup(StderrFd);
            int nothing = open("/dev/null", WriteOnly);
            if (saved < 0 || nothing < 0)
            {
                if (saved >= 0) close(saved);
                if (nothing >= 0) close(nothing);
                return new QuietStderr(-1);
            }
            dup2(nothing, StderrFd);
            close(nothing);
            return new QuietStderr(saved);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new QuietStderr(-1);
        }
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        dup2(_saved, StderrFd);
        close(_saved);
    }

    [DllImport("libc", SetLastError = true)] private static extern int dup(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int dup2(int fd, int fd2);
    [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);
}
