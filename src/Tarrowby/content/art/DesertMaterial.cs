/*
 * Supplies the desert look for level pieces by overriding the painting hooks of ModeMaterial and
 * passing them to private painters, while Plank does its own work. A painter usually lays the
 * stone body through MaterialKit, adds joints, cracks or shading inside a silhouette, and finishes
 * with Dust so that the sand lies on top. Apart from the colour constants no state is kept:
 * randomness comes from the seed argument, so the same box and seed repeat the same marks. Offsets
 * such as seed + 5 or seed + i give separate details their own sequences.
 */
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>Desert pieces: cut and banded sandstone, a column with its capital, sun-bleached wood, bronze cage bars.</summary>
internal sealed class DesertMaterial : ModeMaterial
{
    /// <summary>
    /// Sand serves slabs, columns and frames as well as the joints of cut blocks, whose body has
    /// its own tone; RedRock serves the pieces whose outline is passed in.
    /// </summary>
    private static readonly Color Sand = Hex("#E0A86A");
    private static readonly Color RedRock = Hex("#C9774C");
    private static readonly Color Bronze = Hex("#C08A3E");

    protected override void Platform(Raster c, PieceBox b, int seed) => Slab(c, b, Sand, seed);
    protected override void FallingPlatform(Raster c, PieceBox b, int seed) => Crumbling(c, b, seed);
    protected override void Block(Raster c, PieceBox b, int seed) => CutStone(c, b, seed);
    protected override void Post(Raster c, PieceBox b, int seed) => Column(c, b, seed);
    protected override void Ledge(Raster c, Silhouette shape, PieceBox b, int seed) => Shelf(c, shape, b, seed);
    protected override void Rock(Raster c, Silhouette shape, PieceBox b, int seed) => Outcrop(c, shape, b, seed);
    protected override void CageFrame(Raster c, PieceBox b, int seed) => StoneFrame(c, b, seed);
    protected override void CageDoor(Raster c, PieceBox b, int seed) => BronzeBars(c, b);


    /// <summary>A dressed sandstone slab with chipped corners.</summary>
    private static void Slab(Raster c, PieceBox b, Color stone, int seed)
    {
        var shape = Chipped(b, seed);
        MaterialKit.Sandstone(c, shape, b, stone, seed);
        // Joints fall every 90 units but stop 40 short of the right end, so no sliver is left: a
        // width of 230 splits into 90, 90 and 50, while 130 stays whole.
        if (b.w > 90)
            for (float x = b.x + 90; x < b.right - 40; x += 90)
                c.Fill(shape.Intersect(Silhouette.Rect(x - 0.8f, b.y, 1.6f, b.h)), Darker(stone, 0.32f));
        Dust(c, b, seed);
    }

    private static Silhouette Chipped(PieceBox b, int seed)
    {
        var rng = new Random(seed);
        // The chip reaches k along both edges of a corner: a fifth of the shorter side, at most 5,
        // so a 20 by 20 block loses 4 and a large one 5.
        float k = MathF.Min(5f, MathF.Min(b.w, b.h) * 0.2f);
        var shape = Silhouette.RoundRect(b.x, b.y, b.w, b.h, 2.5f);
        // The diamond is centred on the corner, so only the quarter inside the box is cut away.
        // One draw is made per corner, chipped or not, which keeps the sequence steady.
        foreach (var (x, y) in new[] { (b.x, b.y), (b.right, b.y), (b.x, b.bottom), (b.right, b.bottom) })
            if (rng.NextDouble() < 0.7) shape = shape.Subtract(Silhouette.Polygon(new(x - k, y), new(x, y - k), new(x + k, y), new(x, y + k)));
        return shape;
    }

    /// <summary>Fine sand drifted on a top edge.</summary>
    private static void Dust(Raster c, PieceBox b, int seed)
    {
        // The offset keeps the sand from following the same draws that chose the chipped corners.
        var rng = new Random(seed + 5);
        // Drifts start 10 to 34 units apart; a box 12 wide or less gets none.
        for (float x = b.x + 6; x < b.right - 6; x += 10f + (float)rng.NextDouble() * 24f)
            c.Fill(Silhouette.Ellipse(x, b.y + 0.8f, 4f + (float)rng.NextDouble() * 7f, 1.4f), Hex("#F6DDAA").WithAlpha(0.95f));
    }

    /// <summary>A slab split right through, its pieces sagging and dribbling grit: it is about to go.</summary>
    private static void Crumbling(Raster c, PieceBox b, int seed)
    {
        var stone = Darker(Sand, 0.06f);
        Slab(c, b, stone, seed);
        // Cracks and notches are bounded by the plain rectangle, not by the chipped outline that
        // Slab painted.
        var shape = Silhouette.RoundRect(b.x, b.y, b.w, b.h, 2.5f);
        var rng = new Random(seed);
        // A width of 250 gives 2 + 2 = 4 cracks. They start in the middle 70 percent, and a length
        // of 1.5 heights carries them through to the underside.
        for (int i = 0; i < 2 + (int)(b.w / 100f); i++)
            MaterialKit.Crack(c, shape, b.x + b.w * (0.15f + 0.7f * (float)rng.NextDouble()), b.y + 1, b.h * 1.5f, MathF.PI * 0.5f, seed + i, Darker(stone, 0.6f));
        for (int i = 0; i < (int)(b.w / 30f); i++)
        {
            // Grit falls 2 to 14 units below the box, so this piece paints outside its own bounds.
            float x = b.x + b.w * (float)rng.NextDouble(), y = b.bottom + 2 + (float)rng.NextDouble() * 12f, r = 1f + (float)rng.NextDouble() * 1.8f;
            c.Fill(Silhouette.Circle(x, y, r), Darker(stone, 0.2f).WithAlpha(0.9f));
        }
        // Warning notches, painted as the caravans mark a weak span.
        for (float x = b.x + 8; x < b.right - 8; x += 26f)
            c.Fill(shape.Intersect(Silhouette.Polygon(new(x, b.bottom - 1), new(x + 8, b.bottom - 1), new(x + 4, b.bottom - MathF.Min(8f, b.h * 0.45f)))), Hex("#8E2F22").WithAlpha(0.85f));
    }

    /// <summary>A loose block of cut sandstone.</summary>
    private static void CutStone(Raster c, PieceBox b, int seed)
    {
        var shape = Chipped(b, seed);
        MaterialKit.Sandstone(c, shape, b, Hex("#D9985E"), seed);
        // Courses are about as tall as the block is wide: 40 by 120 gives 3, with joints at 40 and
        // 80. The floor of 30 stops a narrow block from being sliced thin, and Max keeps a flat
        // one at a single course.
        int courses = Math.Max(1, (int)MathF.Round(b.h / MathF.Max(b.w, 30f)));
        for (int i = 1; i < courses; i++) c.Fill(shape.Intersect(Silhouette.Rect(b.x, b.y + i * b.h / courses - 0.8f, b.w, 1.6f)), Darker(Sand, 0.35f));
        Dust(c, b, seed);
    }

    /// <summary>A sandstone column: a wider base and capital, fluted drums between.</summary>
    private static void Column(Raster c, PieceBox b, int seed)
    {
        // For a 40 by 200 post, cap is 14 and inset 4.8, leaving a shaft of 30.4 by 172 with 3
        // flutes and 4 drums. The 12 percent limit leaves the shaft at least 76 percent of the
        // height.
        float cap = MathF.Min(b.h * 0.12f, MathF.Max(6f, b.w * 0.35f)), inset = MathF.Min(b.w * 0.12f, 6f);
        var shaft = new PieceBox(b.x + inset, b.y + cap, b.w - 2 * inset, b.h - 2 * cap);
        MaterialKit.Sandstone(c, Silhouette.Rect(shaft.x, shaft.y, shaft.w, shaft.h), shaft, Sand, seed);
        int flutes = Math.Max(2, (int)(shaft.w / 9f));
        for (int i = 1; i < flutes; i++)
        {
            float x = shaft.x + i * shaft.w / flutes;
            c.Fill(Silhouette.Rect(x - 0.7f, shaft.y, 1.4f, shaft.h), Darker(Sand, 0.22f).WithAlpha(0.8f));
        }
        int drums = Math.Max(1, (int)(shaft.h / MathF.Max(shaft.w * 1.3f, 30f)));
        for (int i = 1; i < drums; i++) c.Fill(Silhouette.Rect(shaft.x, shaft.y + i * shaft.h / drums - 1f, shaft.w, 2f), Darker(Sand, 0.35f));
        // Base and capital come after the shaft and use the full width, so they stand out past it;
        // adding y to the seed varies their grain.
        foreach (var (y, h) in new[] { (b.y, cap), (b.bottom - cap, cap) })
            MaterialKit.Sandstone(c, Silhouette.RoundRect(b.x, y, b.w, h, 2f), new PieceBox(b.x, y, b.w, h), Darker(Sand, 0.05f), seed + (int)y);
        Dust(c, b, seed);
    }

    private static void Shelf(Raster c, Silhouette shape, PieceBox b, int seed)
    {
        MaterialKit.Sandstone(c, shape, b, RedRock, seed);
        MaterialArt.WallEnd(c, shape, b, Darker(RedRock, 0.35f));
        Dust(c, b, seed);
    }

    /// <summary>A red sandstone outcrop: banded, wind-pitted, a little sand gathered on its top.</summary>
    private static void Outcrop(Raster c, Silhouette shape, PieceBox b, int seed)
    {
        MaterialKit.Sandstone(c, shape, b, RedRock, seed);
        // The strip runs on below the box and is cut by the outline, so only its upper edge, a
        // quarter of the height up, matters.
        c.Fill(shape.Intersect(Silhouette.Rect(b.x, b.bottom - b.h * 0.25f, b.w, b.h)), Darker(RedRock, 0.25f).WithAlpha(0.45f), 5f);
        var rng = new Random(seed);
        for (int i = 0; i < 1 + (int)(b.w / 80f); i++)
            MaterialKit.Crack(c, shape, b.x + b.w * (0.2f + 0.6f * (float)rng.NextDouble()), b.y + b.h * 0.25f, b.h * 0.5f, MathF.PI * 0.5f, seed + i, Darker(RedRock, 0.45f));
        // Sand is kept to the middle 60 percent of the width.
        Dust(c, new PieceBox(b.x + b.w * 0.2f, b.y, b.w * 0.6f, b.h), seed);
    }

    /// <summary>A cage frame of sandstone posts and lintels.</summary>
    private static void StoneFrame(Raster c, PieceBox b, int seed)
    {
        float t = MathF.Min(16f, b.w * 0.08f);
        // Posts stop half a thickness short at both ends, so the lintels painted next cover their
        // ends.
        foreach (var x in new[] { b.x, b.right - t })
            MaterialKit.Sandstone(c, Silhouette.Rect(x, b.y + t * 0.5f, t, b.h - t), new PieceBox(x, b.y + t * 0.5f, t, b.h - t), Sand, seed + (int)x);
        foreach (var y in new[] { b.y, b.bottom - t })
            MaterialKit.Sandstone(c, Silhouette.RoundRect(b.x - 1, y, b.w + 2, t, 2f), new PieceBox(b.x - 1, y, b.w + 2, t), Darker(Sand, 0.05f), seed + (int)y);
        Dust(c, b, seed);
    }

    /// <summary>Bronze bars with a cross bar, green where the weather got at them.</summary>
    private static void BronzeBars(Raster c, PieceBox b)
    {
        const int Bars = 6;
        var bars = Silhouette.RoundRect(b.x, b.centreY - 5, b.w, 10, 4);
        // Bars and cross bar become one silhouette, so the ink runs round the whole grille and not
        // across the crossings. Bars are 10 wide, so gaps appear only when the box is wider than
        // 60.
        for (int i = 0; i < Bars; i++) bars = bars.Union(Silhouette.RoundRect(b.x + (i + 0.5f) * b.w / Bars - 5, b.y, 10, b.h, 5));
        c.Fill(bars.Grow(2.2f), Ink(Bronze));
        // The shade restarts in each bar's slot, giving the bars equal roundness: at a width of
        // 120 a slot is 20 and its bar spans 5 to 15, so the blend runs from 0.25 to 0.75.
        c.Fill(bars, Paint.Custom((x, _) => Color.Lerp(Lighter(Bronze, 0.45f), Darker(Bronze, 0.3f), ((x - b.x) % (b.w / Bars)) / (b.w / Bars))));
        c.Fill(bars.Intersect(Silhouette.Rect(b.x, b.bottom - b.h * 0.12f, b.w, b.h)), Hex("#5FA58A").WithAlpha(0.45f));
    }

    /// <summary>A plank of the kind, bleached by the sun, dry-split and dusted with sand.</summary>
    public override void Plank(Raster c, PieceBox b, int wood, int seed)
    {
        var colour = MaterialArt.PlankColour(LevelCategory.Desert, wood);
        MaterialArt.PlankBody(c, b, wood, colour, seed);
        var clip = Silhouette.Rect(b.x, b.y, b.w, b.h);
        var rng = new Random(seed);
        // Splits are counted and sized by the longer side, so a 200 plank gets 3 of length 24,
        // turned to run along the plank whichever way it stands.
        for (int i = 0; i < 1 + (int)(MathF.Max(b.w, b.h) / 90f); i++)
        {
            float x = b.x + b.w * (0.1f + 0.8f * (float)rng.NextDouble()), y = b.y + b.h * (0.3f + 0.4f * (float)rng.NextDouble());
            MaterialKit.Crack(c, clip, x, y, MathF.Max(b.w, b.h) * 0.12f, b.upright ? MathF.PI / 2 : 0f, seed + i, Darker(colour, 0.45f).WithAlpha(0.8f));
        }
        Dust(c, b, seed);
    }
}
