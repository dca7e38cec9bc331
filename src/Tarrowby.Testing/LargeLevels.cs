using System.Collections.Immutable;
using System.Globalization;
using System.Text;
using CsCheck;
using Tarrowby.Content;

namespace Tarrowby.Testing;

/// <summary>
/// Level files at the edge of what the reader accepts: every number inside its limit but as large as it may
/// be, many entries of many distinct sizes (each paints its own picture), long ropes, wide grounds, full stone
/// lists. What someone trying to exhaust the machine with a legal file would write.
/// </summary>
public static class LargeLevels
{
    private static readonly ImmutableArray<string> Painted = [ "Post", "Rock", "Ledge", "Platform", "FallingPlatform", "Block", "WoodBreak", "Cage", "WoodHolder"];

    /// <summary>A whole level file's text: most fill the level's budget to the brim, a few pass it.</summary>
    public static Gen<string> Files => Gen.Select(Gen.Int[1, 1000], Gen.Int[0, 6], Gen.Int[0, int.MaxValue]).Select((count, style, seed) => Level(count, style, seed));

    /// <summary>
    /// One level of about <paramref name="count"/> entries in one of seven styles: a few huge pieces, many pieces
    /// of distinct sizes, wide grounds, long ropes, full stone falls, or all of these mixed, each entry taking an
    /// even share of what a level may paint or make, so the whole comes close to the limits; or every number at
    /// its own limit, which only the level's budget refuses.
    /// </summary>
    public static string Level(int count, int style, int seed)
    {
        var random = new Random(seed);
        if (style == 6) return AtEveryLimit(Math.Min(count, 12), random);
        // Shares a little over the budget now and then, so the refusal is tried at the edge too.
        double fill = random.Next(8) == 0 ? 1.05 : 0.98;
        count = style switch
        {
            2 => Math.Min(count, LevelLimits.Objects / 21),
            4 => Math.Min(count, LevelLimits.Objects / (LevelLimits.ListItems + 1)),
            _ => count,
        };
        var sb = new StringBuilder(count * 96);
        sb.Append("""{ "id": 1, "levelCategory": "Jungle", "slingShotPos": "Left", "currentLevelballs": 99, "countdownTime": 3600, "bottleCount": 1, "entries": [""");
        int mixed = style == 5 ? 5 : 1;
        for (int i = 0; i < count; i++)
        {
            if (i > 0) sb.Append(',');
            int kind = style == 5 ? random.Next(5) : style;
            sb.Append(Entry(kind, i, random, fill / (count * (double)mixed)));
        }
        sb.Append("] }");
        return sb.ToString();
    }

    private static string Entry(int kind, int i, Random r, double share)
    {
        string at = $"[{N(r.NextDouble() * 2000 - 1000)}, {N(r.NextDouble() * 2000 - 1000)}]";
        // A plank and a cage paint twice (whole and cracked, frame and door).
        double area = Math.Max(0.01, share * LevelLimits.PaintedArea / 2);
        switch (kind)
        {
            case 0: // pieces as long as a size may be
            {
                double w = Math.Min(LevelLimits.Extent, Math.Max(0.1, area / 0.1)) - r.NextDouble() * 0.01;
                return $$"""{"type": "{{Painted[r.Next(Painted.Length)]}}", "name": "E{{i}}", "position": {{at}}, "size": [{{N(w)}}, {{N(Math.Max(0.01, area / w))}}]}""";
            }
            case 1: // squarish pieces, no two of one size, so none shares a picture
            {
                double side = Math.Sqrt(area) * (0.999 - r.NextDouble() * 0.01);
                return $$"""{"type": "{{Painted[r.Next(Painted.Length)]}}", "name": "E{{i}}", "position": {{at}}, "size": [{{N(Math.Max(0.01, side))}}, {{N(Math.Max(0.01, side))}}]}""";
            }
            case 2: // grounds as wide as they may be
                return $$"""{"type": "Ground", "name": "E{{i}}", "position": {{at}}, "size": [200, {{N(0.5 + r.NextDouble() * 199)}}]}""";
            case 3: // ropes as long as their share of stretches allows
            {
                double length = Math.Max(0.2, (share * LevelLimits.Objects - 3) * 0.5);
                return $$"""{"type": "Rope", "name": "E{{i}}", "position": {{at}}, "from": [0, 0], "to": [{{N(Math.Min(length, 1000))}}, {{N(Math.Min(Math.Max(0, length - 1000), 1000))}}]}""";
            }
            default: // stone falls with every stone a list may hold
                var stones = new StringBuilder();
                for (int s = 0; s < LevelLimits.ListItems; s++) stones.Append(s > 0 ? ", " : "").Append($"[{N(s * 0.9 - 45)}, {N(r.NextDouble())}]");
                return $$"""{"type": "StoneFall", "name": "E{{i}}", "position": {{at}}, "area": [200, 200], "stones": [{{stones}}], "radius": 0.42, "rope": 1.2}""";
        }
    }

    private static string AtEveryLimit(int count, Random r)
    {
        var sb = new StringBuilder();
        sb.Append("""{ "id": 1, "levelCategory": "Jungle", "slingShotPos": "Left", "currentLevelballs": 99, "countdownTime": 3600, "bottleCount": 1, "entries": [""");
        for (int i = 0; i < count; i++)
        {
            if (i > 0) sb.Append(',');
            int kind = r.Next(3);
            double w = LevelLimits.Extent - i * 0.01;
            sb.Append(kind switch
            {
                0 => $$"""{"type": "{{Painted[r.Next(Painted.Length)]}}", "name": "E{{i}}", "position": [0, 0], "size": [{{N(w)}}, {{N(w)}}]}""",
                1 => $$"""{"type": "Rope", "name": "E{{i}}", "position": [0, 0], "from": [-1000, 1000], "to": [1000, {{N(-1000 + i * 0.01)}}]}""",
                _ => Entry(4, i, r, 0),
            });
        }
        sb.Append("] }");
        return sb.ToString();
    }

    private static string N(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
