using System.Numerics;

namespace Tarrowby.Tests.Levels;

/// <summary>
/// Each level's recorded solution on the player's road: the game scene through the loading scene with the
/// info panel shown, the finger on the real slingshot, and hands that are a little off.
/// </summary>
public class GameSceneReplayTests
{
    [Fact]
    public void The_hands_cover_two_frames_each_way_one_percent_each_way_and_all_six_looks()
    {
        var single = HandJitter.Set(1);
        var several = HandJitter.Set(3);
        foreach (var set in new[] { single, several })
        {
            Assert.Equal(BottleAssets.Count, set.Select(h => h.look).Distinct().Count());
            Assert.Contains(set, h => h.frames == -2 && h.pullScale == 0.99f);
            Assert.Contains(set, h => h.frames == 2 && h.pullScale == 1.01f);
        }
        Assert.Contains(several, h => h.alternate);
        var swap = new HandJitter(2, 1.01f, 1, alternate: true);
        Assert.Equal((2, 1.01f), swap.For(0));
        Assert.Equal(-2, swap.For(1).frames);
        Assert.Equal(0.99f, swap.For(1).pullScale, 5);
    }

    // Proved once here, so the level checks may spread the looks over their hands: a throw that breaks
    // bottles leaves the same world, bit for bit, whichever look the bottles wear.
    [Fact]
    public void The_bottle_look_is_only_a_look()
    {
        var file = LevelFiles.Read("Levels/Jungle/Jungle_3");
        var hashes = new HashSet<ulong>();
        for (int look = 1; look <= BottleAssets.Count; look++)
        {
            using var road = new GameSceneReplay();
            var r = road.Play(file, file.solution, new HandJitter(0, 1f, look));
            Assert.True(r.won, $"look {look}: {r.problem}");
            hashes.Add(r.worldHash);
        }
        Assert.Single(hashes);
    }

    // The solver searches in the level's physics alone; its timetable must be the road's, or what it
    // finds would be thrown at another moment on the road.
    [Theory]
    [InlineData("Levels/Jungle/Jungle_5")]
    [InlineData("Levels/Snow/Snow_5")]
    [InlineData("Levels/Jungle/Jungle_19")] // opens with a pan
    public void The_level_alone_keeps_the_roads_timetable(string path)
    {
        var file = LevelFiles.Read(path);
        GameSceneReplay.Result r;
        using (var road = new GameSceneReplay()) r = road.Play(file, file.solution, HandJitter.None);
        using var trial = new LevelPhysicsTrial(file);
        float ready = trial.firstBallReady;
        const float frame = GameSceneReplay.FrameSeconds;
        for (int i = 0; i < r.readyAt.Length; i++)
        {
            if (r.readyAt[i] == 0f) break; // won before this ball
            Assert.InRange(r.readyAt[i], ready - 1.5f * frame, ready + 1.5f * frame);
            ready = r.readyAt[i] + file.solution[i].wait + LevelPhysicsTrial.PullSeconds + LevelPhysicsTrial.NextBallReady;
        }
    }
}
