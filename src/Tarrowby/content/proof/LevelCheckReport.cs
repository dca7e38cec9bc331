namespace Tarrowby.Content;

/// <summary>What Check found: the player's wins out of its attempts, the fewest balls and best stars of a win, and the rules broken.</summary>
public sealed record LevelCheckReport(int won, int attempts, int balls, int stars, IReadOnlyList<EditorProblem> problems)
{
    public bool winnable => won > 0;
    /// <summary>The player's win share: 1 is easy, near 0 is hard.</summary>
    public float share => attempts == 0 ? 0f : won / (float)attempts;
}
