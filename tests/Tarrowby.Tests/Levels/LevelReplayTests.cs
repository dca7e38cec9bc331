using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Engine.Testing;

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
        RecordingPlatform.Install();
        using var e = new HeadlessEngine();
        try
        {
            StartLevel(e, file);
            var gm = GameManager.Instance!;
            var sling = gm.slingshot!;
            foreach (var t in file.solution)
            {
                Assert.True(e.StepUntil(() => BallReady(sling) || gm.isG_Complete, 12f), $"{file.name}: no ball came to the sling");
                if (gm.isG_Complete) break;
                Assert.Equal(LevelTrial.MiddlePoint(file.slingShotPos), sling.SlingshotMiddleVector);
                e.Step(t.wait);
                Pull(e, sling, t.pull);
                Assert.Equal(SlingShotState.Flying, sling.slingShotState);
            }
            Assert.True(e.StepUntil(() => gm.isG_Complete, 10f), $"{file.name}: {Bottle.counter} of {file.bottleCount} bottles broken");
            Assert.False(gm.isLevelFail);
        }
        finally { GamePlatform.UseOffline(); }
    }

    private static void StartLevel(HeadlessEngine e, LevelFile file)
    {
        var host = e.host;
        host.Scenes.Register(0, "Boot", () => GameServices.Create(100, 100, 100));
        LevelPlayContent.Register(host);
        LevelFiles.Register(host.Resources);
        BottleAssets.Register(host.Resources);
        e.LoadScene(0);
        e.Step(1f);
        var data = DataManager.Instance;
        data.currentLevelCategory = file.levelCategory;
        data.currentLevelId = file.id;
        data.playerData.checkTutorial = true;
        AnalyticsManager.Instance.tutorialSteps_RC_Fetch = 0;
        e.LoadScene(LevelLauncher.GameScene);
    }

    /// <summary>
    /// Press on the ball, draw it back in steps, then hold it where the pull is right and let go. The camera
    /// glides and the sling's fork leans with the pull, so the finger corrects as a player's would, by eye.
    /// </summary>
    private static void Pull(HeadlessEngine e, Slingshot sling, Vector2 pull)
    {
        const int steps = 11;
        var ball = sling.Ball!.transform;
        var from = ball.position;
        var aim = sling.SlingshotMiddleVector + pull;
        e.PointerDown(e.WorldToScreen(from));
        for (int i = 1; i <= steps; i++) e.PointerMove(e.WorldToScreen(Vector2.Lerp(from, aim, i / (float)steps)));
        // A fixed number of corrections, so the release comes on the frame the level's timetable expects.
        for (int i = 0; i < 4; i++)
        {
            aim += sling.SlingshotMiddleVector + pull - ball.position;
            e.PointerMove(e.WorldToScreen(aim));
        }
        e.PointerUp(e.WorldToScreen(aim));
    }

    private static bool BallReady(Slingshot sling) =>
        sling.Ball && sling.slingShotState == SlingShotState.Idle
        && sling.Ball!.GetComponent<Ball>()!.State == BallState.BeforeThrown
        && sling.Ball.GetComponent<CircleCollider2D>()!.radius > Slingshot.BallRadius;
}
