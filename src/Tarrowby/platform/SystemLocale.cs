using System.Runtime.InteropServices;
using System.Text;

namespace Tarrowby.Platform;

/// <summary>
/// The language the player's system is set to where no POSIX locale variable says it: Windows and macOS
/// rarely set LANG for a program started from the desktop. The game runs with invariant globalization, so
/// the system is asked directly. Null when it cannot say.
/// </summary>
public static class SystemLocale
{
    public static string? Name()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return WindowsName();
            if (OperatingSystem.IsMacOS()) return MacName();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException) { }
        return null;
    }

    private static string? WindowsName()
    {
        var buffer = new char[85]; // LOCALE_NAME_MAX_LENGTH
        int length = GetUserDefaultLocaleName(buffer, buffer.Length);
        return length > 1 ? new string(buffer, 0, length - 1) : null;
    }

    // The first of the languages the player prefers, e.g. "de-DE".
    private static string? MacName()
    {
        nint languages = CFLocaleCopyPreferredLanguages();
        if (languages == 0) return null;
        try
        {
            if (CFArrayGetCount(languages) < 1) return null;
            nint first = CFArrayGetValueAtIndex(languages, 0);
            var buffer = new byte[128];
            return CFStringGetCString(first, buffer, buffer.Length, Utf8Encoding)
                ? Encoding.UTF8.GetString(buffer, 0, Array.IndexOf(buffer, (byte)0) is var end and >= 0 ? end : buffer.Length)
                : null;
        }
        finally { CFRelease(languages); }
    }

    private const uint Utf8Encoding = 0x08000100;
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";

    [DllImport("kernel32.dll", CharSet = CharSet.Unicode)] private static extern int GetUserDefaultLocaleName([Out] char[] name, int length);
    [DllImport(CoreFoundation)] private static extern nint CFLocaleCopyPreferredLanguages();
    [DllImport(CoreFoundation)] private static extern nint CFArrayGetCount(nint array);
    [DllImport(CoreFoundation)] private static extern nint CFArrayGetValueAtIndex(nint array, nint index);
    [DllImport(CoreFoundation)] [return: MarshalAs(UnmanagedType.I1)] private static extern bool CFStringGetCString(nint text, byte[] buffer, nint size, uint encoding);
    [DllImport(CoreFoundation)] private static extern void CFRelease(nint handle);
}
