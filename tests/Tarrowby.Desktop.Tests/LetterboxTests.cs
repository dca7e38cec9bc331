/*
 * Checks how a 16:9 picture is placed in a window of any shape, and the mapping between window
 * pixels, with y down, and a 1920 by 1080 reference space, with y up. Each test builds a box with
 * Letterbox.For and compares it with figures worked out by hand.
 */
using System.Numerics;
using Tarrowby.Desktop;

namespace Tarrowby.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// A 1000 by 1000 window is limited by its width: the height is 1000 * 9 / 16 = 562.5, and half
    /// of the remaining 437.5 gives y = 218.75. At 2560 by 1080 the height limits: 1080 * 16 / 9 =
    /// 1920, leaving 320 on each side.
    /// </summary>
    [Theory]
    // window, expected viewport: 16:9 windows fill; others get bars on the long side
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 218.75f, 1000, 562.5f)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    public void The_frame_is_as_large_as_fits_and_centred(int ww, int wh, float x, float y, float w, float h)
    {
        var box = Letterbox.For(ww, wh);
        Assert.Equal(new Letterbox(x, y, w, h), box);
        Assert.Equal(16f / 9f, box.width / box.height, 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    public void Window_corners_of_the_frame_are_the_reference_corners_y_up(int ww, int wh)
    {
        var box = Letterbox.For(ww, wh);
        // Top-left of the picture on screen is the top-left of the reference space: (0, 1080) with y up.
        AssertNear(new Vector2(0, 1080), box.WindowToReference(new Vector2(box.x, box.y)));
        AssertNear(new Vector2(1920, 0), box.WindowToReference(new Vector2(box.x + box.width, box.y + box.height)));
        AssertNear(new Vector2(960, 540), box.WindowToReference(new Vector2(ww / 2f, wh / 2f)));
        // The last point lies outside the frame on purpose: the mapping must not clamp, or it
        // would not come back.
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(123.5f, 987f), new Vector2(1919, 1), new Vector2(-50, 1200) })
            AssertNear(p, box.WindowToReference(box.ReferenceToWindow(p)));
    }

    [Fact]
    public void Points_on_the_bars_are_outside_the_frame()
    {
        var tall = Letterbox.For(1000, 1000);
        Assert.False(tall.Contains(new Vector2(500, 100)));   // top bar
        Assert.False(tall.Contains(new Vector2(500, 900)));   // bottom bar
        Assert.True(tall.Contains(new Vector2(500, 500)));
        // The point is 118.75 pixels above the picture, at 1.92 units a pixel, so y is 1080 + 228
        // = 1308.
        Assert.True(tall.WindowToReference(new Vector2(500, 100)).Y > 1080);

        var wide = Letterbox.For(2560, 1080);
        Assert.False(wide.Contains(new Vector2(100, 540)));
        Assert.True(wide.WindowToReference(new Vector2(100, 540)).X < 0);
    }

    [Fact]
    public void A_minimised_window_keeps_the_mapping_finite()
    {
        // With no width or height, a plain division by the scale would give infinity or NaN.
        var box = Letterbox.For(0, 0);
        var p = box.WindowToReference(Vector2.Zero);
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
    }
}
