/*
 * Checks the pictures that Art hands out: that each is visible, uniquely named, shared between
 * calls and painted the same every time, and that the parts meant to fit together do fit. The
 * tests read raw texture bytes, four to a pixel with alpha last and the top row first, so most
 * helpers walk the pixel array with that layout. VisibleShare and VisibleCount measure how much of
 * a picture is painted, MeanDifference compares two pictures, and EdgeDifference compares the
 * columns that meet when a strip is repeated sideways. Repeatability is tested on the painters
 * themselves, because Art returns one shared sprite per look.
 */
using Tarrowby.Engine;

namespace Tarrowby.Tests.Content;

public class ArtTests
{
    /// <summary>
    /// Starts at byte 3 and steps by 4, so it reads alpha alone. An alpha of 8 or less counts as
    /// empty, which keeps a faint haze from passing as a picture.
    /// </summary>
    private static float VisibleShare(Texture2D t)
    {
        int seen = 0;
        for (int i = 3; i < t.pixels.Length; i += 4) if (t.pixels[i] > 8) seen++;
        return seen / (float)(t.width * t.height);
    }

    /// <summary>
    /// Adds up alpha instead of counting pixels, so soft edges weigh by their coverage: two pixels
    /// with alpha 128 and 127 count as one whole pixel. The sum is an int, which has room for about
    /// 8.4 million opaque pixels.
    /// </summary>
    private static int VisibleCount(Texture2D t)
    {
        int seen = 0;
        for (int i = 3; i < t.pixels.Length; i += 4) seen += t.pixels[i];
        return seen / 255;
    }

    [Fact]
    public void Every_sprite_shows_something_and_has_its_own_name()
    {
        var names = new HashSet<string>();
        foreach (var (name, sprite) in Art.All())
        {
            Assert.True(sprite.texture.width > 0 && sprite.texture.height > 0, name);
            Assert.True(VisibleShare(sprite.texture) > 0.05f, $"{name} is almost empty");
            // Add returns false for a name already in the set, so the second sprite with that name
            // fails the test.
            Assert.True(names.Add(name), $"{name} appears twice");
            Assert.InRange(sprite.pivot.X, 0f, 1f);
            Assert.InRange(sprite.pivot.Y, 0f, 1f);
        }
    }

    [Fact]
    public void Sprites_are_made_once_and_shared()
    {
        Assert.Same(Art.Ball(3), Art.Ball(3));
        Assert.Same(Art.Bottle(2), Art.Bottle(2));
        Assert.Same(Art.Backdrop(LevelCategory.Snow), Art.Backdrop(LevelCategory.Snow));
        // The enum value of a layer is also its index in the backdrop list, and both ways of
        // asking must lead to the same sprite object.
        Assert.Same(Art.Layer(LevelCategory.Desert, BackdropLayer.Mid), Art.Backdrop(LevelCategory.Desert)[(int)BackdropLayer.Mid]);
    }

    [Fact]
    public void Painting_again_gives_the_same_pixels()
    {
        // Goes to the painters directly. Asking Art twice would compare a shared sprite with
        // itself and prove nothing about the painting.
        Assert.Equal(BackdropArt.Layer(LevelCategory.Desert, BackdropLayer.Near).pixels, BackdropArt.Layer(LevelCategory.Desert, BackdropLayer.Near).pixels);
        for (int i = 0; i < Art.BallCount; i++) Assert.Equal(BallArt.Draw(i).pixels, BallArt.Draw(i).pixels);
        var a = BottleArt.Make(4); var b = BottleArt.Make(4);
        Assert.Equal(a.cracked.texture.pixels, b.cracked.texture.pixels);
        Assert.Equal(a.pieces[2].texture.pixels, b.pieces[2].texture.pixels);
    }

    [Fact]
    public void Balls_and_bottles_each_look_different()
    {
        // Balls count from 0 and bottles from 1. The second argument of Range is a count, so the
        // bottles run from 1 to BottleCount inclusive.
        AssertAllDiffer(Enumerable.Range(0, Art.BallCount).Select(i => Art.Ball(i).texture).ToList());
        AssertAllDiffer(Enumerable.Range(1, Art.BottleCount).Select(n => Art.Bottle(n).sprite.texture).ToList());
    }

    private static void AssertAllDiffer(List<Texture2D> textures)
    {
        // Starting j after i compares each pair once and no picture with itself. The limit of 12
        // is a mean over all bytes, so areas equal in both pictures pull the figure down.
        for (int i = 0; i < textures.Count; i++)
            for (int j = i + 1; j < textures.Count; j++)
                Assert.True(MeanDifference(textures[i], textures[j]) > 12, $"{textures[i].name} and {textures[j].name} look alike");
    }

    private static double MeanDifference(Texture2D a, Texture2D b)
    {
        long sum = 0;
        // Pictures of different sizes are compared only over the length they share. Subtracting
        // two bytes gives an int, so a negative difference doesn't wrap before Abs.
        int n = Math.Min(a.pixels.Length, b.pixels.Length);
        for (int i = 0; i < n; i++) sum += Math.Abs(a.pixels[i] - b.pixels[i]);
        return sum / (double)n;
    }

    [Fact]
    public void Bottle_pieces_together_cover_the_bottle_and_sit_inside_it()
    {
        for (int n = 1; n <= Art.BottleCount; n++)
        {
            var look = Art.Bottle(n);
            Assert.Equal("bottle/Bottle" + n, look.name);
            Assert.InRange(look.pieces.Count, 3, 4);
            int whole = VisibleCount(look.cracked.texture), parts = look.pieces.Sum(p => VisibleCount(p.texture));
            // With 1000 visible pixels in the cracked bottle, the pieces together must show
            // between 850 and 1050. The lower bound catches missing glass, the upper one pieces
            // that overlap too much.
            Assert.InRange(parts, whole * 0.85, whole * 1.05);
            // Offsets are measured from zero at the middle, so a bottle 1 unit wide and 3 high
            // allows x within 0.5 and y within 1.5 either way.
            var half = look.sprite.size / 2;
            foreach (var o in look.pieceOffsets)
            {
                Assert.InRange(o.X, -half.X, half.X);
                Assert.InRange(o.Y, -half.Y, half.Y);
            }
        }
    }

    [Fact]
    public void Band_tips_lie_on_the_wood()
    {
        AssertOpaqueAt(Art.SlingshotBack, Art.SlingshotBackTip);
        AssertOpaqueAt(Art.SlingshotFront, Art.SlingshotFrontTip);
    }

    private static void AssertOpaqueAt(Sprite s, System.Numerics.Vector2 world)
    {
        // Turns a point in world units from the pivot into a pixel. At width 100, pivot 0.5 and
        // 100 pixels per unit, a tip at x 0.2 falls on column 50 + 20 = 70.
        int x = (int)(s.pivot.X * s.texture.width + world.X * s.pixelsPerUnit);
        // World y grows upwards but rows count down from the top, hence the subtraction: at height
        // 200 and pivot 0, a tip 1.5 units up at 100 pixels per unit is on row 200 - 150 = 50.
        int y = (int)(s.texture.height - (s.pivot.Y * s.texture.height + world.Y * s.pixelsPerUnit));
        Assert.True(s.texture.pixels[(y * s.texture.width + x) * 4 + 3] > 200, $"{s.name} has no wood at the tip ({x}, {y})");
    }

    [Theory]
    [InlineData(LevelCategory.Jungle)]
    [InlineData(LevelCategory.Desert)]
    [InlineData(LevelCategory.Snow)]
    public void Ground_strips_tile_without_a_seam(LevelCategory mode)
    {
        var t = Art.Ground(mode).texture;
        var (seam, inner) = EdgeDifference(t);
        // The seam may be three times as rough as an average step between columns, plus 8 per row,
        // which is 2 for each of the four channels. The fixed part keeps a nearly flat strip,
        // where inner is close to zero, from failing over tiny differences.
        Assert.True(seam <= inner * 3 + t.height * 8, $"seam {seam} against neighbouring columns {inner}");
    }

    /// <summary>How much the last column differs from the first, against how much neighbouring columns differ on average.</summary>
    private static (long seam, long inner) EdgeDifference(Texture2D t)
    {
        // Sums the difference of two columns over all rows and channels, so the result grows with
        // the height. That is why the callers scale their allowance by t.height.
        long Columns(int a, int b)
        {
            long d = 0;
            for (int y = 0; y < t.height; y++)
                for (int k = 0; k < 4; k++) d += Math.Abs(t.pixels[(y * t.width + a) * 4 + k] - t.pixels[(y * t.width + b) * 4 + k]);
            return d;
        }
        long all = 0;
        for (int x = 0; x + 1 < t.width; x++) all += Columns(x, x + 1);
        // There are width - 1 neighbouring pairs, so the texture must be at least two columns
        // wide.
        return (Columns(t.width - 1, 0), all / (t.width - 1));
    }

    /// <summary>
    /// Holds the calls as actions so that nothing is asked for until Assert.Throws runs them;
    /// calling Art here would throw while the test data is being built. The cases sit just outside
    /// either end of a range.
    /// </summary>
    public static TheoryData<Action> OutOfRange => new()
    {
        () => Art.Ball(Art.BallCount),
        () => Art.Ball(-1),
        () => Art.Bottle(0),
        () => Art.Bottle(Art.BottleCount + 1),
        () => Art.Wifi(Art.WifiFrames),
        () => Art.Plank(Art.PlankKinds),
        () => Art.Splinter(0, Art.SplintersPerKind),
        () => Art.Portal(-1),
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Asking_for_a_look_that_does_not_exist_names_the_problem(Action ask)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(ask);
        Assert.Contains("There is no", e.Message);
    }

    [Theory]
    [InlineData(LevelCategory.Jungle)]
    [InlineData(LevelCategory.Desert)]
    [InlineData(LevelCategory.Snow)]
    public void Backdrop_layers_fill_their_band_of_the_view_and_carry_their_resource_names(LevelCategory mode)
    {
        var layers = Art.Backdrop(mode);
        Assert.Equal(BackdropLayout.Layers.Length, layers.Count);
        for (int i = 0; i < layers.Count; i++)
        {
            var layer = BackdropLayout.Layers[i];
            var (top, bottom) = BackdropLayout.Band(layer);
            Assert.Equal($"Envirnoment/{mode}/{layer}", layers[i].name);
            // The band's top and bottom are fractions of the view height: a band from 0.2 to 0.7
            // in a view 10 units high must be 5 units high. Comparing at one decimal leaves room
            // for rounding to whole pixels.
            Assert.Equal((bottom - top) * BackdropLayout.ViewHeight, layers[i].size.Y, 1);
            Assert.True(layers[i].size.X >= BackdropLayout.ViewWidth - 0.01f, $"{layer} is narrower than the view");
        }
        Assert.Equal(1f, VisibleShare(layers[0].texture), 2);
    }

    [Theory]
    [InlineData(LevelCategory.Jungle)]
    [InlineData(LevelCategory.Desert)]
    [InlineData(LevelCategory.Snow)]
    public void Backdrop_strips_tile_sideways_without_a_seam(LevelCategory mode)
    {
        foreach (var layer in BackdropLayout.Layers)
        {
            // A layer with a follow of 1 moves as far as the camera does, so its side edges don't
            // travel through the view and need not match.
            if (BackdropLayout.Follow(layer) >= 1f) continue;
            var t = Art.Layer(mode, layer).texture;
            var (seam, inner) = EdgeDifference(t);
            Assert.True(seam <= inner * 4 + t.height * 4, $"{mode} {layer}: the edges differ by {seam}, neighbouring columns by {inner} on average");
        }
    }

    [Theory]
    [InlineData(LevelCategory.Jungle)]
    [InlineData(LevelCategory.Desert)]
    [InlineData(LevelCategory.Snow)]
    public void The_scenery_leaves_no_sky_showing_between_the_hills_and_the_ground(LevelCategory mode)
    {
        var near = Art.Layer(mode, BackdropLayer.Near).texture;
        // GroundRow counts from the top of the view and the texture starts at TopRow, so the
        // difference is the row inside the texture, taken 2 rows higher. With the ground at 500
        // and the layer starting at 300, row 198 is checked.
        int groundRow = (int)BackdropLayout.GroundRow - BackdropLayout.TopRow(BackdropLayer.Near) - 2;
        for (int x = 0; x < near.width; x++)
            Assert.True(near.pixels[(groundRow * near.width + x) * 4 + 3] > 250, $"{mode}: the near layer is see-through at column {x} above the ground");
    }
}
