using Tarrowby.Platform.Notifications;
using Tarrowby.Platform.Share;
using Tarrowby.Platform.Web;

namespace Tarrowby.Platform;

/// <summary>
/// What only the desktop program can reach: its clipboard, its notification service and its browser. A
/// bridge left out makes the layer behind it fall back (a toast, an in-game notice, a log line).
/// </summary>
public sealed record DesktopBridges(IClipboard? clipboard = null, IDesktopNotifier? notifier = null, IBrowserLauncher? browser = null)
{
    public static readonly DesktopBridges None = new();
}
