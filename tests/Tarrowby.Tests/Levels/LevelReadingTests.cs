
namespace Tarrowby.Tests.Levels;

/// <summary>Every level must be one a person can read: its throws seen and aimed, its loose pieces at rest.</summary>
[Collection("Game")]
public class LevelReadingTests
{
    /// <summary>
    /// Levels whose recorded throws still fly above the view or touch nothing within the dots, waiting to be
    /// laid out again. The list only shrinks: a new level must keep the rule, and a mended one leaves it.
    /// </summary>
    private static readonly HashSet<string> OutOfSightToday = new(StringComparer.Ordinal)
    {
        "Jungle_2", "Jungle_32", "Jungle_34", "Jungle_36", "Jungle_37", "Jungle_38", "Jungle_45", "Jungle_52", "Jungle_53",
        "Jungle_57", "Jungle_59", "Desert_27", "Desert_29",
        "Desert_39", "Desert_44", "Desert_47", "Snow_4", "Snow_14", "Snow_21",
        "Snow_25", "Snow_26", "Snow_32",
    };

    [Theory]
    [MemberData(nameof(LevelFilesTests.Levels), MemberType = typeof(LevelFilesTests))]
    public void Every_recorded_throw_stays_in_view_and_first_touches_within_the_dots(string path)
    {
        var file = LevelFiles.Read(path);
        List<string> faults;
        using (var world = new TrialWorld(file, 0)) faults = LevelRules.ThrowSight(world, file.solution);
        if (OutOfSightToday.Contains(file.name))
            Assert.True(faults.Count > 0, $"{file.name} keeps the rule now: take it off the list");
        else
            Assert.True(faults.Count == 0, $"{file.name}: {string.Join("; ", faults)}");
    }

    [Theory]
    [MemberData(nameof(LevelFilesTests.Levels), MemberType = typeof(LevelFilesTests))]
    public void Loose_pieces_stand_still_until_the_first_throw(string path)
    {
        var file = LevelFiles.Read(path);
        using var world = new TrialWorld(file, 0);
        var faults = LevelRules.StandingStill(world);
        Assert.True(faults.Count == 0, $"{file.name}: {string.Join("; ", faults)}");
    }
}
