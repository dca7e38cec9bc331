/*
 * Measures the generated bottle pictures against the generated scenery, and compares the physics
 * of the broken bottles. For contrast, pixels are turned into linear light, averaged into one
 * luminance for the bottle and one for the backdrop, and the two are put into a ratio. The
 * backdrop is composed in memory from its layers, without a renderer. The pieces are checked apart
 * from that, by writing their physical properties as text and comparing the texts.
 */
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Tests.Props;

public class BottleLookTests
{
    /// <summary>Contrast of two relative luminances, as for text on a background: 1 is none, 21 black on white.</summary>
    private static double Contrast(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    /// <summary>
    /// Decodes an sRGB byte into linear light, where averaging and blending are meaningful: 0 gives
    /// 0, 255 gives 1, but 128 gives only about 0.22. The straight branch covers the darkest
    /// values.
    /// </summary>
    private static double Linear(byte c) { double v = c / 255.0; return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4); }

    /// <summary>
    /// Expects linear channels. The weights add up to 1, so white gives 1, and green counts far
    /// more than blue.
    /// </summary>
    private static double Luminance(double r, double g, double b) => 0.2126 * r + 0.7152 * g + 0.0722 * b;

    /// <summary>The bottle's mean luminance over what it covers.</summary>
    private static double BottleLuminance(Texture2D t)
    {
        // Alpha is the weight, so a half-transparent edge pixel counts half and the empty surround
        // not at all. At least one pixel must be covered, or the division has no result.
        double sum = 0, weight = 0;
        for (int i = 0; i < t.pixels.Length; i += 4)
        {
            double a = t.pixels[i + 3] / 255.0;
            sum += a * Luminance(Linear(t.pixels[i]), Linear(t.pixels[i + 1]), Linear(t.pixels[i + 2]));
            weight += a;
        }
        return sum / weight;
    }

    /// <summary>
    /// The mean luminance of the scenery behind the play, the camera at rest: the backdrop's layers laid over each
    /// other across the band of the view where bottles stand (from a third down to just above the ground).
    /// </summary>
    private static double SceneryLuminance(LevelCategory mode)
    {
        var layers = Art.Backdrop(mode);
        int w = (int)(BackdropLayout.ViewWidth * BackdropLayout.PixelsPerUnit), h = BackdropLayout.PixelHeight;
        // Rows count downwards from the top; the band ends four rows above the ground.
        int y0 = h / 3, y1 = (int)BackdropLayout.GroundRow - 4;
        // Three linear channels for each pixel of the band, black at first. Layers are blended in
        // list order, so the farthest has to come first.
        var rgb = new double[(y1 - y0) * w * 3];
        for (int l = 0; l < layers.Count; l++)
        {
            // Pictures and layout entries are paired by index alone, so both lists must keep the
            // same order.
            var layer = BackdropLayout.Layers[l];
            if (layer == BackdropLayer.Front) continue;
            var t = layers[l].texture;
            float detail = BackdropLayout.Detail(layer);
            // Detail is the number of texture pixels per view pixel. The picture is centred: one
            // 1000 wide at detail 1 in a view of 800 starts 100 pixels in.
            int top = BackdropLayout.TopRow(layer), left = (int)((t.width / detail - w) / 2);
            for (int y = y0; y < y1; y++)
                for (int x = 0; x < w; x++)
                {
                    int ty = (int)((y - top) * detail), tx = (int)((x + left) * detail);
                    if (ty < 0 || ty >= t.height || tx < 0 || tx >= t.width) continue;
                    int i = (ty * t.width + tx) * 4, o = ((y - y0) * w + x) * 3;
                    double a = t.pixels[i + 3] / 255.0;
                    // A layer covers what is below it by its alpha: 1.0 at alpha 0.25 over 0.2
                    // gives 0.25 + 0.15 = 0.4.
                    for (int k = 0; k < 3; k++) rgb[o + k] = Linear(t.pixels[i + k]) * a + rgb[o + k] * (1 - a);
                }
        }
        double sum = 0;
        for (int o = 0; o < rgb.Length; o += 3) sum += Luminance(rgb[o], rgb[o + 1], rgb[o + 2]);
        return sum / (rgb.Length / 3);
    }

    /// <summary>
    /// For scale, a bottle of luminance 0.5 on scenery of 0.17 just reaches it: 0.55 / 0.22 = 2.5.
    /// </summary>
    public const double LeastContrast = 2.5;

    [Fact]
    public void Every_bottle_look_stands_out_against_the_scenery_of_every_mode()
    {
        foreach (var mode in Enum.GetValues<LevelCategory>())
        {
            double scenery = SceneryLuminance(mode);
            for (int n = 1; n <= Art.BottleCount; n++)
            {
                double contrast = Contrast(BottleLuminance(Art.Bottle(n).sprite.texture), scenery);
                Assert.True(contrast >= LeastContrast, $"bottle {n} has a contrast of only {contrast:0.00} against the {mode} scenery");
            }
        }
    }

    [Fact]
    public void The_six_looks_break_into_pieces_that_behave_the_same()
    {
        using var engine = new HeadlessEngine();
        string? first = null;
        for (int n = 1; n <= BottleAssets.Count; n++)
        {
            var broken = Engine.Object.Instantiate(BottleAssets.Make(n)._brokenBottle!);
            var pieces = broken.GetComponent<DestroyerObject>()!.pieces;
            // The text takes in place, collider size, mass, body type, layer and gravity of the
            // pieces in order, so a different number or order of pieces also shows as a
            // difference.
            string physics = string.Join(" | ", pieces.Select(p =>
                $"{p.transform.localPosition} {p.gameObject.GetComponent<BoxCollider2D>()!.size} {p.mass} {p.bodyType} {p.gameObject.layer} {p.gravityScale}"));
            // The first look sets the standard for the others; it is compared with itself once.
            first ??= physics;
            Assert.Equal(first, physics);
            Engine.Object.DestroyImmediate(broken);
        }
    }
}
