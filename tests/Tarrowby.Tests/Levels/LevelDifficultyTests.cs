namespace Tarrowby.Tests.Levels;

/// <summary>
/// A mode's curve, measured: after its fifth level a careless full-power throw wins nothing, after its
/// tenth few single pulls do. The level table (docs/levels.md) has the figures on the fine grid.
/// </summary>
public class LevelDifficultyTests
{
    [Fact]
    public void The_grids_span_the_whole_pull_and_every_angle_towards_the_level()
    {
        foreach (var grid in new[] { LevelDifficulty.FineGrid(SlingShotPos.Left), LevelDifficulty.CoarseGrid(SlingShotPos.Left) })
        {
            // Lengths come out of a square root, so the grid's ends are matched within 0.001
            // instead of exactly.
            Assert.Contains(grid, p => MathF.Abs(p.Length() - PlayTuning.MaxPull) < 1e-3f);
            Assert.Contains(grid, p => MathF.Abs(p.Length() - LevelDifficulty.ShortestPull) < 1e-3f);
            Assert.All(grid, p => Assert.True(p.X < 0f, "a left sling is pulled back to the left"));
        }
        // A centre sling can be pulled to both sides, hence twice the pulls of a left one.
        Assert.Equal(2 * LevelDifficulty.CoarseGrid(SlingShotPos.Left).Count, LevelDifficulty.CoarseGrid(SlingShotPos.Center).Count);
        Assert.All(LevelDifficulty.FineGrid(SlingShotPos.Right), p => Assert.True(p.X > 0f));
    }
}
