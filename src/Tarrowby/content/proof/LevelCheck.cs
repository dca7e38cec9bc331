using Tarrowby.LevelPlay;

namespace Tarrowby.Content;

/// <summary>
/// The editor's Check: the human-like player plays the level a number of seeded times, each in a world of
/// its own, and the readability rules run over it. Meant for a worker thread; it reports its progress in
/// <see cref="done"/> and stops at the next attempt when cancelled.
/// </summary>
public sealed class LevelCheck
{
    /// <summary>Attempts behind the difficulty figure.</summary>
    public const int Attempts = 40;

    private int _done;

    public LevelCheck(LevelFile file, IReadOnlyList<SolutionThrow> recorded, int attempts = Attempts)
    {
        this.file = file;
        this.recorded = recorded;
        this.attempts = attempts;
    }

    public LevelFile file { get; }
    public IReadOnlyList<SolutionThrow> recorded { get; }
    public int attempts { get; }
    /// <summary>Steps finished: the attempts, then one for the rules.</summary>
    public int done => Volatile.Read(ref _done);
    public int steps => attempts + 1;

    public LevelCheckReport Run(CancellationToken cancel)
    {
        int won = 0, fewest = int.MaxValue, best = 0;
        var problems = new List<EditorProblem>();
        string? deadEnd = null;
        (int phase, SolutionThrow[] throws)? found = null;
        for (int i = 0; i < attempts; i++)
        {
            cancel.ThrowIfCancellationRequested();
            var player = new HumanPlayer(7919 + i, bottlesOnly: false);
            using (var world = new ProofWorld(file, i % 6))
            {
                if (player.Play(world))
                {
                    won++;
                    found ??= (i % 6, player.throws.ToArray());
                    fewest = Math.Min(fewest, player.thrown);
                    float timeLeft = file.countdownTime - world.time;
                    best = Math.Max(best, GameManager.StarRule(file.id, file.currentLevelballs - player.thrown, timeLeft));
                }
            }
            if (player.deadEnd != null && deadEnd == null)
            {
                deadEnd = player.deadEnd;
                problems.Add(new EditorProblem(player.deadEndEntry, "A dead end: " + player.deadEnd));
            }
            Interlocked.Increment(ref _done);
        }
        cancel.ThrowIfCancellationRequested();
        if (won > 0 && fewest == 0) problems.Add(new EditorProblem(-1, "It wins itself before the first throw: the bottles break on their own"));
        using (var world = new ProofWorld(file, 0))
        {
            var pieces = new List<int>();
            var faults = LevelRules.StandingStill(world, pieces);
            for (int i = 0; i < faults.Count; i++) problems.Add(new EditorProblem(i < pieces.Count ? pieces[i] : -1, faults[i]));
        }
        // The throws a reader must be able to see: the level's recorded solution, else the player's first win.
        var sight = recorded.Count > 0 ? (0, recorded.ToArray()) : found;
        if (sight is { } s)
        {
            using var world = new ProofWorld(file, s.phase);
            foreach (var f in LevelRules.ThrowSight(world, s.throws)) problems.Add(new EditorProblem(-1, "The winning throws: " + f));
        }
        Interlocked.Increment(ref _done);
        return new LevelCheckReport(won, attempts, won > 0 ? fewest : 0, best, problems);
    }
}
