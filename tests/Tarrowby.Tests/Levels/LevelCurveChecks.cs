namespace Tarrowby.Tests.Levels;

/// <summary>
/// A mode's curve, measured: after its fifth level a careless full-power throw wins nothing, after its
/// tenth few single pulls do. One class a mode, so the modes are measured side by side.
/// </summary>
public abstract class LevelCurveChecks<TMode> where TMode : LevelCurveChecks<TMode>, new()
{
    /// <summary>The mode whose levels this class measures.</summary>
    protected abstract LevelCategory mode { get; }

    public static TheoryData<string> AfterTheFifth => Beyond(5);
    public static TheoryData<string> AfterTheTenth => Beyond(10);

    private static TheoryData<string> Beyond(int id)
    {
        var mode = new TMode().mode;
        var data = new TheoryData<string>();
        foreach (var p in LevelFiles.ShippedPaths())
        {
            var file = LevelFiles.Read(p);
            if (file.levelCategory == mode && file.id > id) data.Add(p);
        }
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
}
