/*
 * Runs the desktop share sheet, web page opener and analytics sink inside a launched ServiceWorld,
 * with recording clipboards and browsers at the far end. Each test swaps one service in through
 * setUp, calls it through GamePlatform or Running, then compares the recorded calls, toasts, log
 * lines or files. Answers may come from other threads, so most tests step frames until a toast or
 * log line turns up before they assert.
 */
using System.Text.Json;
using Tarrowby.Engine;

namespace Tarrowby.Tests;

/// <summary>Share to the clipboard, store pages to the browser, and the analytics file.</summary>
public sealed class ShareAndPagesTests
{
    private const string Message = "Hey I am playing this awesome new game, do give it try and enjoy \n" + StorePages.Game;

    [Fact]
    public void Sharing_puts_the_message_on_the_clipboard_and_says_so()
    {
        var clipboard = new RecordingClipboard();
        // setUp runs after RecordingPlatform.Install and before the scene is built, so the real
        // share sheet replaces the recorded one while the toast stays a recording. The toast is
        // handed over as a function, which is read when it is needed.
        using var w = new ServiceWorld(setUp: _ => GamePlatform.share = new ClipboardShareSheet(clipboard, () => GamePlatform.toast)).Launch();
        GamePlatform.share.Share("Durazu Dazodura Reri", Message, "Share Via");
        Assert.True(w.FramesUntil(() => w.platform.toast.shown.Count > 0));
        Assert.Equal(Message, clipboard.text);
        Assert.Equal(new[] { ClipboardShareSheet.Copied }, w.platform.toast.shown);
    }

    [Fact]
    public void A_clipboard_that_fails_is_one_line_and_a_toast()
    {
        var clipboard = new RecordingClipboard { failWith = "xsel is not installed" };
        using var w = new ServiceWorld(setUp: _ => GamePlatform.share = new ClipboardShareSheet(clipboard, () => GamePlatform.toast)).Launch();
        GamePlatform.share.Share("Durazu Dazodura Reri", Message, "Share Via");
        Assert.True(w.FramesUntil(() => w.platform.toast.shown.Count > 0));
        Assert.Equal(new[] { ClipboardShareSheet.NotCopied }, w.platform.toast.shown);
        // Exactly one error line may carry the reason; a failure logged twice would fail here.
        Assert.Single(w.engine.LogLines, l => l.error && l.message.Contains("xsel is not installed"));
    }

    [Fact]
    public void A_web_address_goes_to_the_browser_and_a_browser_that_fails_is_a_line_and_a_toast()
    {
        var browser = new RecordingBrowser();
        using var w = new ServiceWorld(setUp: _ => GamePlatform.webPages = new BrowserWebPages(browser, () => GamePlatform.toast)).Launch();
        Assert.True(GamePlatform.webPages.Open(StorePages.Maker));
        Assert.True(w.FramesUntil(() => w.engine.Logged("Opened " + StorePages.Maker)));
        Assert.Equal(new Uri(StorePages.Maker), Assert.Single(browser.opened));
        // Success is silent for the player. The empty toast list also matters below, where a count
        // above zero is taken as the answer to the second, failing call.
        Assert.Empty(w.platform.toast.shown);

        browser.failWith = "xdg-open ended with code 3";
        GamePlatform.webPages.Open(StorePages.Game);
        Assert.True(w.FramesUntil(() => w.platform.toast.shown.Count > 0));
        Assert.Equal(new[] { BrowserWebPages.NotOpened }, w.platform.toast.shown);
        Assert.Contains(w.engine.LogLines, l => l.error && l.message.Contains("xdg-open ended with code 3"));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("https://example.test/a b")]
    [InlineData("https://example.test/\n--x")]
    [InlineData("")]
    [InlineData("/tmp/page.html")]
    public void Anything_but_a_whole_web_address_never_reaches_the_browser(string address)
    {
        var browser = new RecordingBrowser();
        using var w = new ServiceWorld(setUp: _ => GamePlatform.webPages = new BrowserWebPages(browser, () => GamePlatform.toast)).Launch();
        // Refusal is told in the return value at once, unlike a browser that fails later, which
        // shows up as a log line and a toast. One frame is then enough before looking at the
        // toast.
        Assert.False(GamePlatform.webPages.Open(address));
        w.engine.Frame();
        Assert.Empty(browser.opened);
        Assert.Equal(new[] { BrowserWebPages.NotOpened }, w.platform.toast.shown);
    }

    [Fact]
    public void Analytics_lines_carry_the_calendar_time_and_the_file_is_rotated_at_its_cap()
    {
        using var w = new ServiceWorld(setUp: _ => GamePlatform.analytics = new JsonLinesAnalyticsSink(maxBytes: 2000)).Launch();
        // The time and event read back below take at least 63 characters a line, so 40 events come
        // to more than 2,500 bytes. That passes the cap of 2,000, so at least one rotation must
        // happen.
        for (int i = 0; i < 40; i++) Running.Analytics.SimpleCustomEvent("Play_Btn");

        var current = new FileInfo(JsonLinesAnalyticsSink.FilePath);
        var previous = new FileInfo(JsonLinesAnalyticsSink.PreviousFilePath);
        Assert.True(current.Length <= 2000 && previous.Exists && previous.Length <= 2000);
        // No frame runs after the loop, so the lines must be on disk when the calls return.
        // Parsing the last one also shows that it was written whole.
        using var doc = JsonDocument.Parse(File.ReadLines(current.FullName).Last());
        Assert.Equal("2001-01-01T09:00:00.0000000+00:00", doc.RootElement.GetProperty("time").GetString());
        Assert.Equal("Play_Btn", doc.RootElement.GetProperty("event").GetString());
    }
}
