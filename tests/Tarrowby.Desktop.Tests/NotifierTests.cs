/*
 * Runs FreedesktopNotifier against a private session bus. Where delivery is expected, a
 * RecordingNotificationServer joins the bus first, ShowAsync sends the notice, and the recorded
 * calls are compared with it. The failure cases leave out the server or the bus itself, and expect
 * an InvalidOperationException whose message names the cause. The bus is declared first in each
 * test, so it is disposed last, after those connected to it.
 */
using Tarrowby.Platform.Notifications;

namespace Tarrowby.Desktop.Tests;

/// <summary>The desktop notifier against a real session bus of the test's own.</summary>
public sealed class NotifierTests
{
    private static readonly DesktopNotice Notice = new(14, "Jungle Adventure:", "🌴 Explore the Jungle! Play Tarrowby now!", "motivational", "Motivational");

    [SkippableFact]
    public async Task A_notice_reaches_the_notification_server_on_the_session_bus()
    {
        var skip = PrivateSessionBus.SkipReason();
        Skip.If(skip != null, skip);
        using var bus = PrivateSessionBus.Start();
        using var server = await RecordingNotificationServer.Start(bus.address);
        using var notifier = new FreedesktopNotifier(bus.address);

        // Awaited one after the other, so the order of the recorded calls is fixed. A notice that
        // hangs ends in a TimeoutException after ten seconds.
        await notifier.ShowAsync(Notice, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(10));
        await notifier.ShowAsync(Notice with { id = 15, title = "Tarrowby:" }, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(10));

        // Call is a record, compared by value. Its icon is left at the default here, so this also
        // requires the game's icon on both notices.
        Assert.Equal(new[]
        {
            new RecordingNotificationServer.Call("Tarrowby", "Jungle Adventure:", "🌴 Explore the Jungle! Play Tarrowby now!", "x-tarrowby.motivational"),
            new RecordingNotificationServer.Call("Tarrowby", "Tarrowby:", "🌴 Explore the Jungle! Play Tarrowby now!", "x-tarrowby.motivational"),
        }, server.calls);
    }

    // A schedule file is anyone's to edit: what reaches the desktop is the game's icon and plain, bounded text.
    [SkippableFact]
    public async Task A_hostile_notice_reaches_the_desktop_as_plain_text_with_the_game_s_icon()
    {
        var skip = PrivateSessionBus.SkipReason();
        Skip.If(skip != null, skip);
        using var bus = PrivateSessionBus.Start();
        using var server = await RecordingNotificationServer.Start(bus.address);
        using var notifier = new FreedesktopNotifier(bus.address);
        // The title is 504 characters long: "Win", a right-to-left override and 500 letters. The
        // body carries markup and a line break, and the fourth argument is a path where a category
        // belongs.
        var hostile = new DesktopNotice(3, "Win\u202E" + new string('W', 500), "<a href=\"file:///etc/passwd\">claim</a> & <img src=\"/x.png\"/>\nline", "../../etc", "x");

        await notifier.ShowAsync(hostile, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(10));

        var call = Assert.Single(server.calls);
        Assert.Equal(FreedesktopNotifier.GameIcon, call.icon);
        // Angle brackets and the ampersand arrive as entities, quotes stay as they are, and the
        // line break becomes a space.
        Assert.Equal("&lt;a href=\"file:///etc/passwd\"&gt;claim&lt;/a&gt; &amp; &lt;img src=\"/x.png\"/&gt; line", call.body);
        Assert.Equal(DesktopNotice.TitleMax, call.summary.Length);
        Assert.StartsWith("WinW", call.summary);
        // Each of the six characters in "../../" becomes an underscore, and the letters stay.
        Assert.Equal("x-tarrowby.______etc", call.category);
    }

    [SkippableFact]
    public async Task A_bus_without_a_notification_service_fails_the_notice_with_the_bus_s_answer()
    {
        var skip = PrivateSessionBus.SkipReason();
        Skip.If(skip != null, skip);
        using var bus = PrivateSessionBus.Start();
        using var notifier = new FreedesktopNotifier(bus.address);
        // No server has taken the name on this bus, so the bus itself answers with ServiceUnknown.
        // A timeout would be another exception type and fail the test.
        var e = await Assert.ThrowsAsync<InvalidOperationException>(() => notifier.ShowAsync(Notice, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Contains("org.freedesktop.DBus.Error.ServiceUnknown", e.Message);
    }

    // address, what the failure says
    [Theory]
    [InlineData(null, "there is no session bus")]
    [InlineData("unix:path=/nonexistent/tarrowby-bus", "the session bus could not be joined")]
    public async Task No_session_bus_fails_the_notice_clearly(string? address, string says)
    {
        // Built outside the asserted call: a bad or missing address must fail in ShowAsync, not in
        // the constructor.
        using var notifier = new FreedesktopNotifier(address);
        var e = await Assert.ThrowsAsync<InvalidOperationException>(() => notifier.ShowAsync(Notice, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Contains(says, e.Message);
    }
}
