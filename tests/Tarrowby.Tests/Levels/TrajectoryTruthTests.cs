using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Levels;

public class TrajectoryTruthTests
{
    /// <summary>Writes down where the ball is at every physics step, before the step runs.</summary>
    private sealed class FlightRecorder : MonoBehaviour
    {
        public readonly List<Vector2> positions = new();
        public bool touched;
        protected override void FixedUpdate() { if (!touched) positions.Add(transform.position); }
        protected override void OnCollisionEnter2D(Collision2D collision) => touched = true;
    }

    /// <summary>A quarter of the ball's radius: closer than a player can tell apart.</summary>
    private const float Agreement = PlayTuning.BallRadius / 4f;

    // Launch angle (degrees above the horizontal, towards the level) and pull length, from each sling:
    // the shortest throw, a lob, a flat full pull, a throw pulled down into the ground, both ways from the middle.
    [Theory]
    [InlineData(SlingShotPos.Left, 0.8f, 30f)]
    [InlineData(SlingShotPos.Left, 1.5f, 60f)]
    [InlineData(SlingShotPos.Left, 2.5f, 45f)]
    [InlineData(SlingShotPos.Left, 3.5f, 20f)]
    [InlineData(SlingShotPos.Left, 3.5f, 55f)]
    [InlineData(SlingShotPos.Left, 3.5f, 80f)]
    [InlineData(SlingShotPos.Left, 3.5f, -5f)]
    [InlineData(SlingShotPos.Center, 2.1f, 45f)]
    [InlineData(SlingShotPos.Center, -3.5f, 40f)]
    [InlineData(SlingShotPos.Right, -2.3f, 30f)]
    [InlineData(SlingShotPos.Right, -3.5f, 65f)]
    public void The_ball_flies_along_the_dotted_preview(SlingShotPos pos, float signedLength, float degrees)
    {
        using var p = new LevelWorld(new() { pos = pos });
        p.UntilBallReady();
        var sling = p.sling;
        var ball = sling.Ball!;
        float rad = degrees * MathF.PI / 180f, side = MathF.Sign(signedLength);
        var aim = sling.SlingshotMiddleVector - new Vector2(side * MathF.Cos(rad), MathF.Sin(rad)) * MathF.Abs(signedLength);
        p.e.PointerDown(p.Screen(ball.transform.position));
        p.e.PointerMove(p.Screen(aim));
        var line = sling.Trajectory!;
        var preview = new Vector2[line.positionCount];
        for (int i = 0; i < preview.Length; i++) preview[i] = line.GetPosition(i);
        p.e.PointerUp(p.Screen(aim));
        Assert.Equal(SlingShotState.Flying, sling.slingShotState);
        // The throw happened in this frame's update, after its physics steps: the next step is the first of the flight.
        var recorder = ball.AddComponent<FlightRecorder>();
        p.e.Step(Slingshot.TrajectoryPoints * Slingshot.PreviewDotSeconds + 0.2f);

        // Dot i lies 2.5 i steps into the flight: on a step, or halfway between two, where the ball crosses
        // the straight line between them. Every dot up to the first contact is held to it.
        int compared = 0;
        float worst = 0f;
        for (int i = 0; i < preview.Length; i++)
        {
            int step = i * 5 / 2;
            if (step + 1 >= recorder.positions.Count) break;
            var flown = i % 2 == 0 ? recorder.positions[step] : Vector2.Lerp(recorder.positions[step], recorder.positions[step + 1], 0.5f);
            float off = Vector2.Distance(preview[i], flown);
            worst = MathF.Max(worst, off);
            Assert.True(off <= Agreement, $"dot {i}: {off:0.000} units off the flight at {i * Slingshot.PreviewDotSeconds:0.00} s");
            compared++;
        }
        Assert.True(compared >= 5, $"only {compared} dots before the first contact");
    }
}
