using Tarrowby.Desktop;

namespace Tarrowby.Desktop.Tests;

public class FontSizeTests
{
    [Theory]
    // screen pixels a reference pixel covers (window 1280x720: 0.67; 1920x1080: 1; 2560x1440: 1.33; 4K: 2), letter size
    [InlineData(0.25f, 96)]
    [InlineData(0.667f, 96)]
    [InlineData(1f, 96)]
    [InlineData(1.05f, 96)]
    [InlineData(1.333f, 144)]
    [InlineData(1.5f, 144)]
    [InlineData(2f, 192)]
    [InlineData(4f, 192)]
    [InlineData(float.NaN, 96)]
    public void Letters_are_drawn_no_smaller_than_the_screen_shows_them_up_to_twice_the_reference(float pixels, int size)
    {
        Assert.Equal(size, FontFace.SizeFor(pixels));
    }
}
