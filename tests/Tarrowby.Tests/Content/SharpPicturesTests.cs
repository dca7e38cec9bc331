using Tarrowby.Content;
using Tarrowby.Engine;
using Tarrowby.Painting;

namespace Tarrowby.Tests.Content;

public class SharpPicturesTests
{
    /// <summary>
    /// Across a row of the picture from the left, the screen pixels that are neither clear nor solid when
    /// the picture is stretched by <paramref name="stretch"/> (each screen pixel between the two nearest).
    /// </summary>
    private static int EdgeWidth(Texture2D t, float stretch)
    {
        // A row where the circle's edge crosses a pixel rather than runs along a pixel boundary.
        int y = t.height * 3 / 8, w = t.width;
        int soft = 0;
        for (int sx = 0; sx < w * stretch; sx++)
        {
            float at = Math.Clamp((sx + 0.5f) / stretch - 0.5f, 0f, w - 1);
            int i = (int)at;
            float f = at - i;
            float a = t.pixels[(y * w + i) * 4 + 3] * (1 - f) + t.pixels[(y * w + Math.Min(i + 1, w - 1)) * 4 + 3] * f;
            if (a > 250) break;
            if (a > 5) soft++;
        }
        return soft;
    }

    [Fact]
    public void A_picture_painted_for_a_screen_twice_the_size_keeps_its_edge_as_narrow_as_the_reference()
    {
        var reference = SharpPictures.Paint("test/ring", UiArt.Ring, 1f);
        var forScreen = SharpPictures.Paint("test/ring", UiArt.Ring, 2f);

        Assert.Equal((reference.width * 2, reference.height * 2), (forScreen.width, forScreen.height));
        int own = EdgeWidth(reference, 1f);
        // On a screen showing a reference pixel as two: the sharper copy drawn as is, the reference stretched.
        int painted = EdgeWidth(forScreen, 2f * reference.width / forScreen.width);
        int stretched = EdgeWidth(reference, 2f);
        Assert.InRange(own, 1, 3);
        Assert.InRange(painted, 1, own + 1);
        Assert.True(stretched > painted, $"stretched {stretched} px, painted for the screen {painted} px");
    }

    [Fact]
    public void Every_picture_kept_sharp_paints_the_same_picture_with_more_pixels()
    {
        // A painter that addresses pixels itself would put its shapes elsewhere, or cut them off, at 2x.
        Art.All();
        _ = MenuArt.Icon(default); _ = MenuArt.CharacterBody; _ = MenuArt.LevelOpen; _ = MenuArt.LockCover; _ = MenuArt.BigBall(0);
        var wrong = new List<string>();
        int seen = 0;
        foreach (var picture in SharpPictures.Tracked)
        {
            var reference = picture.sprite.texture;
            var sharp = SharpPictures.Paint(picture.key, picture.paint, 2f);
            seen++;
            if (sharp.width != reference.width * 2 || sharp.height != reference.height * 2)
            {
                wrong.Add($"{picture.key}: {sharp.width}x{sharp.height} for {reference.width}x{reference.height}");
                continue;
            }
            // Each reference pixel against the mean of the four it became, outline and (where seen) colour.
            double alphaDiff = 0, colourDiff = 0;
            for (int y = 0; y < reference.height; y++)
                for (int x = 0; x < reference.width; x++)
                {
                    var sum = new double[4];
                    for (int k = 0; k < 4; k++)
                        for (int ch = 0; ch < 4; ch++) sum[ch] += sharp.pixels[((2 * y + k / 2) * sharp.width + 2 * x + k % 2) * 4 + ch];
                    int at = (y * reference.width + x) * 4;
                    double shown = reference.pixels[at + 3] / 255.0;
                    alphaDiff += Math.Abs(sum[3] / 4 - reference.pixels[at + 3]);
                    for (int ch = 0; ch < 3; ch++) colourDiff += shown * Math.Abs(sum[ch] / 4 - reference.pixels[at + ch]) / 3;
                }
            double outline = alphaDiff / (reference.width * reference.height), colour = colourDiff / (reference.width * reference.height);
            if (outline > 6 || colour > 6) wrong.Add($"{picture.key}: outline differs by {outline:0.0}, colour by {colour:0.0} of 255 a pixel");
        }
        Assert.True(seen > 40, $"only {seen} pictures are kept sharp");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Pictures_the_game_measures_keep_their_reference_size_whatever_scale_a_worker_paints_at()
    {
        // A picture first asked for from inside a sharper painting still comes out at the size the game knows.
        Sprite plate;
        using (Raster.PaintingAt(2f)) plate = Art.HudPlate(173, 61);
        var again = Art.HudPlate(173, 61);
        Assert.Same(plate, again);
        Assert.Equal(HudArt.Plate(173, 61, "x").width, plate.texture.width);
        Assert.Equal(1f, Raster.CurrentPaintScale);
    }

    [Fact]
    public void A_sharper_copy_changes_nothing_the_game_measures()
    {
        var reference = UiArt.Ring();
        var sprite = new Sprite(reference, 100f, new System.Numerics.Vector2(0.25f, 0.75f));
        var (size, rect, pivot) = (sprite.size, sprite.rect, sprite.pivot);
        sprite.sharper = SharpPictures.Paint("test/ring", UiArt.Ring, 2f);
        Assert.Equal((size, rect, pivot), (sprite.size, sprite.rect, sprite.pivot));
        Assert.Throws<ArgumentException>(() => sprite.sharper = new Texture2D("small", 8, 8));
    }

    [Theory]
    [InlineData(0.667f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(1.05f, 1f)]
    [InlineData(1.2f, 1.5f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 2f)]
    [InlineData(float.NaN, 1f)]
    public void The_scale_follows_the_screen_in_half_steps_up_to_twice(float pixelsPerReferencePixel, float scale) =>
        Assert.Equal(scale, SharpPictures.ScaleFor(pixelsPerReferencePixel));
}
