namespace Tarrowby.Tests.Levels;

/// <summary>Each level's recorded solution, played in the real game scene with the finger on the real slingshot.</summary>
[Collection("Game")]
public class LevelReplayTests
{
    public static TheoryData<string> Levels => LevelFilesTests.Levels;

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_replays_to_a_win(string path)
    {
        var file = LevelFiles.Read(path);
        var result = LevelReplay.Play(file, file.solution);
        Assert.True(result.won, $"{file.name}: {result.problem}");
    }
}
