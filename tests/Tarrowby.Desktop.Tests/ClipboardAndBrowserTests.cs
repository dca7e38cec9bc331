/*
 * Checks a real round trip through the system clipboard, and how a web address is handed to the
 * desktop's opener. The browser tests open nothing: they give SystemBrowser a function that stands
 * in for starting a process, and it records the request, throws, or returns a harmless child made
 * by Run. OpenAsync answers null on success and a readable reason on failure.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Tarrowby.Desktop.Tests;

/// <summary>The desktop's clipboard and browser, as the share and store-page layers use them.</summary>
public sealed class ClipboardAndBrowserTests
{
    [SkippableFact]
    public async Task Text_copied_to_the_clipboard_reads_back_the_same()
    {
        Skip.If(!OperatingSystem.IsLinux(), "the clipboard test drives an X display and runs on Linux only");
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "DISPLAY is not set; run the tests under a display, e.g. xvfb-run -a dotnet test");
        Skip.If(!X11.HasTool("xsel"), "xsel is not installed (TextCopy needs it; .ci/run installs it)");
        var text = "Hey I am playing this awesome new game, do give it try and enjoy \n" + StorePages.Game;

        // The time limit turns a hanging clipboard tool into a failed test instead of a stuck run.
        await new TextCopyClipboard().SetTextAsync(text, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(text, await TextCopy.ClipboardService.GetTextAsync());
    }

    [Fact]
    public async Task The_address_goes_to_the_opener_as_one_argument_and_no_shell_reads_it()
    {
        ProcessStartInfo? asked = null;
        // The program "true" exits with code 0 at once, which counts as a successful opening.
        var browser = new SystemBrowser(psi => { asked = psi; return Run("true"); });
        // A shell would act on the &, $( ) and ; here, so the address shows whether it arrives
        // whole.
        var address = new Uri("https://example.test/a?x=1&y=$(reboot);z");

        Assert.Null(await browser.OpenAsync(address));

        Assert.NotNull(asked);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", asked!.FileName);
        Assert.Equal(new[] { address.AbsoluteUri }, asked.ArgumentList);
        Assert.False(asked.UseShellExecute);
        // Process.Start refuses a request that fills both Arguments and ArgumentList, so this one
        // must stay empty.
        Assert.Equal("", asked.Arguments);
    }

    [Fact]
    public async Task An_opener_that_is_missing_or_gives_up_is_reported()
    {
        var missing = new SystemBrowser(_ => throw new Win32Exception(2, "No such file or directory"));
        Assert.Contains("xdg-open could not be started (No such file or directory)", await missing.OpenAsync(new Uri("https://example.test/")));

        // The child's error text and exit code must both reach the message, without the line break
        // that echo adds.
        var failing = new SystemBrowser(_ => Run("sh", "-c", "echo 'no method available for opening' >&2; exit 3"));
        Assert.Equal("xdg-open ended with code 3: no method available for opening", await failing.OpenAsync(new Uri("https://example.test/")));
    }

    private static Process Run(string program, params string[] args)
    {
        // Output can be redirected only when the system shell is not used to start the program.
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }
}
