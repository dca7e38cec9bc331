namespace LevelSolver;

/// <summary>One level's line of the level table: what its solution needs and earns, and how hard it is to win by chance.</summary>
public sealed record LevelRow(
    string name, string mode, int id, int balls, int countdown, int throws, bool wonOnRoad, int stars, float wonAt,
    int gridWins, int gridPulls, List<string> lazyWins, int hands, List<string> handFailures, PlayedShares? played = null, List<string>? unreadable = null, List<string>? props = null)
{
    public float gridShare => gridPulls == 0 ? 0f : gridWins / (float)gridPulls;

    /// <summary>What the level breaks of the rules every level must keep; empty when it keeps them all.</summary>
    public List<string> Faults()
    {
        var faults = new List<string>();
        if (!wonOnRoad) faults.Add("its solution does not win on the player's road");
        else if (stars < 3) faults.Add($"its solution earns {stars} star(s)");
        if (handFailures.Count > 0) faults.Add($"{handFailures.Count} of {hands} hands lose");
        if (id > 5 && lazyWins.Count > 0) faults.Add("a lazy throw wins after the 5th level");
        if (id > 10 && gridShare > LevelMeasure.MaxGridShare) faults.Add($"{gridShare:P0} of single pulls win after the 10th level");
        if (unreadable != null) faults.AddRange(unreadable);
        if (played != null && played.deadEnds > 0) faults.Add($"dead end: {played.deadEnd}");
        return faults;
    }
}
