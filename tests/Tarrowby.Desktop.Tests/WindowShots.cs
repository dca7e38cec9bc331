using Raylib_cs;

namespace Tarrowby.Desktop.Tests;

/// <summary>Pictures of the game's window taken with its own F12, and the waits and comparisons the window tests share.</summary>
internal static class WindowShots
{
    /// <summary>Presses F12 and hands back the picture the game saved into its data folder.</summary>
    public static string Take(ulong window, string dataDir, string label)
    {
        var dir = Path.Combine(dataDir, "screenshots");
        int before = Directory.Exists(dir) ? Directory.GetFiles(dir).Length : 0;
        // A key pressed while the game is still being built (the window opens first) is not seen; press again.
        for (int i = 0; i < 3; i++)
        {
            X11.PressKey(window, "F12");
            if (WaitFor(() => Directory.Exists(dir) && Directory.GetFiles(dir).Length > before, TimeSpan.FromSeconds(3))) break;
        }
        return Saved(dir, before, label);
    }

    /// <summary>The newest picture in <paramref name="dir"/> once there are more than <paramref name="before"/> and it is written to its end.</summary>
    public static string Saved(string dir, int before, string label)
    {
        string? path = null;
        Assert.True(WaitFor(() => Directory.Exists(dir) && Directory.GetFiles(dir).Length > before
            && Complete(path = Directory.GetFiles(dir).OrderBy(File.GetLastWriteTimeUtc).Last()), TimeSpan.FromSeconds(15)), "F12 saved no picture: " + label);
        return path!;
    }

    // The game writes the file in one go; a picture is whole once its last chunk (IEND and its check) is there.
    private static bool Complete(string path)
    {
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (f.Length < 12) return false;
            f.Seek(-8, SeekOrigin.End);
            Span<byte> tail = stackalloc byte[4];
            f.ReadExactly(tail);
            return tail.SequenceEqual("IEND"u8);
        }
        catch (IOException) { return false; }
    }

    public static bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return condition();
    }

    /// <summary>Rows (of the part given, in window pixels) where the two pictures clearly differ.</summary>
    public static int DifferentRows(string a, string b, int x0 = 0, int y0 = 0, int width = int.MaxValue, int height = int.MaxValue)
    {
        var ia = Raylib.LoadImage(a);
        var ib = Raylib.LoadImage(b);
        try
        {
            int rows = 0;
            int x1 = (int)Math.Min(Math.Min(ia.Width, ib.Width), (long)x0 + width);
            int y1 = (int)Math.Min(Math.Min(ia.Height, ib.Height), (long)y0 + height);
            for (int y = y0; y < y1; y++)
            {
                int differing = 0;
                for (int x = x0; x < x1; x += 8)
                {
                    var ca = Raylib.GetImageColor(ia, x, y);
                    var cb = Raylib.GetImageColor(ib, x, y);
                    if (Math.Abs(ca.R - cb.R) + Math.Abs(ca.G - cb.G) + Math.Abs(ca.B - cb.B) > 24) differing++;
                }
                if (differing > 8) rows++;
            }
            return rows;
        }
        finally { Raylib.UnloadImage(ia); Raylib.UnloadImage(ib); }
    }

    /// <summary>The mean of red, green and blue over a part of a picture (window pixels), 0 to 255.</summary>
    public static double MeanBrightness(string picture, int x0, int y0, int width, int height)
    {
        var image = Raylib.LoadImage(picture);
        try
        {
            double sum = 0;
            int n = 0;
            for (int y = y0; y < Math.Min(image.Height, y0 + height); y += 2)
                for (int x = x0; x < Math.Min(image.Width, x0 + width); x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    sum += (c.R + c.G + c.B) / 3.0;
                    n++;
                }
            return n == 0 ? 0 : sum / n;
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The colour of one window pixel of a picture.</summary>
    public static (int r, int g, int b) Pixel(string picture, int x, int y)
    {
        var image = Raylib.LoadImage(picture);
        try
        {
            var c = Raylib.GetImageColor(image, x, y);
            return (c.R, c.G, c.B);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
