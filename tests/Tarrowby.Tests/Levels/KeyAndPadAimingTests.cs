/*
 * Checks that the sling can be worked by keys and by gamepad as exactly as by pointer. The main
 * tests pull the ball one way, note where it stands and how fast it leaves, then make the same
 * pull with the pointer in a fresh LevelWorld through MouseThrowTo and compare the speeds. The
 * others cover chosen keys, key repeat, the longest and shortest pulls, covered levels, the
 * stick's dead zone and the shoulder buttons. Input is set on the engine's host and takes effect
 * when a frame runs, so the order of setting and stepping matters.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Levels;

public class KeyAndPadAimingTests
{
    // One reference pixel at the game camera's size: the view's height over 1080 pixels.
    private const float Pixel = 2f * PlayTuning.CameraSize / 1080f;

    [Theory]
    [InlineData(KeyCode.Left, 7, false)]
    [InlineData(KeyCode.A, 12, false)]
    [InlineData(KeyCode.Down, 45, true)]
    [InlineData(KeyCode.S, 90, true)]
    public void A_key_pull_throws_exactly_as_a_finger_at_the_same_point(KeyCode key, int presses, bool fine)
    {
        Vector2 pulledTo, keyVelocity;
        using (var p = new LevelWorld(new()))
        {
            p.UntilBallReady();
            var rest = p.sling.Ball!.transform.position;
            // Shift stays down for the rest of the pull, so the first step to the left is a fine
            // one too.
            if (fine) p.e.host.Input.SetKey(KeyCode.LeftShift, true);
            p.e.host.Input.SetKey(KeyCode.Left, true); // a diagonal: the tested key and Left
            p.e.Frame();
            p.e.host.Input.SetKey(KeyCode.Left, false);
            p.e.Frame();
            for (int i = 0; i < presses; i++) p.e.Key(key);
            pulledTo = p.sling.Ball.transform.position;
            float step = fine ? Pixel : 8f * Pixel;
            // One step left comes first, then the tested key's steps. A pressed 12 times gives 13
            // steps of 8 pixels, 104 to the left; S pressed 90 times with Shift gives 1 pixel left
            // and 90 down.
            var expected = rest + new Vector2(-step, 0f) + Direction(key) * (step * presses);
            Assert.True(Vector2.Distance(expected, pulledTo) < 1e-4f, $"pulled to {pulledTo}, expected {expected}");
            Assert.True(p.sling.Trajectory!.gameObject.activeSelf, "no dotted preview while the keys pull");
            // Read in the frame of the release, as the pointer's throw is.
            p.e.host.Input.SetKey(KeyCode.Space, true);
            p.e.Frame();
            keyVelocity = ThrownVelocity(p);
        }
        // The key's world is closed by its using block before MouseThrowTo opens another, so the
        // two never run side by side.
        Assert.Equal(keyVelocity, MouseThrowTo(pulledTo), new VelocityNoise());
    }

    /// <summary>The aiming and release keys the player chose work as the defaults did, and the old ones stop; the arrows and Enter stay.</summary>
    [Theory]
    [InlineData(Tarrowby.Platform.GameAction.AimLeft, KeyCode.J, KeyCode.A)]
    [InlineData(Tarrowby.Platform.GameAction.AimDown, KeyCode.Alpha3, KeyCode.S)]
    public void A_chosen_aiming_key_steps_and_the_default_it_replaced_no_longer_does(Tarrowby.Platform.GameAction action, KeyCode chosen, KeyCode old)
    {
        using var p = new LevelWorld(new());
        Assert.Null(Tarrowby.Platform.KeyBindings.TryBind(action, chosen));
        p.UntilBallReady();
        var rest = p.sling.Ball!.transform.position;
        p.e.Key(old);
        // Compared exactly: the replaced key must not move the ball at all.
        Assert.Equal(rest, p.sling.Ball.transform.position);
        p.e.Key(chosen);
        // The arrow works beside the chosen key, so the two presses add up to two steps, 16
        // pixels.
        p.e.Key(action == Tarrowby.Platform.GameAction.AimLeft ? KeyCode.Left : KeyCode.Down);
        var step = action == Tarrowby.Platform.GameAction.AimLeft ? new Vector2(-8f * Pixel, 0f) : new Vector2(0f, -8f * Pixel);
        Assert.True(Vector2.Distance(rest + 2f * step, p.sling.Ball.transform.position) < 1e-4f, $"at {p.sling.Ball.transform.position}");
    }

    [Theory]
    [InlineData(KeyCode.L, KeyCode.L)]
    [InlineData(KeyCode.L, KeyCode.Enter)]
    public void A_chosen_release_key_throws_and_Enter_still_does_but_Space_no_longer(KeyCode chosen, KeyCode throwWith)
    {
        using var p = new LevelWorld(new());
        Assert.Null(Tarrowby.Platform.KeyBindings.TryBind(Tarrowby.Platform.GameAction.Release, chosen));
        p.UntilBallReady();
        // Twelve steps of 8 pixels pull the ball 96 pixels back, so there is a real pull that
        // Space could have thrown.
        for (int i = 0; i < 12; i++) p.e.Key(KeyCode.Left);
        p.e.Key(KeyCode.Space);
        Assert.True(p.sling.CanSteer, "Space threw after the release key was moved to " + chosen);
        // The key is set down and a single frame run, so the speed is read in the frame of the
        // release.
        p.e.host.Input.SetKey(throwWith, true);
        p.e.Frame();
        Assert.NotEqual(Vector2.Zero, ThrownVelocity(p));
    }

    [Fact]
    public void Holding_a_key_pulls_on_steadily_and_stops_at_the_longest_pull()
    {
        using var p = new LevelWorld(new());
        p.UntilBallReady();
        var mid = p.sling.SlingshotMiddleVector;
        p.e.host.Input.SetKey(KeyCode.Left, true);
        // A quarter of a second gives just the step of the first press; the repeat has not started
        // yet.
        p.e.Step(0.25f);
        Assert.Equal(8f * Pixel, Vector2.Distance(mid, p.sling.Ball!.transform.position), 4);
        // At 0.45 s in all, the pull must be past 30 pixels, which is at least three repeats on
        // top of the first step.
        p.e.Step(0.2f);
        Assert.True(Vector2.Distance(mid, p.sling.Ball.transform.position) > 30f * Pixel, "holding the key did not repeat");
        p.e.Step(2f);
        Assert.Equal(PlayTuning.MaxPull, Vector2.Distance(mid, p.sling.Ball.transform.position), 3);
        // Up along the edge of the reach: the ball stays on its circle.
        p.e.host.Input.SetKey(KeyCode.Left, false);
        // At full length a step up would take the ball outside its reach, so it has to be brought
        // back onto the circle each time.
        p.e.host.Input.SetKey(KeyCode.Up, true);
        p.e.Step(0.5f);
        Assert.Equal(PlayTuning.MaxPull, Vector2.Distance(mid, p.sling.Ball.transform.position), 3);
        Assert.True(p.sling.Ball.transform.position.Y > mid.Y);
    }

    [Fact]
    public void Quick_taps_that_fall_between_two_frames_are_each_a_step()
    {
        using var p = new LevelWorld(new());
        p.UntilBallReady();
        var rest = p.sling.Ball!.transform.position;
        // Three presses reach the game in one frame and must give 3 × 8 = 24 pixels. The frame
        // after the key is lifted shows that no further step follows.
        p.e.host.Input.SetKey(KeyCode.Left, true, presses: 3);
        p.e.Frame();
        p.e.host.Input.SetKey(KeyCode.Left, false);
        p.e.Frame();
        Assert.Equal(rest.X - 3 * 8f * Pixel, p.sling.Ball.transform.position.X, 4);
    }

    [Fact]
    public void A_key_release_inside_the_threshold_is_no_throw_and_one_more_step_throws()
    {
        using var p = new LevelWorld(new());
        p.UntilBallReady();
        var ball = p.sling.Ball!;
        // The most whole pixels that stay within the threshold.
        int steps = (int)MathF.Floor(PlayTuning.MinThrowPull / Pixel);
        // With Shift each press is one pixel, so the pull can stop at the last whole pixel within
        // the threshold. If the threshold were 10.4 pixels, ten presses would stay inside it and
        // the eleventh would pass it.
        p.e.host.Input.SetKey(KeyCode.LeftShift, true);
        for (int i = 0; i < steps; i++) p.e.Key(KeyCode.Right);
        p.e.Key(KeyCode.Enter);
        // A refused release keeps the pull: the ball stays in hand and uncounted, so the next
        // press carries on from the same place.
        Assert.Equal(SlingShotState.Pulling, p.sling.slingShotState);
        Assert.Equal(0, p.gm.ballCounter);
        Assert.True(ball.GetComponent<Rigidbody2D>()!.isKinematic);
        p.e.Key(KeyCode.Right);
        p.e.Key(KeyCode.Enter);
        Assert.Equal(SlingShotState.Flying, p.sling.slingShotState);
        Assert.Equal(1, p.gm.ballCounter);
    }

    [Fact]
    public void Keys_leave_the_sling_alone_while_a_panel_covers_the_level()
    {
        using var p = new LevelWorld(new());
        p.UntilBallReady();
        // Pausing and resuming leaves the level running again, so the flag set next is the only
        // thing left to hold the keys back.
        p.ui.PauseGame();
        p.ui.ResumeGame();
        p.ui.failPanelShown = true; // what a fail panel says while it shows
        p.e.Key(KeyCode.Left);
        p.e.Key(KeyCode.Space);
        // Idle shows that Left did not even begin a pull; had it done so, the state would be
        // Pulling or Flying.
        Assert.Equal(SlingShotState.Idle, p.sling.slingShotState);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(-0.5f, -0.5f)]
    [InlineData(-0.3f, 0.5f)]
    public void A_stick_pull_throws_as_a_finger_at_the_same_point_and_its_tilt_sets_the_length(float x, float y)
    {
        var stick = new Vector2(x, y);
        Vector2 pulledTo, padVelocity;
        using (var p = new LevelWorld(new()))
        {
            p.UntilBallReady();
            var mid = p.sling.SlingshotMiddleVector;
            Pad(p, stick);
            p.e.Frame();
            pulledTo = p.sling.Ball!.transform.position;
            // The length is expected from the same Tilt the pad code offers, with a dead zone of
            // 0.2, so this checks that tilt becomes a share of the longest pull.
            float tilt = SlingPad.Tilt(stick, 0.2f);
            Assert.Equal(tilt * PlayTuning.MaxPull, Vector2.Distance(mid, pulledTo), 3);
            // A dot product above 0.9999 keeps the pull within about 0.8 degrees of the stick's
            // direction.
            Assert.True(Vector2.Dot(Vector2.Normalize(pulledTo - mid), Vector2.Normalize(stick)) > 0.9999f);
            // The stick springs back to rest: the pull stays for the trigger.
            Pad(p, stick * 0.3f);
            // For the stick pushed fully left this reading is still 0.3, outside the dead zone of
            // 0.2, yet it must not shorten the pull or the throw would weaken as the thumb lets
            // go.
            p.e.Frame();
            Pad(p, Vector2.Zero);
            p.e.Frame();
            Assert.Equal(pulledTo, p.sling.Ball.transform.position);
            Pad(p, Vector2.Zero, trigger: 1f);
            p.e.Frame(); // the release frame, as for the pointer
            padVelocity = ThrownVelocity(p);
        }
        Assert.Equal(padVelocity, MouseThrowTo(pulledTo), new VelocityNoise());
    }

    [Fact]
    public void The_stick_inside_its_dead_zone_does_nothing_and_A_lets_go_as_the_trigger_does()
    {
        using var p = new LevelWorld(new());
        p.UntilBallReady();
        // Just under the dead zone of 0.2, and held for half a second so that a slow drift would
        // show as well.
        Pad(p, new Vector2(-0.19f, 0f));
        p.e.Step(0.5f);
        Assert.Equal(SlingShotState.Idle, p.sling.slingShotState);
        Pad(p, new Vector2(-0.9f, -0.2f));
        p.e.Frame();
        p.e.host.Input.SetPadButton(GamepadButton.A, true);
        p.e.Frame();
        Assert.Equal(SlingShotState.Flying, p.sling.slingShotState);
    }

    [Fact]
    public void The_right_shoulder_raises_the_throw_by_a_pixel_and_the_left_lowers_it()
    {
        using var p = new LevelWorld(new());
        p.UntilBallReady();
        var mid = p.sling.SlingshotMiddleVector;
        // A full pull to the left is made and the stick let go, so the shoulder buttons work on a
        // pull that is being kept.
        Pad(p, new Vector2(-1f, 0f));
        p.e.Frame();
        Pad(p, Vector2.Zero);
        p.e.Frame();
        // The angle of the throw, from the ball to the sling's middle. Measured this way a pull to
        // the left is near zero, far from where Atan2 jumps between plus and minus pi.
        float Elevation() { var d = mid - p.sling.Ball!.transform.position; return MathF.Atan2(d.Y, d.X); }
        float before = Elevation();
        Press(p, GamepadButton.RightShoulder);
        // One pixel along a circle with the longest pull as its radius turns the throw by Pixel /
        // MaxPull radians.
        Assert.Equal(before + Pixel / PlayTuning.MaxPull, Elevation(), 5);
        Press(p, GamepadButton.LeftShoulder);
        Press(p, GamepadButton.LeftShoulder);
        // One press up and two down leave the throw one pixel below where it began.
        Assert.Equal(before - Pixel / PlayTuning.MaxPull, Elevation(), 5);
        Assert.Equal(PlayTuning.MaxPull, Vector2.Distance(mid, p.sling.Ball!.transform.position), 4);
    }

    /// <summary>
    /// Stick and trigger are set together, so a call without a trigger value also lets the trigger
    /// go.
    /// </summary>
    private static void Pad(LevelWorld p, Vector2 stick, float trigger = 0f) => p.e.host.Input.SetPad(true, stick, 0f, trigger);

    /// <summary>
    /// One frame down and one frame up, so that a second press of the same button counts as a new
    /// one.
    /// </summary>
    private static void Press(LevelWorld p, GamepadButton b)
    {
        p.e.host.Input.SetPadButton(b, true);
        p.e.Frame();
        p.e.host.Input.SetPadButton(b, false);
        p.e.Frame();
    }

    /// <summary>
    /// Keys not named here also give down, so a new test key for another direction needs its own
    /// arm.
    /// </summary>
    private static Vector2 Direction(KeyCode key) => key switch
    {
        KeyCode.Left or KeyCode.A => new(-1f, 0f),
        KeyCode.Right or KeyCode.D => new(1f, 0f),
        KeyCode.Up or KeyCode.W => new(0f, 1f),
        _ => new(0f, -1f),
    };

    /// <summary>
    /// The state is checked first, so a pull that was not thrown fails here instead of passing on
    /// the speed of a resting ball.
    /// </summary>
    private static Vector2 ThrownVelocity(LevelWorld p)
    {
        Assert.Equal(SlingShotState.Flying, p.sling.slingShotState);
        return p.sling.Ball!.GetComponent<Rigidbody2D>()!.velocity;
    }

    /// <summary>The same pull made with the pointer in a fresh level: press on the ball, drag to the point, lift.</summary>
    private static Vector2 MouseThrowTo(Vector2 world)
    {
        using var p = new LevelWorld(new());
        p.UntilBallReady();
        p.e.Step(6f); // the camera comes to rest on the sling, so screen points mean the same world points all along
        var from = p.sling.Ball!.transform.position;
        p.e.PointerDown(p.Screen(from));
        // The point is reached on the sixth move, as i / 6 is then 1. The last two moves repeat
        // it, so the pointer is at rest there before it lifts.
        for (int i = 1; i <= 8; i++) p.e.PointerMove(p.Screen(Vector2.Lerp(from, world, Math.Min(1f, i / 6f))));
        p.e.PointerUp(p.Screen(world));
        return ThrownVelocity(p);
    }

    /// <summary>
    /// Allows a difference of 0.0001 up to speed 1 and that share of the speed above it: at speed
    /// 20 it is 0.002.
    /// </summary>
    private sealed class VelocityNoise : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= 1e-4f * MathF.Max(1f, a.Length());
        /// <summary>
        /// Vectors that are nearly equal have to share a hash, and a constant is the simple way to
        /// ensure it.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
