using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Levels;

public class LevelDeterminismTests
{
    /// <summary>Every body's position and rotation, bit for bit, in creation order.</summary>
    private static ulong Hash(LevelTrial trial)
    {
        ulong h = 14695981039346656037UL;
        void Mix(float f) { h ^= BitConverter.SingleToUInt32Bits(f); h *= 1099511628211UL; }
        foreach (var go in trial.engine.host.Objects)
        {
            var rb = go.GetComponent<Rigidbody2D>();
            if (rb == null || go.destroyed) continue;
            Mix(rb.position.X); Mix(rb.position.Y); Mix(rb.rotation);
        }
        return h;
    }

    private static ulong RunOnce(string level, Vector2 pull)
    {
        using var trial = new LevelTrial(LevelFiles.Read(level), new Slingshot().ThrowSpeed);
        trial.Step(trial.firstBallReady);
        trial.Throw(pull);
        trial.Step(2.5f);
        return Hash(trial);
    }

    // A throw into the wall of bottles, planks and stones of a busy level: a change to the physics, the
    // tuning or the level shows here at once. Update the recorded value only for a change meant to move it,
    // and replay every level's solution when you do.
    [Fact]
    public void The_same_throw_gives_the_same_world_bit_for_bit()
    {
        var pull = new Vector2(-1.97f, -1.38f);
        ulong first = RunOnce("Levels/Jungle/Jungle_12", pull);
        ulong second = RunOnce("Levels/Jungle/Jungle_12", pull);
        Assert.Equal(first, second);
        Assert.Equal(Recorded, first);
    }

    private const ulong Recorded = 6317952833309319748UL;
}
