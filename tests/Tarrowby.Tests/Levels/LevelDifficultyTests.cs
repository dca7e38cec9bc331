namespace Tarrowby.Tests.Levels;

/// <summary>
/// A mode's curve, measured: after its fifth level a careless full-power throw wins nothing, after its
/// tenth few single pulls do. The level table (docs/levels.md) has the figures on the fine grid.
/// </summary>
public class LevelDifficultyTests
{
    public static TheoryData<string> AfterTheFifth => Beyond(5);
    public static TheoryData<string> AfterTheTenth => Beyond(10);

    private static TheoryData<string> Beyond(int id)
    {
        var data = new TheoryData<string>();
        foreach (var p in LevelFiles.ShippedPaths())
            if (LevelFiles.Read(p).id > id) data.Add(p);
        return data;
    }

    [Theory]
    [MemberData(nameof(AfterTheFifth))]
    public void After_a_modes_fifth_level_no_lazy_full_power_throw_wins(string path)
    {
        var file = LevelFiles.Read(path);
        var wins = LevelDifficulty.LazyWins(file);
        Assert.True(wins.Count == 0, $"{file.name} is won by a full pull {string.Join(", ", wins)}");
    }

    [Theory]
    [MemberData(nameof(AfterTheTenth))]
    public void After_a_modes_tenth_level_at_most_fifteen_percent_of_single_pulls_win(string path)
    {
        var file = LevelFiles.Read(path);
        var grid = LevelDifficulty.CoarseGrid(file.slingShotPos);
        float share = LevelDifficulty.WinShare(file, grid);
        Assert.True(share <= 0.15f, $"{file.name}: {share:P0} of {grid.Count} single pulls win");
    }

    [Fact]
    public void The_grids_span_the_whole_pull_and_every_angle_towards_the_level()
    {
        foreach (var grid in new[] { LevelDifficulty.FineGrid(SlingShotPos.Left), LevelDifficulty.CoarseGrid(SlingShotPos.Left) })
        {
            Assert.Contains(grid, p => MathF.Abs(p.Length() - PlayTuning.MaxPull) < 1e-3f);
            Assert.Contains(grid, p => MathF.Abs(p.Length() - LevelDifficulty.ShortestPull) < 1e-3f);
            Assert.All(grid, p => Assert.True(p.X < 0f, "a left sling is pulled back to the left"));
        }
        Assert.Equal(2 * LevelDifficulty.CoarseGrid(SlingShotPos.Left).Count, LevelDifficulty.CoarseGrid(SlingShotPos.Center).Count);
        Assert.All(LevelDifficulty.FineGrid(SlingShotPos.Right), p => Assert.True(p.X > 0f));
    }
}
