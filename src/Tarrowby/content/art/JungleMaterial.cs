/*
 * Paints the jungle look of level pieces: platforms, blocks, posts, stone, cages and planks. The
 * protected overrides pass each piece to a private painter, which lays down the body first and
 * then ties, cracks, moss or leaves over it. Raft and Bundle share the bamboo work and hand a box
 * to each other according to b.upright. Random details come from the piece's seed, so the same box
 * and seed repeat the same choices. Sizes follow the box, with y growing downwards, and some loose
 * ends and leaves reach outside it.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>Jungle pieces: bamboo lashed with vines, mossy stone, a ringed palm-trunk post, a bamboo cage.</summary>
internal sealed class JungleMaterial : ModeMaterial
{
    // Cut bamboo dries to gold, which keeps it apart from the green canes growing behind the play.
    private static readonly Color Cane = Hex("#D2B55E");
    /// <summary>
    /// Used for falling platforms, to set them apart from the sound ones in Cane.
    /// </summary>
    private static readonly Color DryCane = Hex("#A8875A");
    private static readonly Color Vine = Hex("#4E8A33");
    private static readonly Color Stone = Hex("#8C968A");

    protected override void Platform(Raster c, PieceBox b, int seed) => Raft(c, b, Cane, Vine, seed);
    protected override void FallingPlatform(Raster c, PieceBox b, int seed) => Falling(c, b, seed);
    protected override void Block(Raster c, PieceBox b, int seed) => Bundle(c, b, seed);
    protected override void Post(Raster c, PieceBox b, int seed) => PalmPost(c, b, seed);
    protected override void Ledge(Raster c, Silhouette shape, PieceBox b, int seed) => Shelf(c, shape, b, seed);
    protected override void Rock(Raster c, Silhouette shape, PieceBox b, int seed) => Boulder(c, shape, b, seed);
    protected override void CageFrame(Raster c, PieceBox b, int seed) => CaneFrame(c, b);
    protected override void CageDoor(Raster c, PieceBox b, int seed) => CaneBars(c, b);


    /// <summary>Canes side by side along the box, bound with vine at the ends and along the way.</summary>
    private static void Raft(Raster c, PieceBox b, Color cane, Color tie, int seed)
    {
        // Bundle sends boxes that are not upright back here. Both test the same flag on the same
        // box, so there is one hop at most; changing only one of the tests could make them call
        // each other without end.
        if (b.upright) { Bundle(c, b, seed); return; }
        // One pole for about 14 of height, from 1 to 4. A box 30 high gets 2 poles of radius 7.5,
        // centred 7.5 and 22.5 below its top, so they fill the height exactly.
        int poles = Math.Clamp((int)MathF.Round(b.h / 14f), 1, 4);
        float r = b.h / poles / 2f;
        for (int i = 0; i < poles; i++)
        {
            float y = b.y + r + i * 2f * r;
            var tone = i % 2 == 0 ? cane : Darker(cane, 0.08f);
            MaterialKit.Cane(c, new(b.x + r, y), new(b.right - r, y), r, tone, 44f + i * 7f);
        }
        foreach (var x in TiePoints(b)) MaterialKit.Lashing(c, x, b.y, b.bottom, MathF.Min(10f, b.w * 0.08f), tie);
        var rng = new Random(seed);
        // A second pass, so leaves lie over the finished lashings. About 60 percent of the ties
        // get one, pointing steeply downwards.
        foreach (var x in TiePoints(b))
            if (rng.NextDouble() < 0.6) Leaf(c, x + 3, b.bottom + 1, 9f, 0.9f + (float)rng.NextDouble() * 0.6f);
    }

    private static IEnumerable<float> TiePoints(PieceBox b)
    {
        // Too short for two ties 12 in from the ends, so one goes in the middle.
        if (b.w < 40) { yield return b.centreX; yield break; }
        yield return b.x + 12;
        // Adds enough inner ties to keep gaps under 110. For w = 300, 276 / 110 gives 2, and the
        // ties stand at 12, 104, 196 and 288.
        int inner = (int)((b.w - 24) / 110f);
        for (int i = 1; i <= inner; i++) yield return b.x + 12 + i * (b.w - 24) / (inner + 1);
        yield return b.right - 12;
    }

    private static void Leaf(Raster c, float x, float y, float len, float angle)
    {
        // The stem is at (x, y) and the angle is in radians, positive pointing down to the right.
        // The ellipse is centred halfway to the tip and turned about that point.
        float ex = x + MathF.Cos(angle) * len, ey = y + MathF.Sin(angle) * len, mx = (x + ex) / 2f, my = (y + ey) / 2f;
        c.Fill(Silhouette.Ellipse(mx, my, len / 2f, len * 0.22f).Rotate(angle * 180f / MathF.PI, mx, my), Paint.Linear(x, y, Hex("#6CC04A"), ex, ey, Hex("#3E8A34")));
    }

    /// <summary>Old dry bamboo with split canes and frayed red ties hanging loose: it will not hold for long.</summary>
    private static void Falling(Raster c, PieceBox b, int seed)
    {
        Raft(c, b, DryCane, Hex("#C8453A"), seed);
        // A different seed from Raft's, so the cracks do not follow the same random values as its
        // leaves.
        var rng = new Random(seed + 1);
        var clip = Silhouette.RoundRect(b.x, b.y, b.w, b.h, 4f);
        // A box 300 wide gets 4 cracks, kept to the middle 60 percent of its width.
        for (int i = 0; i < 2 + (int)(b.w / 120f); i++)
            MaterialKit.Crack(c, clip, b.x + b.w * (0.2f + 0.6f * (float)rng.NextDouble()), b.y + 2, b.h * 1.4f, MathF.PI * 0.45f, seed + i, Darker(DryCane, 0.55f));
        // TiePoints depends only on the box, so these are the spots Raft has just lashed and the
        // loose ends hang from real ties. They reach 12 below the box.
        foreach (var x in TiePoints(b))
        {
            float sway = (float)rng.NextDouble() * 4f - 2f;
            c.Fill(Silhouette.Capsule(x + 2, b.bottom, x + 2 + sway, b.bottom + 12, 1.3f), Hex("#A8372E"));
            c.Fill(Silhouette.Capsule(x - 2, b.bottom, x - 3 - sway, b.bottom + 8, 1.1f), Hex("#C8453A"));
        }
    }

    /// <summary>Upright canes tied into a bundle, or lying ones for a wide block.</summary>
    private static void Bundle(Raster c, PieceBox b, int seed)
    {
        if (!b.upright) { Raft(c, b, Cane, Vine, seed); return; }
        // One cane for about 16 of width, from 1 to 5. MathF.Round takes halves to the even
        // number, so a width of 40, or 2.5 canes, gives 2 of radius 10.
        int canes = Math.Clamp((int)MathF.Round(b.w / 16f), 1, 5);
        float r = b.w / canes / 2f;
        for (int i = 0; i < canes; i++)
        {
            float x = b.x + r + i * 2f * r;
            MaterialKit.Cane(c, new(x, b.y + r * 0.6f), new(x, b.bottom - r * 0.6f), r, i % 2 == 0 ? Cane : Darker(Cane, 0.08f), 40f + i * 6f);
        }
        for (int k = 0; k < 2; k++)
        {
            float y = b.y + b.h * (k == 0 ? 0.22f : 0.78f);
            Band(c, b.x, b.right, y, MathF.Min(9f, b.h * 0.1f), Vine);
        }
        MaterialKit.Moss(c, b, seed, 0.5f);
    }

    /// <summary>A binding across an upright piece.</summary>
    internal static void Band(Raster c, float x0, float x1, float y, float width, Color rope)
    {
        // At least two turns, so even a thin band reads as wound rope. A width of 9 gives 2 turns,
        // centred 2.25 above and below y.
        int turns = Math.Max(2, (int)(width / 3.5f));
        for (int i = 0; i < turns; i++)
        {
            float dy = -width / 2f + (i + 0.5f) * width / turns;
            // Each turn slants by 3 and goes 1 past both edges, so it seems to wrap round. At
            // width 9 a turn is 4.95 thick on a pitch of 4.5, which leaves no gap.
            c.Fill(Silhouette.Capsule(x0 - 1, y + dy + 1.5f, x1 + 1, y + dy - 1.5f, MathF.Max(1.1f, width / turns * 0.55f)), Paint.Vertical(y + dy - 2, Lighter(rope, 0.2f), y + dy + 2, Darker(rope, 0.25f)));
        }
    }

    /// <summary>A post cut from a palm trunk: ringed bark, moss on its top, a vine winding up it.</summary>
    private static void PalmPost(Raster c, PieceBox b, int seed)
    {
        var bark = Hex("#8A6242");
        var body = Silhouette.RoundRect(b.x, b.y, b.w, b.h, MathF.Min(5f, b.w * 0.2f));
        c.Fill(body, Paint.Linear(b.x, 0, Lighter(bark, 0.22f), b.right, 0, Darker(bark, 0.28f)));
        // Each ring is the lower part of a circle of radius b.w, centred above the post. Its ends
        // at 60 and 120 degrees fall on the post's two sides and its middle sags, which makes the
        // trunk look round.
        for (float y = b.y + 8; y < b.bottom - 4; y += 11f)
            c.Fill(body.Intersect(Silhouette.Arc(b.centreX, y - b.w * 0.9f, b.w, 2f, 60, 120)), Darker(bark, 0.35f).WithAlpha(0.8f));
        var rng = new Random(seed);
        float phase = (float)rng.NextDouble() * 6f, px = b.x, py = b.y + 6;
        for (float y = b.y + 6; y < b.bottom; y += 3f)
        {
            // The swing is 0.55 of the width to each side, slightly more than half, so the vine
            // just passes the post's edges.
            float x = b.centreX + MathF.Sin(y * 0.07f + phase) * b.w * 0.55f;
            // A positive cosine means the vine is moving right as it goes down. Most of the way
            // back left is skipped, as if it ran behind the post.
            if (MathF.Cos(y * 0.07f + phase) > -0.2f) c.Fill(Silhouette.Capsule(px, py, x, y, 1.8f), Vine);
            // Steps are 3 apart, so a leaf comes every ninth step, or 27 units.
            if ((int)(y / 3f) % 9 == 0) Leaf(c, x, y, 8f, MathF.Sin(y) > 0 ? 0.3f : 2.8f);
            // Must also run for skipped steps, or the next visible piece would start with a
            // straight line from the last one drawn.
            px = x; py = y;
        }
        c.Stroke(body, 2f, Ink(bark));
        MaterialKit.Moss(c, b, seed, 0.9f);
    }

    /// <summary>A mossy stone shelf, rough where it leaves the rock, with creepers hanging from its underside.</summary>
    private static void Shelf(Raster c, Silhouette shape, PieceBox b, int seed)
    {
        c.Fill(shape, Paint.Vertical(b.y, Lighter(Stone, 0.18f), b.bottom, Darker(Stone, 0.4f)));
        c.Grain(0.08f, 6f, seed);
        MaterialArt.WallEnd(c, shape, b, Darker(Stone, 0.35f));
        var rng = new Random(seed);
        // A shelf 120 wide gets 3 cracks. They draw from the same rng as the creepers below, so
        // changing their number also moves the creepers.
        for (int i = 0; i < (int)(b.w / 50f) + 1; i++)
            MaterialKit.Crack(c, shape, b.x + b.w * (float)rng.NextDouble(), b.y + b.h * 0.3f, b.h * 0.8f, MathF.PI * 0.5f, seed + i, Darker(Stone, 0.45f));
        c.Stroke(shape, 2f, Ink(Stone));
        MaterialKit.Moss(c, b, seed, 0.75f);
        for (int v = 0; v < 1 + (int)(b.w / 90f); v++)
        {
            float x = b.x + b.w * (0.15f + 0.7f * (float)rng.NextDouble()), len = 10f + (float)rng.NextDouble() * 8f;
            // The creeper starts from the shape's own underside at x, since a rough shelf need not
            // reach b.bottom there. Starting 2 higher hides the joint.
            float top = MaterialKit.Underside(shape, x, b);
            c.Fill(Silhouette.Capsule(x, top - 2, x + 2, top + len, 1.3f), Vine);
            Leaf(c, x + 2, top + len, 6f, 1.2f);
        }
    }


    /// <summary>A boulder furred with moss on its top and dark with damp at its foot.</summary>
    private static void Boulder(Raster c, Silhouette shape, PieceBox b, int seed)
    {
        c.Fill(shape, Paint.Linear(b.x, b.y, Lighter(Stone, 0.2f), b.right, b.bottom, Darker(Stone, 0.3f)));
        c.Grain(0.1f, 8f, seed);
        var rng = new Random(seed);
        // The count grows with area: 200 by 150 gives 2 + 2 = 4 cracks.
        for (int i = 0; i < 2 + (int)(b.w * b.h / 12000f); i++)
            MaterialKit.Crack(c, shape, b.x + b.w * (0.2f + 0.6f * (float)rng.NextDouble()), b.y + b.h * (0.2f + 0.5f * (float)rng.NextDouble()),
                MathF.Min(b.w, b.h) * 0.35f, (float)rng.NextDouble() * MathF.Tau, seed + i, Darker(Stone, 0.45f));
        // The rectangle runs well below the box; the intersection trims it to the boulder's foot.
        c.Fill(shape.Intersect(Silhouette.Rect(b.x, b.bottom - b.h * 0.18f, b.w, b.h)), Darker(Stone, 0.3f).WithAlpha(0.5f), 4f);
        c.Stroke(shape, 2.2f, Ink(Stone));
        // Moss grows over the crown and creeps down the shoulders in tongues.
        var moss = Hex("#5FAE3E");
        float depth = MathF.Min(b.h * 0.2f, 18f);
        // The function is negative above a wavy line, which is the inside of the cap. The line
        // lies between 0.1 and 1 times depth under the top, so 1.8 to 18 at the largest depth. The
        // bounds must keep enclosing that range if the wave changes, and the seed shifts one of
        // the two waves.
        var cap = new Silhouette((x, y) => y - (b.y + depth * (0.55f + 0.45f * MathF.Sin(x * 0.21f + seed) * MathF.Sin(x * 0.057f))), b.x, b.y - 2, b.right, b.y + depth * 1.2f, 2f);
        c.Fill(shape.Intersect(cap), Paint.Vertical(b.y, Lighter(moss, 0.2f), b.y + depth, Darker(moss, 0.12f)));
        // The narrower box keeps this moss to the middle 60 percent of the top.
        MaterialKit.Moss(c, new PieceBox(b.x + b.w * 0.2f, b.y + 2, b.w * 0.6f, b.h), seed, 0.8f);
    }

    /// <summary>A cage of thick canes: posts, a top and a floor lashed at the corners.</summary>
    private static void CaneFrame(Raster c, PieceBox b)
    {
        // Thickness follows the width up to a radius of 9, reached at 200; a cage 120 wide gets
        // 5.4.
        float r = MathF.Min(9f, b.w * 0.045f);
        MaterialKit.Cane(c, new(b.x + r, b.y + r), new(b.x + r, b.bottom - r), r, Darker(Cane, 0.05f), 46f);
        MaterialKit.Cane(c, new(b.right - r, b.y + r), new(b.right - r, b.bottom - r), r, Darker(Cane, 0.05f), 46f);
        // Top and floor go over the posts, and the lashings come after both because they bind the
        // crossings.
        MaterialKit.Cane(c, new(b.x + r, b.y + r), new(b.right - r, b.y + r), r, Cane, 52f);
        MaterialKit.Cane(c, new(b.x + r, b.bottom - r), new(b.right - r, b.bottom - r), r, Cane, 52f);
        // These are the points where the centre lines of posts and rails meet.
        foreach (var x in new[] { b.x + r, b.right - r })
            foreach (var y in new[] { b.y + r, b.bottom - r })
                MaterialKit.Lashing(c, x, y - r * 1.2f, y + r * 1.2f, r * 2.2f, Vine);
        // The angles 1.9 and 1.1 point down and outwards, left on this corner and right on the
        // other.
        Leaf(c, b.x + r, b.y + r * 2.2f, 10f, 1.9f);
        Leaf(c, b.right - r, b.y + r * 2.2f, 10f, 1.1f);
    }

    /// <summary>The cage's bars: thin canes with one cross cane tied on.</summary>
    private static void CaneBars(Raster c, PieceBox b)
    {
        const int Bars = 6;
        // A bar is 36 percent of its slot or less, so the gaps stay wider than the bars. At b.w =
        // 60 the slot is 10 and the radius 1.8.
        float r = MathF.Min(4.5f, b.w / Bars * 0.18f);
        for (int i = 0; i < Bars; i++)
        {
            float x = b.x + (i + 0.5f) * b.w / Bars;
            MaterialKit.Cane(c, new(x, b.y + r), new(x, b.bottom - r), r, i % 2 == 0 ? Cane : Darker(Cane, 0.1f), 40f);
        }
        float y = b.centreY;
        MaterialKit.Cane(c, new(b.x + r, y), new(b.right - r, y), r * 1.1f, Darker(Cane, 0.05f), 60f);
        // Uses the same x formula as the bars; the two must change together or the ties miss their
        // canes.
        for (int i = 0; i < Bars; i++) MaterialKit.Lashing(c, b.x + (i + 0.5f) * b.w / Bars, y - r * 1.3f, y + r * 1.3f, r * 2.4f, Vine);
    }

    /// <summary>A plank of the kind, with the jungle's moss on it and a vine wound round one end.</summary>
    public override void Plank(Raster c, PieceBox b, int wood, int seed)
    {
        MaterialArt.PlankBody(c, b, wood, MaterialArt.PlankColour(LevelCategory.Jungle, wood), seed);
        // Bamboo planks stay free of moss.
        if (wood != PropArt.BambooKind) MaterialKit.Moss(c, b, seed, 0.35f);
        float x = b.upright ? b.centreX : b.x + b.w * 0.22f;
        // Band runs across x and suits an upright plank, while Lashing runs from top to bottom at
        // one x and suits a lying one.
        if (b.upright) Band(c, b.x, b.right, b.y + b.h * 0.25f, MathF.Min(7f, b.h * 0.08f), Vine);
        else MaterialKit.Lashing(c, x, b.y, b.bottom, MathF.Min(8f, b.w * 0.06f), Vine);
    }
}
