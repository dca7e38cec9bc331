using Tarrowby.Engine;

namespace Tarrowby.Tests.Content;

public class ColourBlindArtTests
{
    /// <summary>A 40 x 20 mid-grey block with a clear column down each side.</summary>
    private static Texture2D Block()
    {
        int w = 40, h = 20;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        for (int x = 2; x < w - 2; x++)
        {
            int i = (y * w + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 128;
            px[i + 3] = 255;
        }
        return new Texture2D("block", w, h, px);
    }

    private static (byte r, byte a) At(Texture2D t, int x, int y) => (t.pixels[(y * t.width + x) * 4], t.pixels[(y * t.width + x) * 4 + 3]);

    [Fact]
    public void The_rim_is_light_at_the_edge_dark_inside_it_and_leaves_size_clear_pixels_and_the_middle_alone()
    {
        var source = Block();
        var rimmed = ColourBlindArt.Outlined(source);
        Assert.Equal((source.width, source.height), (rimmed.width, rimmed.height));
        Assert.Equal(((byte)0, (byte)0), At(rimmed, 0, 10));     // clear stays clear
        Assert.Equal(((byte)255, (byte)255), At(rimmed, 2, 10)); // the edge: light
        Assert.Equal(((byte)20, (byte)255), At(rimmed, 5, 10));  // just inside: dark
        Assert.Equal(((byte)128, (byte)255), At(rimmed, 20, 10)); // the middle as painted
        Assert.Equal((byte)128, source.pixels[(10 * 40 + 2) * 4]); // the source picture is not touched
    }

    [Fact]
    public void Each_balloon_colour_has_a_pattern_of_its_own()
    {
        var marks = Enum.GetValues<BalloonColor>().Select(c =>
        {
            var bits = new bool[36 * 36];
            for (int y = 0; y < 36; y++) for (int x = 0; x < 36; x++) bits[y * 36 + x] = ColourBlindArt.Marked(c, x, y);
            return string.Concat(bits.Select(b => b ? '1' : '0'));
        }).ToList();
        Assert.Equal(marks.Count, marks.Distinct().Count());
    }

    [Theory]
    [InlineData(46, "Music", 340f, 80f, 55)]           // room to spare: a fifth larger
    [InlineData(46, "Notifications", 360f, 80f, 49)]  // only as much larger as fits across
    [InlineData(30, "Line one\nline two", 960f, 60f, 30)] // two lines in a box for two: as it was
    [InlineData(28, "A very long line that already fills its box", 500f, 40f, 28)] // never smaller
    public void Larger_text_grows_by_a_fifth_where_its_box_has_room(int size, string text, float w, float h, int expected)
        => Assert.Equal(expected, PanelKit.Larger(size, text, new System.Numerics.Vector2(w, h)));
}
