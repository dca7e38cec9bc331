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

    [Theory]
    [InlineData(SlingShotPos.Left, -2.2f, -1.0f)]   // full pull, high arc
    [InlineData(SlingShotPos.Left, -1.2f, 0.3f)]    // short flat pull
    [InlineData(SlingShotPos.Center, -1.5f, -1.5f)]
    [InlineData(SlingShotPos.Right, 2.0f, -1.2f)]   // thrown to the left
    public void The_ball_flies_where_the_dotted_preview_said(SlingShotPos pos, float pullX, float pullY)
    {
        using var p = new LevelWorld(new() { pos = pos });
        p.UntilBallReady();
        var sling = p.sling;
        var ball = sling.Ball!;
        var aim = sling.SlingshotMiddleVector + new Vector2(pullX, pullY);
        p.e.PointerDown(p.Screen(ball.transform.position));
        p.e.PointerMove(p.Screen(aim));
        var line = sling.Trajectory!;
        var preview = new Vector2[line.positionCount];
        for (int i = 0; i < preview.Length; i++) preview[i] = line.GetPosition(i);
        p.e.PointerUp(p.Screen(aim));
        Assert.Equal(SlingShotState.Flying, sling.slingShotState);
        // The throw happened in this frame's update, after its physics steps: the next step is the first of the flight.
        var recorder = ball.AddComponent<FlightRecorder>();
        p.e.Step(1.6f);

        // Preview point i lies 0.05 s into the flight; every other one falls on a 0.02 s step.
        int compared = 0;
        for (int i = 0; i < preview.Length; i += 2)
        {
            int step = i * 5 / 2;
            if (step * TimeState.FixedStep > 1.5f + 1e-4f || step >= recorder.positions.Count) break;
            float off = Vector2.Distance(preview[i], recorder.positions[step]);
            Assert.True(off <= 0.2f, $"{off:0.000} units off the preview at {step * TimeState.FixedStep:0.00} s");
            compared++;
        }
        Assert.True(compared >= 5, $"only {compared} points before the first contact");
    }
}
