using System.Numerics;

namespace Tarrowby.Tests.Levels;

public class LevelDeterminismTests
{
    private static ulong RunOnce(string level, Vector2 pull)
    {
        using var trial = new LevelPhysicsTrial(LevelFiles.Read(level));
        trial.Step(trial.firstBallReady);
        trial.Throw(pull);
        trial.Step(2.5f);
        return WorldHash.Of(trial.engine);
    }

    // A throw under the hung stones of a busy level, cutting them loose onto the bottles: a change to the
    // physics, the tuning or the level shows here at once. Update the recorded value only for a change
    // meant to move it, and replay every level's solution when you do.
    [Fact]
    public void The_same_throw_gives_the_same_world_bit_for_bit()
    {
        var pull = new Vector2(-1.057f, -2.266f);
        ulong first = RunOnce("Levels/Jungle/Jungle_12", pull);
        ulong second = RunOnce("Levels/Jungle/Jungle_12", pull);
        Assert.Equal(first, second);
        Assert.Equal(Recorded, first);
    }

    private const ulong Recorded = 17526349286624882692UL;
}
