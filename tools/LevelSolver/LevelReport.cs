/*
 * Turns measured rows into the Markdown text of the level table and returns it; saving it is left
 * to the caller. Render first writes the counts and the legend, then a section for each mode with
 * its targets, if there are play figures, and a table of its levels. It runs no simulation: the
 * figures come from the rows, the verdicts from LevelRow.Faults and PlayTargets.Judge, and the
 * limits in the legend partly from the constants the solver uses. Numbers are formatted with the
 * invariant culture, so the page reads the same on every machine.
 */
using System.Globalization;
using System.Text;
using Tarrowby;
using Tarrowby.Testing;

namespace LevelSolver;

/// <summary>Writes the level table, docs/levels.md: every level's solution, stars and difficulty figures.</summary>
public static class LevelReport
{
    public static string Render(IReadOnlyList<LevelRow> rows)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        // A level is faulty when Faults returns anything at all; the same call fills the last
        // column below, so this count and the ✗ marks agree.
        int faulty = rows.Count(r => r.Faults().Count > 0);
        sb.AppendLine("# Levels");
        sb.AppendLine();
        sb.AppendLine("Every level measured by the level solver. Written by");
        sb.AppendLine("`dotnet run -c Release --project tools/LevelSolver -- src/Tarrowby/content/levels --play 100 --report docs/levels.md`;");
        sb.AppendLine("run it again after changing a level, the tuning or the physics rather than editing this page.");
        sb.AppendLine();
        sb.AppendLine(inv, $"{rows.Count} levels; {rows.Count - faulty} keep every rule{(faulty > 0 ? $", {faulty} do not (marked ✗)" : "")}.");
        sb.AppendLine();
        sb.AppendLine("- **Balls**: the level's stock. **Needs**: the balls its recorded solution throws.");
        sb.AppendLine("- **Stars** and **Won at**: what the solution earns on the player's road — the game scene opened through the");
        sb.AppendLine("  loading scene with the info panel shown (its 4 s count against the clock) — and when the last bottle is counted,");
        sb.AppendLine("  in seconds since the level started, of its countdown.");
        // Values in braces follow the constants, but the steps of 5° and 0.25 here and the other
        // plain numbers in the legend are fixed text, to be edited by hand when the code they
        // describe changes.
        sb.AppendLine(inv, $"- **Single pulls**: the share of a fixed grid of single pulls that win with the first ball, thrown {Solver.Wait} s after it is ready:");
        sb.AppendLine(inv, $"  launch angles from {LevelDifficulty.LowestAngle:0}° to {LevelDifficulty.HighestAngle:0}° every 5°, times pull lengths from {LevelDifficulty.ShortestPull} to the full pull of {PlayTuning.MaxPull}");
        sb.AppendLine(inv, $"  every 0.25 ({LevelDifficulty.FineGrid(SlingShotPos.Left).Count} pulls, twice that both ways from a sling in the middle), in the level's physics alone.");
        sb.AppendLine("- **Lazy throws**: the full-power throws — flat, at 30° and at 45° — that win.");
        sb.AppendLine("- **Hands**: the solution replayed on the road by hands that release each throw up to two frames early or late and");
        sb.AppendLine("  pull 1 % shorter or longer, together and swapping from throw to throw, with the six bottle looks spread over them;");
        sb.AppendLine("  how many win with three stars.");
        sb.AppendLine("- **Played** and **Bottles only**: how often the human-like player wins, of its seeded attempts: it knows nothing of");
        sb.AppendLine(inv, $"  the solution, pulls until the dotted preview runs through a bottle or a prop with nothing in the way, lets go");
        sb.AppendLine(inv, $"  with a hand's error (up to {Tarrowby.Content.HumanPlayer.PullError:P0} of the pull and {Tarrowby.Content.HumanPlayer.AngleError}°), aims the other way after a miss, and throws the level's");
        sb.AppendLine("  balls against its clock. **Bottles only** never aims at a prop. `--play N` sets the attempts.");
        sb.AppendLine("- **Dead ends**: of all those attempts, how many pushed a bottle from its place to where no throw's path reaches");
        sb.AppendLine("  it (the dots followed on for six seconds of flight; loose pieces in the way do not count).");
        // The share comes from MaxGridShare, 0.15 shown as 15 %; the 5th and 10th level are
        // written out here and tested as id > 5 and id > 10 in LevelRow.Faults.
        sb.AppendLine(inv, $"- Rules: after a mode's 5th level no lazy throw wins; after its 10th at most {LevelMeasure.MaxGridShare:P0} of the single pulls win;");
        sb.AppendLine("  every recorded throw stays in view until it first touches something, and touches it within the dots;");
        sb.AppendLine("  loose pieces keep still until the first throw; the human-like player pushes no bottle out of reach (a dead end).");
        // Distinct yields modes as they first appear, so the order of the rows sets the order of
        // the sections.
        foreach (var mode in rows.Select(r => r.mode).Distinct())
        {
            sb.AppendLine();
            sb.AppendLine("## " + mode);
            sb.AppendLine();
            // Judge skips rows without play figures and returns an empty list when none has any,
            // so a report made without attempts has no target block.
            var targets = PlayTargets.Judge(rows.Where(r => r.mode == mode).ToList());
            if (targets.Count > 0)
            {
                sb.AppendLine(inv, $"Targets for people, met {targets.Count(t => t.met)} of {targets.Count}:");
                sb.AppendLine();
                foreach (var t in targets) sb.AppendLine(inv, $"- {(t.met ? "met" : "**not met**")}: {t.text} — {t.detail}");
                // The blank line ends the list; without it Markdown could take the table's header
                // as part of the last item.
                sb.AppendLine();
            }
            // Twelve columns, the last without a title for the faults. The header, the alignment
            // line and the row below must keep the same number and order of cells.
            sb.AppendLine("| Level | Balls | Needs | Stars | Won at | Single pulls | Lazy throws | Hands | Played | Bottles only | Dead ends | |");
            sb.AppendLine("| ---: | ---: | ---: | ---: | ---: | ---: | --- | ---: | ---: | ---: | ---: | --- |");
            foreach (var r in rows.Where(r => r.mode == mode).OrderBy(r => r.id))
            {
                var faults = r.Faults();
                string lazy = r.lazyWins.Count == 0 ? "none" : string.Join(", ", r.lazyWins);
                // The time means something only for a won replay, so a lost one gets a dash.
                string won = r.wonOnRoad ? string.Format(inv, "{0:0.0} s of {1}", r.wonAt, r.countdown) : "—";
                // Hands shows the winners: 12 hands with 2 failures read "10 of 12". A row without
                // play figures gets dashes, which keeps "not played" apart from a true 0.
                sb.AppendLine(inv, $"| {r.id} | {r.balls} | {r.throws} | {r.stars} | {won} | {r.gridShare * 100:0.0} % | {lazy} | {r.hands - r.handFailures.Count} of {r.hands} | {Share(r.played?.fullShare)} | {Share(r.played?.bottlesShare)} | {(r.played == null ? "—" : r.played.deadEnds.ToString(inv))} | {(faults.Count == 0 ? "" : "✗ " + string.Join("; ", faults))} |");
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// The percent sign stands outside the placeholder, so the share is multiplied here: 0.854
    /// gives "85 %", 0 gives "0 %" and null a dash.
    /// </summary>
    private static string Share(float? share) => share == null ? "—" : string.Format(CultureInfo.InvariantCulture, "{0:0} %", share * 100);
}
