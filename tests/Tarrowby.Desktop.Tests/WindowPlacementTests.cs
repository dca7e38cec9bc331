using CsCheck;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Desktop.Tests;

public class WindowPlacementTests
{
    private static readonly RectInt[] OneMonitor = { new(0, 0, 1920, 1080) };
    private static readonly RectInt[] TwoMonitors = { new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440) };

    [Theory]
    [InlineData(300, 200, 900, 600, 300, 200, 900, 600)]      // on the monitor
    [InlineData(1700, 1000, 900, 600, 1700, 1000, 900, 600)]  // mostly off, but its top edge can still be grabbed
    [InlineData(2400, 300, 1280, 720, 320, 180, 1280, 720)]   // on the second monitor, which is gone
    [InlineData(-3000, -2000, 1280, 720, 320, 180, 1280, 720)]
    [InlineData(100, 1070, 1280, 720, 320, 180, 1280, 720)]   // only a sliver of the top strip shows
    [InlineData(5000, 0, 4000, 3000, 0, 0, 1920, 1080)]        // too big for the monitor left: shrunk to it
    public void A_window_off_every_monitor_comes_back_centred_on_the_first(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var p = new WindowPlacement(x, y, w, h, false).OnScreen(OneMonitor);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, false), p);
    }

    [Fact]
    public void A_window_on_a_monitor_that_is_still_there_stays_put()
    {
        var p = new WindowPlacement(2400, 300, 1280, 720, true);
        Assert.Equal(p, p.OnScreen(TwoMonitors));
    }

    // Damaged preferences, read and then used as the window uses them: held to the screen before the window
    // exists, then put on a monitor. Whatever the file says, the window asked for fits the screen.
    [Fact]
    public void Damaged_preferences_always_give_a_window_on_the_screen()
    {
        const string seed = """{ "WindowX": 300, "WindowY": 200, "WindowWidth": 900, "WindowHeight": 600, "WindowMaximized": 0, "MusicOn": 1 }""";
        DamagedJson.Of(seed).Sample(text =>
        {
            var dir = Path.Combine(Path.GetTempPath(), "tarrowby-placement-" + Guid.NewGuid().ToString("N"));
            try
            {
                Directory.CreateDirectory(dir);
                var file = Path.Combine(dir, "preferences.json");
                File.WriteAllText(file, text);
                // Each sample is a run of its own: the log it writes to belongs to a host.
                using var run = new Tarrowby.Engine.EngineHost(new Tarrowby.Engine.ManualClock());
                Tarrowby.Engine.Log.echoToConsole = false;
                var first = WindowPlacement.Opening(WindowPlacement.Load(new PreferenceStore(file)), new WindowPlacement(0, 0, 1280, 720, false), 1920, 1080);
                Assert.InRange(first.width, WindowPlacement.MinWidth, 1920);
                Assert.InRange(first.height, WindowPlacement.MinHeight, 1080);
                foreach (var monitors in new[] { OneMonitor, TwoMonitors, Array.Empty<RectInt>() })
                {
                    var p = first.OnScreen(monitors);
                    int widest = monitors.Length == 0 ? WindowPlacement.Farthest : monitors.Max(m => m.width);
                    Assert.InRange(p.width, WindowPlacement.MinWidth, widest);
                    Assert.InRange(p.x, -WindowPlacement.Farthest, WindowPlacement.Farthest);
                    Assert.InRange(p.y, -WindowPlacement.Farthest, WindowPlacement.Farthest);
                    if (monitors.Length > 0) Assert.Contains(monitors, m => p.x + p.width > m.x && p.x < m.x + m.width && p.y >= m.y - WindowPlacement.Grip && p.y < m.y + m.height);
                }
            }
            finally { Directory.Delete(dir, true); }
        }, iter: 400, threads: 1);
    }

    [Fact]
    public void The_placement_goes_through_the_preferences_file_and_back()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tarrowby-placement-" + Guid.NewGuid().ToString("N"));
        try
        {
            var file = Path.Combine(dir, "preferences.json");
            Assert.Null(WindowPlacement.Load(new PreferenceStore(file)));
            var p = new WindowPlacement(-40, 25, 1000, 640, true);
            p.Save(new PreferenceStore(file));
            Assert.Equal(p, WindowPlacement.Load(new PreferenceStore(file)));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
