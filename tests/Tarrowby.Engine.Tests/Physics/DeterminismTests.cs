/*
 * Guards the repeatability of the physics, down to the last bit. RunScene builds a stack of boxes,
 * a hinged plank and a thrown ball, runs a fixed series of steps and folds the final poses into
 * one hash, using Mix for each number. One test compares two runs with each other and with a
 * recorded value; the other checks that the number of steps depends on game time and not on frame
 * rate.
 */
using System.Numerics;
using Tarrowby.Engine;
using Tarrowby.Testing;

namespace Tarrowby.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>
    /// Recorded from this scene. If a change to the physics layer, its settings or the library moves this,
    /// every recorded level solution must be checked again before the new value is written here.
    /// </summary>
    private const ulong RecordedHash = 0xB229E859DF1A7A5BUL;

    private static ulong RunScene()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var bodies = new List<Rigidbody2D>();
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 4; col++)
            {
                // Boxes one unit high stand 1.05 apart, so the upper rows start with a gap of 0.05
                // and settle. The lowest row starts on the ground's top at 0.5.
                var (_, rb) = s.Box(new Vector2(col * 1.1f - 1.6f, 1f + row * 1.05f), new Vector2(1f, 1f));
                bodies.Add(rb);
            }
        var plank = new GameObject("plank", new Vector2(0f, 7f));
        var prb = plank.AddComponent<Rigidbody2D>();
        plank.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(-2f, -0.1f), new Vector2(2f, -0.1f), new Vector2(2f, 0.1f), new Vector2(-2f, 0.1f) };
        var hinge = plank.AddComponent<HingeJoint2D>();
        hinge.anchor = new Vector2(1.5f, 0f);
        bodies.Add(prb);
        var (_, ball, _) = s.Ball(new Vector2(-12f, 3f));
        ball.bullet = true;
        bodies.Add(ball);

        s.Steps(5);
        ball.velocity = new Vector2(25f, 4f); // the throw
        s.Steps(100);
        hinge.enabled = false;
        s.Steps(150);

        ulong h = 14695981039346656037UL;
        // The bodies are hashed in the order they were added, so a change in that order changes
        // the result even when the poses agree.
        foreach (var rb in bodies)
        {
            // The raw bits are hashed, so a difference too small to show in printed numbers still
            // counts.
            h = Mix(h, BitConverter.SingleToUInt32Bits(rb.position.X));
            h = Mix(h, BitConverter.SingleToUInt32Bits(rb.position.Y));
            h = Mix(h, BitConverter.SingleToUInt32Bits(rb.rotation));
        }
        return h;
    }

    private static ulong Mix(ulong h, uint v)
    {
        // The four bytes go in lowest first, each by an exclusive or and then a multiplication.
        // The product overflows and wraps, which is expected here.
        for (int i = 0; i < 4; i++) { h ^= (v >> (i * 8)) & 0xFF; h *= 1099511628211UL; }
        return h;
    }

    [Fact]
    public void The_same_scene_run_twice_ends_bit_for_bit_the_same_and_matches_the_recording()
    {
        ulong first = RunScene();
        ulong second = RunScene();
        // Two checks tell two failures apart: runs that differ from each other, and runs that
        // agree but no longer match the recording. The message prints the new value in the form
        // the constant uses.
        Assert.Equal(first, second);
        Assert.True(first == RecordedHash, $"physics result changed: 0x{first:X16}UL");
    }

    private sealed class StepCounter : MonoBehaviour
    {
        public int steps;
        protected internal override void FixedUpdate() => steps++;
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Every_frame_rate_runs_the_same_number_of_steps_for_the_same_game_time(int fps)
    {
        using var e = new HeadlessEngine();
        var counter = new GameObject("counter").AddComponent<StepCounter>();
        e.Frame(0f); // Start runs before any step
        // The frames add up to 3 seconds, which is 150 steps of 0.02. At 30 a frame runs one or
        // two steps, at 144 many run none, and rounding in 1f / fps must not gain or lose a step.
        for (int i = 0; i < fps * 3; i++) e.host.RunFrame(1f / fps);
        Assert.Equal(150, counter.steps);
        Assert.Equal(150, e.Time.fixedStepCount);
    }
}
