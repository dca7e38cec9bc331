/*
 * Replays throws in a physics trial and records where the balls go. Of runs each lazy throw, from
 * each side it is given for the sling, in a trial of its own, so one cannot disturb the level for
 * the next. The recorded solution runs as one sequence in a single trial, where earlier throws do
 * affect later ones. Follow does the timing and the sampling.
 */
using System.Numerics;
using Tarrowby;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace LevelSolver;

/// <summary>Where balls fly in a level: the lazy full-power throws and the recorded solution, for the pictures.</summary>
public static class BallPaths
{
    public readonly record struct Path(Color color, List<Vector2> points);

    /// <summary>
    /// Indexed alongside LevelDifficulty.LazyThrows, so it needs at least as many colours, in the
    /// same order.
    /// </summary>
    private static readonly Color[] LazyColors = { Color.Hex("#FF8A00"), Color.Hex("#FFE000"), Color.Hex("#FF3030") };
    private static readonly Color SolutionColor = Color.Hex("#FFFFFF");

    public static List<Path> Of(LevelFile file)
    {
        var paths = new List<Path>();
        for (int i = 0; i < LevelDifficulty.LazyThrows.Length; i++)
            foreach (float side in LevelDifficulty.Sides(file.slingShotPos))
            {
                var pull = LevelDifficulty.FullPull(side, LevelDifficulty.LazyThrows[i].degrees);
                paths.AddRange(Follow(file, new[] { new SolutionThrow(pull, Solver.Wait) }, LazyColors[i]));
            }
        paths.AddRange(Follow(file, file.solution, SolutionColor));
        return paths;
    }

    // Each thrown ball's centre, frame by frame, until it is gone or the next ball flies.
    private static List<Path> Follow(LevelFile file, IReadOnlyList<SolutionThrow> throws, Color color)
    {
        var paths = new List<Path>();
        using var trial = new LevelPhysicsTrial(file);
        float ready = trial.firstBallReady;
        foreach (var t in throws)
        {
            trial.RunUntil(ready);
            var ball = trial.Spawn();
            trial.RunUntil(ready + t.wait + LevelPhysicsTrial.PullSeconds);
            trial.Release(ball, t.pull);
            // The next throw's wait counts from this moment, which also ends this ball's path if
            // the ball is still there.
            ready = trial.time + LevelPhysicsTrial.NextBallReady;
            var points = new List<Vector2>();
            while (trial.time < ready && ball)
            {
                points.Add(ball.transform.position);
                trial.engine.Frame();
            }
            paths.Add(new Path(color, points));
        }
        return paths;
    }
}
