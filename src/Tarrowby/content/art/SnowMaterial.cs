/*
 * Paints the snow mode's pieces into their boxes. The overrides pick a painter and, for slabs and
 * stone, a flag that tells two variants apart. The painters lay down the body first, then marks
 * such as cracks, bands or frost, and the snow cap and icicles last, so that snow lies over
 * everything else. Nothing is stored between calls: the seed alone drives the randomness, so a
 * piece with the same box and seed comes out the same.
 */
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>Snow pieces: clear ice with snow caps and icicles, frosted timber, granite under snow, a frozen iron cage.</summary>
internal sealed class SnowMaterial : ModeMaterial
{
    private static readonly Color Granite = Hex("#7D8794");
    private static readonly Color Timber = Hex("#76584A");
    private static readonly Color Iron = Hex("#6F7A88");

    protected override void Platform(Raster c, PieceBox b, int seed) => IceSlab(c, b, seed, false);
    protected override void FallingPlatform(Raster c, PieceBox b, int seed) => IceSlab(c, b, seed, true);
    protected override void Block(Raster c, PieceBox b, int seed) => IceBlock(c, b, seed);
    protected override void Post(Raster c, PieceBox b, int seed) => TimberPost(c, b, seed);
    protected override void Ledge(Raster c, Silhouette shape, PieceBox b, int seed) => Stone(c, shape, b, seed, true);
    protected override void Rock(Raster c, Silhouette shape, PieceBox b, int seed) => Stone(c, shape, b, seed, false);
    protected override void CageFrame(Raster c, PieceBox b, int seed) => IronFrame(c, b, seed);
    protected override void CageDoor(Raster c, PieceBox b, int seed) => IronBars(c, b, seed);


    /// <summary>A slab of ice under a cap of snow, icicles below; the weak one is split and darker.</summary>
    private static void IceSlab(Raster c, PieceBox b, int seed, bool weak)
    {
        var shape = Silhouette.RoundRect(b.x, b.y, b.w, b.h, MathF.Min(5f, b.h * 0.25f));
        MaterialKit.Ice(c, shape, b, seed);
        if (weak)
        {
            // The tint lies over the finished ice but under the cracks, which therefore stay
            // bright.
            c.Fill(shape, Hex("#3C6E9E").WithAlpha(0.25f));
            var rng = new Random(seed);
            // Three cracks and one more for every full 70 of width: a slab 140 wide gets five.
            // Adding i to the seed gives each its own.
            for (int i = 0; i < 3 + (int)(b.w / 70f); i++)
                MaterialKit.Crack(c, shape, b.x + b.w * (0.1f + 0.8f * (float)rng.NextDouble()), b.y + b.h * (float)rng.NextDouble(), b.h * 1.6f,
                    (float)rng.NextDouble() * MathF.Tau, seed + i, Hex("#FFFFFF").WithAlpha(0.95f));
            // Dark notches 8 wide along the lower edge, 28 apart. Stopping at right - 8 leaves
            // room for a whole notch, and the intersection trims them at the rounded corners.
            for (float x = b.x + 10; x < b.right - 8; x += 28f)
                c.Fill(shape.Intersect(Silhouette.Polygon(new(x, b.bottom - 1), new(x + 8, b.bottom - 1), new(x + 4, b.bottom - MathF.Min(8f, b.h * 0.45f)))), Hex("#1F4E7A").WithAlpha(0.7f));
        }
        // The weak slab carries a thinner cap, 0.25 of its height against 0.38, which leaves more
        // of its cracks in view.
        MaterialKit.SnowCap(c, b, weak ? b.h * 0.25f : b.h * 0.38f, seed);
        MaterialKit.Icicles(c, b, weak ? 8f : 15f, seed);
    }

    /// <summary>A cube of ice with a little snow on its top.</summary>
    private static void IceBlock(Raster c, PieceBox b, int seed)
    {
        var shape = Silhouette.RoundRect(b.x, b.y, b.w, b.h, MathF.Min(4f, MathF.Min(b.w, b.h) * 0.15f));
        MaterialKit.Ice(c, shape, b, seed);
        // Tall blocks are divided into roughly square courses: 40 wide and 120 high gives 3, with
        // joints at 40 and 80. A wide block rounds to 0, is raised to 1 and gets no joint. The
        // floor of 30 keeps narrow blocks from being cut into thin slices.
        int courses = Math.Max(1, (int)MathF.Round(b.h / MathF.Max(b.w, 30f)));
        for (int i = 1; i < courses; i++) c.Fill(shape.Intersect(Silhouette.Rect(b.x, b.y + i * b.h / courses - 1f, b.w, 2f)), Hex("#FFFFFF").WithAlpha(0.6f));
        MaterialKit.SnowCap(c, b, MathF.Min(8f, b.h * 0.2f), seed);
    }

    /// <summary>A timber post bound with iron, frost on its face and a cap of snow.</summary>
    private static void TimberPost(Raster c, PieceBox b, int seed)
    {
        MaterialKit.Boards(c, b, Timber, seed);
        // A post 200 high gets bands at 20, 90 and 160. The step is at least 40, so the loop
        // always moves on, and stopping 6 short of the bottom lets the last band fit.
        for (float y = b.y + MathF.Min(20f, b.h * 0.2f); y < b.bottom - 6; y += MathF.Max(40f, b.h * 0.35f))
        {
            var band = Silhouette.Rect(b.x - 1, y, b.w + 2, 6f);
            c.Fill(band, Paint.Vertical(y, Lighter(Iron, 0.35f), y + 6, Darker(Iron, 0.3f)));
            MaterialKit.Nail(c, b.centreX, y + 3);
        }
        // Frosted after the bands, so the iron is rimed as well as the wood.
        Frost(c, Silhouette.Rect(b.x, b.y, b.w, b.h), b, seed);
        MaterialKit.SnowCap(c, b, MathF.Min(12f, b.h * 0.15f), seed);
    }

    /// <summary>Granite under snow: the ledge's top and the rock's crown carry a deep cap, the ledge icicles too.</summary>
    private static void Stone(Raster c, Silhouette shape, PieceBox b, int seed, bool icicles)
    {
        c.Fill(shape, Paint.Linear(b.x, b.y, Lighter(Granite, 0.2f), b.right, b.bottom, Darker(Granite, 0.3f)));
        c.Grain(0.1f, 7f, seed);
        var rng = new Random(seed);
        for (int i = 0; i < 1 + (int)(b.w * b.h / 9000f); i++)
            MaterialKit.Crack(c, shape, b.x + b.w * (0.15f + 0.7f * (float)rng.NextDouble()), b.y + b.h * (0.3f + 0.4f * (float)rng.NextDouble()),
                MathF.Min(b.w, b.h) * 0.4f, (float)rng.NextDouble() * MathF.Tau, seed + i, Darker(Granite, 0.45f));
        Frost(c, shape, b, seed);
        if (icicles) MaterialArt.WallEnd(c, shape, b, Darker(Granite, 0.35f));
        // The outline follows the cracks and frost to stay unbroken by them, and comes before the
        // cap so that snow can cover its top.
        c.Stroke(shape, 2.2f, Ink(Granite));
        // A ledge is capped over its full width, a rock only over the middle 0.62: a rock 100 wide
        // has snow from 19 to 81. The depth stops at 14, so at a height of 60 the ledge gets 14
        // and the rock 9.6.
        float capW = icicles ? b.w : b.w * 0.62f, capX = icicles ? b.x : b.centreX - capW / 2f;
        MaterialKit.SnowCap(c, new PieceBox(capX, b.y, capW, b.h), MathF.Min(14f, b.h * (icicles ? 0.35f : 0.16f)), seed);
        // The callback hangs the icicles from the shape's own underside, which need not be the
        // bottom of the box.
        if (icicles) MaterialKit.Icicles(c, b, 12f, seed, x => MaterialKit.Underside(shape, x, b));
    }

    /// <summary>Specks of rime over a surface.</summary>
    private static void Frost(Raster c, Silhouette shape, PieceBox b, int seed)
    {
        // The offset keeps the specks from repeating the sequence that callers draw from the plain
        // seed for their cracks.
        var rng = new Random(seed + 9);
        // The count follows the box, not the shape: 60 by 30 gives 12. Specks that land in a gap
        // of the cage are clipped away to nothing.
        for (int i = 0; i < (int)(b.w * b.h / 180f) + 2; i++)
            c.Fill(shape.Intersect(Silhouette.Circle(b.x + b.w * (float)rng.NextDouble(), b.y + b.h * (float)rng.NextDouble(), 0.6f + (float)rng.NextDouble())), Hex("#FFFFFF").WithAlpha(0.55f));
    }

    /// <summary>The iron cage gone white with frost, snow on its top beam, icicles under it.</summary>
    private static void IronFrame(Raster c, PieceBox b, int seed)
    {
        // Beams are 16 thick from a width of 200 up; below that they thin out, to 12 at 150.
        float t = MathF.Min(16f, b.w * 0.08f);
        // This hollow outline is never filled itself. It only tells Frost where there is iron.
        var frame = Silhouette.Rect(b.x, b.y, b.w, b.h).Subtract(Silhouette.Rect(b.x + t, b.y + t, b.w - 2 * t, b.h - 2 * t));
        foreach (var x in new[] { b.x + t / 2f, b.right - t / 2f })
        {
            var post = Silhouette.RoundRect(x - t / 2f, b.y + 6, t, b.h - 12, 5);
            c.Fill(post, Paint.Linear(x - t / 2f, 0, Lighter(Iron, 0.45f), x + t / 2f, 0, Darker(Iron, 0.35f)));
            c.Stroke(post, 2.2f, Ink(Iron));
        }
        // The beams come after the posts and cover their ends, which start 6 inside the box.
        foreach (var y in new[] { b.y, b.bottom - t })
        {
            var beam = Silhouette.RoundRect(b.x, y, b.w, t, 6);
            c.Fill(beam, Paint.Vertical(y, Lighter(Iron, 0.4f), y + t, Darker(Iron, 0.3f)));
            c.Stroke(beam, 2.2f, Ink(Iron));
            // Six rivets from 18 inside the left end to 18 inside the right: a width of 186 puts
            // them 30 apart.
            for (int i = 0; i < 6; i++) c.Fill(Silhouette.Circle(b.x + 18 + i * (b.w - 36) / 5f, y + t / 2f, 2.5f), Darker(Iron, 0.45f));
        }
        Frost(c, frame, b, seed);
        MaterialKit.SnowCap(c, new PieceBox(b.x, b.y, b.w, t), t * 0.55f, seed);
        // The box is the top beam between the posts, so the icicles hang into the opening.
        MaterialKit.Icicles(c, new PieceBox(b.x + t, b.y, b.w - 2 * t, t), 12f, seed);
    }

    private static void IronBars(Raster c, PieceBox b, int seed)
    {
        const int Bars = 6;
        var bars = Silhouette.RoundRect(b.x, b.centreY - 5, b.w, 10, 4);
        // Each bar stands in the middle of its sixth: at a width of 120 the centres are 10, 30 and
        // so on to 110.
        for (int i = 0; i < Bars; i++) bars = bars.Union(Silhouette.RoundRect(b.x + (i + 0.5f) * b.w / Bars - 5, b.y, 10, b.h, 5));
        // The grown shape goes under the bars, leaving a rim of 2.2 around their union with no
        // lines where bars cross.
        c.Fill(bars.Grow(2.2f), Ink(Iron));
        // The remainder restarts the light to dark run at every sixth, in step with the bars. The
        // crossbar takes the same repeating shade.
        c.Fill(bars, Paint.Custom((x, _) => Color.Lerp(Lighter(Iron, 0.5f), Darker(Iron, 0.25f), ((x - b.x) % (b.w / Bars)) / (b.w / Bars))));
        Frost(c, bars, b, seed);
        MaterialKit.SnowCap(c, new PieceBox(b.x + 2, b.centreY - 5, b.w - 4, 10), 4f, seed);
    }

    /// <summary>A plank of the kind gone grey with cold, rimed, under snow, icicles below.</summary>
    public override void Plank(Raster c, PieceBox b, int wood, int seed)
    {
        MaterialArt.PlankBody(c, b, wood, MaterialArt.PlankColour(LevelCategory.Snow, wood), seed);
        Frost(c, Silhouette.Rect(b.x, b.y, b.w, b.h), b, seed);
        // A standing plank has only its narrow end on top, so its cap is sized by width, and it
        // gets no icicles.
        if (b.upright) { MaterialKit.SnowCap(c, b, MathF.Min(8f, b.w * 0.3f), seed); return; }
        MaterialKit.SnowCap(c, b, b.h * 0.32f, seed);
        MaterialKit.Icicles(c, b, 10f, seed);
    }
}
