/*
 * Paints the parts of a hanging line in the look of a mode: a stretch of rope that repeats, the
 * hook it hangs from and the knot at its end. Each method switches on the mode, with the jungle
 * vine as the default for other values, and ends by making a texture under the name its caller
 * gives; the mode is not added to that name. The three are painted independently but must agree in
 * colour to read as one rope.
 */
using Tarrowby.Engine;
using Tarrowby.Painting;
using static Tarrowby.Painting.Shading;

namespace Tarrowby.Content;

/// <summary>What hangs things in each mode: a vine in the jungle, hemp rope in the desert, a chain in the snow.</summary>
internal static class RopeArt
{
    /// <summary>
    /// Patterns in Segment are spaced as fractions of this length so that they meet at the joins;
    /// the hemp's slant, the chain's bars and the vine's leaf have fixed sizes and do not scale
    /// with it.
    /// </summary>
    public const int Length = 50;

    /// <summary>One stretch along x, repeating exactly over its length so stretches join unseen.</summary>
    public static Texture2D Segment(LevelCategory mode, string name)
    {
        Raster c;
        switch (mode)
        {
            case LevelCategory.Desert:
                c = new Raster(Length, 10);
                var hemp = Hex("#C9A46A");
                // Running 2 past both ends keeps the strip's own side edges off the picture, so no
                // faint line shows at a join.
                c.Fill(Silhouette.Rect(-2, 2, Length + 4, 6), Paint.Vertical(2, Lighter(hemp, 0.2f), 8, Darker(hemp, 0.25f)));
                for (int i = -1; i <= 6; i++)
                {
                    // Six strands share the length, 8.33 apart. The last one inside starts at
                    // 41.67, and the next stretch's first falls at 50, so the twist keeps its
                    // pitch across the join.
                    float x = i * Length / 6f;
                    c.Fill(Silhouette.Polygon(new(x, 2), new(x + 3.5f, 2), new(x + 7.5f, 8), new(x + 4f, 8)), Darker(hemp, 0.28f).WithAlpha(0.8f));
                }
                c.Fill(Silhouette.Rect(-2, 1.2f, Length + 4, 1.1f), Ink(hemp));
                c.Fill(Silhouette.Rect(-2, 7.8f, Length + 4, 1.1f), Ink(hemp));
                break;
            case LevelCategory.Snow:
                c = new Raster(Length, 14);
                var iron = Hex("#7A8594");
                var ring = Silhouette.Ring(Length * 0.25f, 7, 5.2f, 2.6f);
                // The full bar is centred at 37.5. The two stubs are halves of one short link: 48
                // to 50 here meets 0 to 2 of the next stretch, with their rounded ends outside the
                // picture.
                var bar = Silhouette.Capsule(Length * 0.75f - 9, 7, Length * 0.75f + 9, 7, 1.8f)
                    .Union(Silhouette.Capsule(-3, 7, 2, 7, 1.8f)).Union(Silhouette.Capsule(Length - 2, 7, Length + 3, 7, 1.8f));
                foreach (var link in new[] { ring, bar })
                {
                    c.Fill(link.Grow(1.2f), Ink(iron));
                    c.Fill(link, Paint.Vertical(2, Lighter(iron, 0.45f), 12, Darker(iron, 0.3f)));
                }
                c.Fill(Silhouette.Ellipse(Length * 0.25f, 2.4f, 3f, 1f), Hex("#FFFFFF").WithAlpha(0.85f));
                break;
            default:
                c = new Raster(Length, 12);
                var vine = Hex("#4E8A33");
                // The strands are half a wave apart, so they cross each other; the second, lighter
                // one is painted whole after the first and lies on top at each crossing.
                for (int s = 0; s < 2; s++)
                {
                    float prev = 6 + 2.2f * MathF.Sin(s * MathF.PI);
                    for (int x = -1; x <= Length; x++)
                    {
                        // Two whole waves fit the length, so y at x = 50 equals y at x = 0 and the
                        // vine joins. At x = 6.25 the first strand is at 8.2 and the second at
                        // 3.8.
                        float y = 6 + 2.2f * MathF.Sin(x * MathF.Tau * 2f / Length + s * MathF.PI);
                        c.Fill(Silhouette.Capsule(x - 1, prev, x, y, 1.9f), s == 0 ? vine : Lighter(vine, 0.15f));
                        prev = y;
                    }
                }
                // The leaf spans roughly 25 to 35, clear of both ends, so it needs no copy on the
                // other side.
                c.Fill(Silhouette.Ellipse(Length * 0.6f, 3.2f, 4.5f, 1.8f).Rotate(-25, Length * 0.6f, 3.2f), Hex("#6CC04A"));
                break;
        }
        return c.ToTexture(name);
    }

    /// <summary>What the rope hangs from, drawn round the anchor point at its centre.</summary>
    public static Texture2D Hook(LevelCategory mode, string name)
    {
        const int S = 36; const float C = S / 2f;
        var c = new Raster(S, S);
        switch (mode)
        {
            case LevelCategory.Desert:
                var plate = Silhouette.RoundRect(C - 9, C - 13, 18, 12, 3);
                c.Fill(plate, Paint.Vertical(C - 13, Hex("#8C8F96"), C - 1, Hex("#55585F")));
                c.Stroke(plate, 1.5f, Hex("#2A2630"));
                foreach (var x in new[] { C - 5f, C + 5f }) MaterialKit.Nail(c, x, C - 7);
                // The ring's top, near C - 2, overlaps the plate's lower edge at C - 1, so it
                // appears fixed to the plate.
                var ringShape = Silhouette.Ring(C, C + 3, 5f, 2.4f);
                c.Fill(ringShape.Grow(1f), Hex("#2A2630"));
                c.Fill(ringShape, Hex("#A7A9AF"));
                break;
            case LevelCategory.Snow:
                // The arc covers the lower half and a little more, and its start at (C + 6, C + 4)
                // is where the straight shank begins, giving one J shape to outline.
                var hook = Silhouette.Arc(C, C + 4, 6, 3f, 0, 200).Union(Silhouette.Capsule(C + 6, C + 4, C + 6, C - 10, 1.5f));
                c.Fill(Silhouette.Circle(C + 6, C - 11, 4.5f), Hex("#55606E"));
                c.Fill(hook.Grow(1.2f), Hex("#2A2630"));
                c.Fill(hook, Paint.Vertical(C - 10, Hex("#B7C1CE"), C + 10, Hex("#5E6977")));
                c.Fill(Silhouette.Ellipse(C + 6, C - 15, 5.5f, 2.2f), MaterialKit.SnowWhite);
                break;
            default:
                var peg = Silhouette.Circle(C, C - 2, 7f);
                c.Fill(peg, Paint.Radial(C - 2, C - 4, 9, Hex("#C08A58"), Hex("#6E4628")));
                c.Stroke(peg, 1.6f, Ink(Hex("#6E4628")));
                c.Fill(Silhouette.Ring(C, C - 2, 3.2f, 1f), Hex("#5A3A22"));
                // Only the part below C is kept, so the vine looks slung under the peg although it
                // is painted after it.
                c.Fill(Silhouette.Ring(C, C + 1, 6.5f, 2.4f).Intersect(Silhouette.Rect(0, C, S, S)), Hex("#4E8A33"));
                c.Fill(Silhouette.Ellipse(C + 8, C - 7, 5f, 2f).Rotate(-30, C + 8, C - 7), Hex("#6CC04A"));
                break;
        }
        return c.ToTexture(name);
    }

    /// <summary>Where the rope ends on what it holds: a binding across the rope's line (drawn across x).</summary>
    public static Texture2D Knot(LevelCategory mode, string name)
    {
        var c = new Raster(24, 14);
        // These repeat the hemp, iron and vine colours in Segment; change both together or the
        // knot stops matching its rope.
        var colour = mode switch { LevelCategory.Desert => Hex("#C9A46A"), LevelCategory.Snow => Hex("#7A8594"), _ => Hex("#4E8A33") };
        var knot = Silhouette.RoundRect(3, 3, 18, 8, 4);
        c.Fill(knot, Paint.Vertical(3, Lighter(colour, 0.25f), 11, Darker(colour, 0.25f)));
        // Three turns of binding at x = 7, 11 and 15, close to the middle of the 24 wide picture.
        for (int i = 0; i < 3; i++) c.Fill(Silhouette.Rect(7 + i * 4, 3, 1.2f, 8), Darker(colour, 0.35f));
        c.Stroke(knot, 1.4f, Ink(colour));
        return c.ToTexture(name);
    }
}
