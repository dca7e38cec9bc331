/*
 * Carries out the one task the options ask for on a single level. Run tries the tasks in a fixed
 * order, pictures, report, play, check and then search, and the first that applies ends the call.
 * Only Check and Search can return false; a report prints the faults it finds and still returns
 * true. Played and Readable supply the play figures and the sight and stillness faults, which the
 * report stores in its row, and Search alone may change the level file.
 */
using Tarrowby;
using Tarrowby.Testing;

namespace LevelSolver;

/// <summary>What the tool does with one level: search, check, measure or draw it.</summary>
public static class LevelTask
{
    /// <returns>False when the level fails its task.</returns>
    public static bool Run(SolverOptions o, string path, string text, LevelFile file, List<LevelRow> rows)
    {
        if (o.pictures != null)
        {
            Directory.CreateDirectory(o.pictures);
            var paths = BallPaths.Of(file);
            using var road = new GameSceneReplay(drawing: true);
            LevelPicture.Save(road, file, paths, Path.Combine(o.pictures, file.name + ".png"));
            return true;
        }
        if (o.report != null)
        {
            var row = LevelMeasure.Measure(file);
            // Measure leaves unreadable and played empty, so they are filled in on copies of the
            // row. This has to come before rows.Add and Faults, or the report would miss those
            // faults.
            row = row with { unreadable = Readable(file) };
            if (o.play > 0) row = row with { played = Played(file, o.play) };
            rows.Add(row);
            var faults = row.Faults();
            Console.WriteLine($"{file.name}: {row.stars} star(s), {row.gridShare:P1} of single pulls win, lazy wins: {(row.lazyWins.Count == 0 ? "none" : string.Join(", ", row.lazyWins))}{(faults.Count > 0 ? "; " + string.Join("; ", faults) : "")}");
            return true;
        }
        if (o.play > 0)
        {
            var played = Played(file, o.play, o.verbose);
            Console.WriteLine(played.Line(file.name));
            return true;
        }
        if (o.check) return Check(file);
        return Search(o, path, text, file);
    }

    /// <summary>The human-like player's share of wins, aiming at anything and at bottles only.</summary>
    public static PlayedShares Played(LevelFile file, int attempts, bool verbose = false)
    {
        // Shared by all calls of the callback below. A win returns before told++ runs, so only
        // lost attempts use up the six lines.
        int told = 0;
        Action<int, HumanPlayer, bool>? tell = !verbose ? null : (i, player, won) =>
        {
            // The lost attempts say why a level is hard; a few are enough.
            if (won || told++ >= 6) return;
            Console.WriteLine($"{file.name}: attempt {i + 1} lost: {string.Join("; ", player.log)}{(player.deadEnd != null ? "; dead end: " + player.deadEnd : "")}");
        };
        var full = PlayShare.Measure(i => new TrialWorld(file, i), attempts, bottlesOnly: false, each: tell);
        // Attempt i gets the same number for its world as in the first pass, so the two shares
        // differ by what the player aims at. Only the first pass is traced.
        var bottles = PlayShare.Measure(i => new TrialWorld(file, i), attempts, bottlesOnly: true);
        // Dead ends are added over both passes, so 100 attempts stand for 200 plays: 3 and 1 give
        // 4. The text kept is the first pass's, or the second's if the first has none.
        return new PlayedShares(full.won, bottles.won, attempts, full.deadEnds + bottles.deadEnds, full.deadEnd ?? bottles.deadEnd);
    }

    /// <summary>What a person could not read in the level: throws out of sight or beyond the dots, pieces that creep.</summary>
    public static List<string> Readable(LevelFile file)
    {
        List<string> faults;
        // Each rule gets a new world, disposed before the next is made, so the throws of the first
        // cannot disturb the pieces the second watches.
        using (var world = new TrialWorld(file, 0)) faults = LevelRules.ThrowSight(world, file.solution);
        using (var world = new TrialWorld(file, 0)) faults.AddRange(LevelRules.StandingStill(world));
        return faults;
    }

    private static bool Check(LevelFile file)
    {
        var solver = new Solver(file);
        // Two separate tests: the solution in the solver's own run, then on the road with every
        // hand. The level passes only if both succeed and Readable finds nothing.
        var (broken, won) = solver.Run(file.solution);
        var failures = solver.RoadFailures(file.solution);
        var unreadable = Readable(file);
        Console.WriteLine($"{file.name}: {(won ? "wins" : $"does not win ({broken} of {file.bottleCount})")} alone; " +
            (failures.Count == 0 ? "every hand wins with three stars on the road" : $"on the road: {string.Join("; ", failures)}") +
            (unreadable.Count == 0 ? "; every throw can be seen and aimed and nothing creeps" : "; " + string.Join("; ", unreadable)));
        return won && failures.Count == 0 && unreadable.Count == 0;
    }

    private static bool Search(SolverOptions o, string path, string text, LevelFile file)
    {
        var solver = new Solver(file);
        if (o.verbose) solver.trace = line => Console.WriteLine($"{file.name}: {line}");
        // A run without throws comes first: if bottles break by themselves, a solution found
        // afterwards would prove nothing about its throws.
        var settled = solver.Run(Array.Empty<SolutionThrow>());
        if (settled.broken > 0) { Console.WriteLine($"{file.name}: {settled.broken} bottle(s) break with no throw; fix the layout"); return false; }
        var solution = solver.Solve(o.maxThrows);
        if (solution == null)
        {
            Console.WriteLine($"{file.name}: no win found within {o.maxThrows} throws that holds for every hand ({solver.simulations} runs, {solver.replays} replays)");
            return false;
        }
        // The solution is put into the level's own text and the whole file overwritten. Without
        // the write option the file stays as it is and the solution is only printed.
        if (o.write) File.WriteAllText(path, SolutionText.Replace(text, solution));
        Console.WriteLine($"{file.name}: {(o.write ? "wrote" : "found")} \"solution\": {SolutionText.Json(solution)} ({solver.simulations} runs, {solver.replays} replays)");
        return true;
    }
}
