using System.Globalization;

namespace LevelSolver;

/// <summary>
/// The difficulty a mode should have for people, judged on the human-like player's win shares: easy
/// openings and introductions, no walls, a ramp with breathers, a last level that is hard but fair, and
/// props that are the puzzle.
/// </summary>
public static class PlayTargets
{
    public const float Easy = 0.85f, Floor = 0.35f, LastHighest = 0.70f, RampPoints = 0.15f, PropShare = 0.80f;
    /// <summary>A level under this share is a hard one and wants a breather soon after.</summary>
    public const float Hard = 0.50f;

    public readonly record struct Target(string text, bool met, string detail);

    /// <summary>The targets for one mode's rows, in level order; empty when the rows carry no play figures.</summary>
    public static List<Target> Judge(IReadOnlyList<LevelRow> mode)
    {
        var list = new List<Target>();
        var rows = mode.Where(r => r.played != null).OrderBy(r => r.id).ToList();
        if (rows.Count == 0) return list;
        var inv = CultureInfo.InvariantCulture;
        string Pct(float f) => (f * 100).ToString("0", inv) + " %";

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var easy = new List<LevelRow>();
        foreach (var r in rows)
        {
            bool introduces = false;
            foreach (var p in r.props ?? new List<string>()) introduces |= seen.Add(p);
            if (r.id <= 5 || introduces) easy.Add(r);
        }
        var shortEasy = easy.Where(r => r.played!.fullShare < Easy).ToList();
        list.Add(new("the first 5 levels and every level that brings a new prop won at least 85 % of the time", shortEasy.Count == 0,
            shortEasy.Count == 0 ? $"all {easy.Count} are" : "short: " + string.Join(", ", shortEasy.Select(r => $"{r.id} ({Pct(r.played!.fullShare)})"))));

        var walls = rows.Where(r => r.played!.fullShare < Floor).ToList();
        list.Add(new("no level won less than 35 % of the time", walls.Count == 0,
            walls.Count == 0 ? "none is" : "under: " + string.Join(", ", walls.Select(r => $"{r.id} ({Pct(r.played!.fullShare)})"))));

        var last = rows[^1];
        float lastShare = last.played!.fullShare;
        list.Add(new("the last level won 35 % to 70 % of the time", lastShare >= Floor && lastShare <= LastHighest, $"level {last.id}: {Pct(lastShare)}"));

        int third = Math.Max(1, rows.Count / 3);
        float first = rows.Take(third).Average(r => r.played!.fullShare), end = rows.Skip(rows.Count - third).Average(r => r.played!.fullShare);
        list.Add(new("the last third's mean at least 15 points under the first third's", first - end >= RampPoints - 1e-4f,
            $"first third {Pct(first)}, last third {Pct(end)}"));

        var noBreather = new List<int>();
        for (int i = 0; i + 1 < rows.Count; i++)
        {
            if (rows[i].played!.fullShare >= Hard) continue;
            bool rest = false;
            for (int k = i + 1; k <= i + 2 && k < rows.Count; k++) rest |= rows[k].played!.fullShare >= Easy;
            if (!rest) noBreather.Add(rows[i].id);
        }
        list.Add(new("a breather (85 % or more) within two levels after each level under 50 %", noBreather.Count == 0,
            noBreather.Count == 0 ? "every hard level has one" : "none after: " + string.Join(", ", noBreather)));

        var withProps = rows.Where(r => r.id > 10 && (r.props?.Count ?? 0) > 0).ToList();
        int puzzles = withProps.Count(r => r.played!.bottlesShare <= r.played.fullShare / 2f + 1e-4f && r.played.fullShare > 0f);
        float share = withProps.Count == 0 ? 1f : puzzles / (float)withProps.Count;
        list.Add(new("after the 10th level, in 80 % of the levels with props, aiming at bottles only wins at most half as often", share >= PropShare,
            $"{puzzles} of {withProps.Count} ({Pct(share)})"));
        return list;
    }
}
