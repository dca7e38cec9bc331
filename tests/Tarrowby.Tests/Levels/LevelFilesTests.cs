using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Levels;

[Collection("Game")]
public class LevelFilesTests
{
    public static TheoryData<string> Levels
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var p in LevelFiles.ShippedPaths()) data.Add(p);
            return data;
        }
    }

    [Fact]
    public void The_shipped_levels_run_from_one_in_every_mode_and_use_every_sling_placement()
    {
        var paths = LevelFiles.ShippedPaths();
        Assert.True(LevelFiles.Count(LevelCategory.Jungle) >= 12);
        Assert.True(LevelFiles.Count(LevelCategory.Desert) >= 6);
        Assert.True(LevelFiles.Count(LevelCategory.Snow) >= 6);
        int numbered = LevelFiles.Count(LevelCategory.Jungle) + LevelFiles.Count(LevelCategory.Desert) + LevelFiles.Count(LevelCategory.Snow);
        Assert.True(numbered == paths.Count, "a level number is missing in some mode, so the levels after it cannot be reached");
        var placements = new HashSet<SlingShotPos>();
        foreach (var p in paths) placements.Add(LevelFiles.Read(p).slingShotPos);
        Assert.Equal(3, placements.Count);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_file_builds_to_a_fair_layout_that_its_solution_wins(string path)
    {
        var file = LevelFiles.Read(path);
        Assert.Equal(file.CountEntries("Bottle"), file.bottleCount);
        Assert.True(file.bottleCount > 0);

        using var trial = new LevelTrial(file, new Slingshot().ThrowSpeed);
        // Every new ball is made at the left rest point and slides to its sling, so that spot stays clear too.
        var madeAt = LevelTrial.MiddlePoint(SlingShotPos.Left);
        foreach (var col in trial.root.GetComponentsInChildren<Collider2D>())
        {
            if (col.CompareTag("Ground")) continue;
            float d = Vector2.Distance(col.ClosestPoint(trial.middle), trial.middle);
            Assert.True(d > 4.5f, $"{col.gameObject.name} is {d:0.00} from the sling, inside the waiting ball's reach");
            float made = Vector2.Distance(col.ClosestPoint(madeAt), madeAt);
            Assert.True(made > 1f, $"{col.gameObject.name} is {made:0.00} from where new balls are made");
        }

        // Left alone, nothing breaks.
        trial.Step(6f);
        Assert.Equal(file.bottleCount, trial.bottlesLeft);

        using var replay = new LevelTrial(file, new Slingshot().ThrowSpeed);
        float? wonAt = replay.Play(file.solution);
        Assert.True(wonAt != null, $"{file.name}: its solution does not win");

        // Three stars must be within reach: enough balls left, and time, even after the 4 s info panel.
        Assert.True(file.currentLevelballs - file.solution.Count >= 3, $"{file.name}: its solution leaves too few balls for three stars");
        Assert.True(file.countdownTime - 4f - wonAt!.Value > 80f, $"{file.name}: its solution leaves too little time for three stars");
    }

    [Fact]
    public void Registered_levels_load_by_path_with_their_numbers_and_the_info_sentence()
    {
        using var engine = new Testing.HeadlessEngine();
        LevelFiles.Register(engine.host.Resources);
        foreach (var path in LevelFiles.ShippedPaths()) Assert.True(engine.host.Resources.Contains(path), path);
        var root = Engine.Object.Instantiate(Resources.LoadPrefab("Levels/Jungle/Jungle_1"));
        var level = root.GetComponent<Tarrowby.LevelPlay.Level>()!;
        Assert.Equal((1, LevelCategory.Jungle, SlingShotPos.Left, 1), (level.id, level.levelCategory, level.slingShotPos, level.bottleCount));
        Assert.Equal("Break 1 bottles off the shelf in 120 Seconds", level.description);
        Assert.Single(root.GetComponentsInChildren<Bottle>());
    }
}
