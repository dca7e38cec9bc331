/*
 * Checks the Raster painter and the PNG encoder at the level of single bytes. Shapes are filled on
 * a small canvas, turned into a texture and read back at chosen pixels, where the expected value
 * can be worked out by hand. The PNG test unpacks the encoded file itself, so it depends on the
 * order and size of the chunks.
 */
using System.IO.Compression;
using Tarrowby.Engine;
using Tarrowby.Painting;

namespace Tarrowby.Tests.Content;

public class RasterTests
{
    private static byte Alpha(Texture2D t, int x, int y) => t.pixels[(y * t.width + x) * 4 + 3];

    [Fact]
    public void A_circle_is_solid_inside_clear_outside_and_smooth_at_the_edge()
    {
        var c = new Raster(32, 32);
        c.Fill(Silhouette.Circle(16, 16, 10), Color.red);
        var t = c.ToTexture("t");
        Assert.Equal(255, Alpha(t, 16, 16));
        Assert.Equal(0, Alpha(t, 1, 1));
        Assert.Equal(255, t.pixels[(16 * 32 + 16) * 4]);
        int partial = 0;
        // Row 16 runs through the centre and so crosses the outline on both sides; a hard edge
        // would give only 0 and 255.
        for (int x = 0; x < 32; x++) if (Alpha(t, x, 16) is > 0 and < 255) partial++;
        Assert.True(partial >= 1, "edge is not anti-aliased");
    }

    [Fact]
    public void Locked_alpha_recolours_without_widening_the_outline()
    {
        var c = new Raster(20, 20);
        c.Fill(Silhouette.Rect(5, 5, 10, 10), Color.white);
        // Must be set after the first fill, which creates the alpha that the second one has to
        // keep.
        c.lockAlpha = true;
        c.Fill(Silhouette.Rect(0, 0, 20, 20), Color.black);
        var t = c.ToTexture("t");
        Assert.Equal(0, Alpha(t, 2, 2));
        Assert.Equal(255, Alpha(t, 10, 10));
        Assert.Equal(0, t.pixels[(10 * 20 + 10) * 4]);
    }

    [Fact]
    public void Half_transparent_paint_keeps_its_colour_after_conversion()
    {
        var c = new Raster(4, 4);
        c.Fill(Silhouette.Rect(0, 0, 4, 4), new Color(0.2f, 0.6f, 1f, 0.5f));
        var t = c.ToTexture("t");
        // Pixel 5 is column 1 of row 1. Red is 0.2 * 255 = 51; if the colour were left multiplied
        // by its alpha, it would be near 25.
        Assert.InRange(t.pixels[(5 * 4)], 50, 52);
        Assert.InRange(t.pixels[(5 * 4) + 1], 152, 154);
        Assert.InRange(t.pixels[(5 * 4) + 3], 127, 128);
    }

    [Fact]
    public void Png_holds_the_exact_pixels()
    {
        var c = new Raster(3, 2);
        c.Fill(Silhouette.Rect(0, 0, 1, 1), Color.red);
        c.Fill(Silhouette.Rect(2, 1, 1, 1), Color.white.WithAlpha(0.5f));
        var t = c.ToTexture("t");
        var png = PngEncoder.Encode(t);
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], png[..8]);
        // The width follows 8 bytes of signature, 4 of chunk length and 4 of chunk type, with the
        // highest byte first.
        Assert.Equal(3, png[16] << 24 | png[17] << 16 | png[18] << 8 | png[19]);
        Assert.Equal(2, png[20] << 24 | png[21] << 16 | png[22] << 8 | png[23]);
        // The header chunk takes 25 bytes after the signature, so the next one starts at 33 and
        // its data at 41. This expects the pixel data right after the header, in a single chunk.
        int idatLength = png[33] << 24 | png[34] << 16 | png[35] << 8 | png[36];
        using var z = new ZLibStream(new MemoryStream(png, 41, idatLength), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte and then 12 bytes of pixels, 26 bytes in all. The slices
        // below skip the filter bytes at 0 and 13.
        Assert.Equal(2 * (1 + 3 * 4), rows.Length);
        Assert.Equal(t.pixels[..12], rows[1..13]);
        Assert.Equal(t.pixels[12..], rows[14..]);
    }
}
