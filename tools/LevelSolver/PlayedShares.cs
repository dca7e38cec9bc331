namespace LevelSolver;

/// <summary>How often the human-like player won a level: aiming at anything, and at bottles only.</summary>
public sealed record PlayedShares(int full, int bottlesOnly, int attempts, int deadEnds = 0, string? deadEnd = null)
{
    public float fullShare => attempts == 0 ? 0f : full / (float)attempts;
    public float bottlesShare => attempts == 0 ? 0f : bottlesOnly / (float)attempts;

    public string Line(string level) =>
        FormattableString.Invariant($"{level}: the human-like player wins {fullShare * 100:0} % ({full} of {attempts}), aiming at bottles only {bottlesShare * 100:0} %{(deadEnds > 0 ? $"; dead ends in {deadEnds} of {2 * attempts} attempts ({deadEnd})" : "")}");
}
