/*
 * Checks the slingshot from the pull to the spent ball: clamping, the grab, the throw threshold,
 * launch speed, the preview line, the ball count and the camera. The pull arithmetic is called
 * directly on Slingshot and PlayTuning, while the rest drives a LevelWorld with pointer input and
 * reads the sling, the ball's body and the game manager. A scene test has to wait with
 * UntilBallReady before it presses, because a press needs a ball waiting in the sling. Waits are
 * in game time, so the order and length of the steps decide what each assertion sees.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Levels;

public class SlingshotTests
{
    [Fact]
    public void The_ball_follows_the_finger_but_stays_within_the_longest_pull()
    {
        var mid = new Vector2(-14.23f, -2.5f);
        Assert.Equal(mid + new Vector2(-1f, 0.5f), Slingshot.ClampPull(mid, mid + new Vector2(-1f, 0.5f)));
        // The offset (-8, 6) is 10 long, so its direction is (-0.8, 0.6); clamping has to shorten
        // it to MaxPull without turning it.
        var far = Slingshot.ClampPull(mid, mid + new Vector2(-8f, 6f));
        Assert.Equal(PlayTuning.MaxPull, Vector2.Distance(mid, far), 4);
        Assert.True(Vector2.Distance(new Vector2(-0.8f, 0.6f), Vector2.Normalize(far - mid)) < 1e-5f);
        // Pulled down into the ground, the ball rests on it while the pull goes on.
        var low = Slingshot.ClampPull(mid, mid + new Vector2(-6f, -8f));
        Assert.Equal(PlayTuning.MaxPull, Vector2.Distance(mid, low), 4);
        // ClampPull limits only the length and may end below the ground; HeldAt then raises Y to
        // LowestPullY and leaves X alone, so the pull and the ball's place can differ.
        Assert.Equal(new Vector2(low.X, PlayTuning.LowestPullY), Slingshot.HeldAt(low));
        Assert.Equal(mid + new Vector2(-1f, 0.5f), Slingshot.HeldAt(mid + new Vector2(-1f, 0.5f)));

        using var p = new LevelWorld(new());
        p.UntilBallReady();
        var from = p.sling.Ball!.transform.position;
        p.e.PointerDown(p.Screen(from));
        // Ten units is far past the longest pull, so the ball must stop at MaxPull on the finger's
        // side.
        p.e.PointerMove(p.Screen(from + new Vector2(-10f, 0f)));
        Assert.Equal(PlayTuning.MaxPull, Vector2.Distance(p.sling.SlingshotMiddleVector, p.sling.Ball.transform.position), 3);
        Assert.True(p.sling.Ball.transform.position.X < p.sling.SlingshotMiddleVector.X);
    }

    // A steep full pull: the ball sits on the ground, leaves from there untouched by it, with the full speed.
    [Fact]
    public void A_pull_down_into_the_ground_keeps_the_ball_on_it_and_throws_with_the_whole_pull()
    {
        using var p = new LevelWorld(new());
        p.UntilBallReady();
        var mid = p.sling.SlingshotMiddleVector;
        var ball = p.sling.Ball!;
        var pull = new Vector2(-1.75f, -3.03f); // 3.5 long, 60 degrees down
        p.e.PointerDown(p.Screen(ball.transform.position));
        p.e.PointerMove(p.Screen(mid + pull));
        Assert.Equal(PlayTuning.LowestPullY, ball.transform.position.Y, 3);
        // The ball was lifted to the ground line, yet the sling's pull keeps its full length; a
        // speed taken from the ball's place would come out too low.
        Assert.True(Vector2.Distance(pull, p.sling.pull) < 1e-3f);
        // Point 10 lies 0.5 s into the flight, the same time the ball is given below. It has to be
        // read before the release, which hides the line.
        var preview = p.sling.Trajectory!.GetPosition(10);
        p.e.PointerUp(p.Screen(mid + pull));
        var body = ball.GetComponent<Rigidbody2D>()!;
        Assert.Equal(PlayTuning.MaxThrowSpeed, body.velocity.Length(), 2);
        p.e.Step(0.5f);
        Assert.True(Vector2.Distance(preview, ball.transform.position) < 0.35f, $"flew to {ball.transform.position}, drawn {preview}");
    }

    [Fact]
    public void A_release_at_half_a_unit_is_no_throw_and_just_past_it_throws_in_proportion_to_the_pull()
    {
        using var p = new LevelWorld(new());
        p.UntilBallReady();
        var mid = p.sling.SlingshotMiddleVector;
        var ball = p.sling.Ball!;
        // Exactly 0.5 is still no throw: the ball stays kinematic, none is counted, and the sling
        // remains in Pulling.
        p.ReleaseAt(mid + new Vector2(0f, -0.5f));
        Assert.Equal(SlingShotState.Pulling, p.sling.slingShotState);
        Assert.Equal(0, p.gm.ballCounter);
        Assert.True(ball.GetComponent<Rigidbody2D>()!.isKinematic);

        // the next press anywhere drags the same ball again
        p.e.PointerDown(p.Screen(mid + new Vector2(-1f, 0f)));
        // The ball is placed by hand after the press so that the pull is exactly 0.51. The pointer
        // then goes up over the middle, which shows that the speed comes from where the ball is
        // held and not from the finger.
        ball.transform.position = mid + new Vector2(0f, -0.51f);
        p.e.PointerUp(p.Screen(mid));
        Assert.Equal(SlingShotState.Flying, p.sling.slingShotState);
        Assert.Equal(1, p.gm.ballCounter);
        var body = ball.GetComponent<Rigidbody2D>()!;
        Assert.False(body.isKinematic);
        Assert.Equal(p.sling.ThrowSpeed * 0.51f, body.velocity.Length(), 3);
        // A pull straight down must launch straight up.
        Assert.Equal(Vector2.UnitY, Vector2.Normalize(body.velocity));
        // UntilBallReady waits for a collider radius above 0.5 on the waiting ball; once thrown,
        // the ball must have its plain playing radius.
        Assert.Equal(PlayTuning.BallRadius, ball.GetComponent<CircleCollider2D>()!.radius);
    }

    /// <summary>
    /// The rows sit just either side of the grab radius: about 4 units on level 12 and about 1 unit
    /// on level 85.
    /// </summary>
    [Theory]
    [InlineData(12, 3.9f, true)]
    [InlineData(12, 4.1f, false)]
    [InlineData(85, 0.9f, true)]
    [InlineData(85, 1.1f, false)]
    public void A_touch_grabs_the_waiting_ball_only_within_its_grab_radius(int id, float offset, bool grabs)
    {
        using var p = new LevelWorld(new() { id = id, pos = SlingShotPos.Center });
        p.UntilBallReady();
        // The touch is moved straight up, so its distance from the ball is the offset itself.
        var at = p.sling.Ball!.transform.position + new Vector2(0f, offset);
        p.e.PointerDown(p.Screen(at));
        Assert.Equal(grabs ? SlingShotState.Pulling : SlingShotState.Idle, p.sling.slingShotState);
    }

    // A ball thrown before can roll back into the sling; the press must still find the waiting ball under it.
    [Fact]
    public void A_press_grabs_the_waiting_ball_even_with_another_ball_lying_on_it()
    {
        using var p = new LevelWorld(new());
        p.UntilBallReady();
        var at = p.sling.Ball!.transform.position;
        var old = new GameObject("OldBall", at);
        // Being kinematic, the old ball does not fall away before the press.
        old.AddComponent<Rigidbody2D>().isKinematic = true;
        old.AddComponent<CircleCollider2D>().radius = PlayTuning.BallRadius;
        p.e.Frame();
        p.e.PointerDown(p.Screen(at));
        Assert.Equal(SlingShotState.Pulling, p.sling.slingShotState);
    }

    // A pixel of mouse travel at 1280x720 must not send the ball much farther: the whole pull is long and
    // the speed grows evenly with it.
    [Fact]
    public void Aiming_with_a_mouse_at_1280x720_moves_the_landing_point_little_per_pixel()
    {
        // The camera shows twice CameraSize in height, spread over the 720 pixels of the screen.
        const float pixelsPerUnit = 720f / (2f * PlayTuning.CameraSize);
        Assert.True((PlayTuning.MaxPull - PlayTuning.MinThrowPull) * pixelsPerUnit >= 160f, "the range of power spans too few pixels");
        float worst = 0f;
        for (float angle = 10f; angle <= 70f; angle += 5f)
            for (float pull = 1f; pull <= PlayTuning.MaxPull - 0.01f; pull += 0.05f)
            {
                // The second landing is the same throw with the pull one pixel longer.
                float near = Landing(angle, pull), far = Landing(angle, pull + 1f / pixelsPerUnit);
                // Only landings the player sees while aiming count: within 18 units of the sling.
                if (far > 18f) continue;
                // The difference is turned back into pixels, so the figure is pixels of landing
                // for one pixel of mouse.
                worst = MathF.Max(worst, (far - near) * pixelsPerUnit);
            }
        // The lower bound also fails the test if no landing was compared, as worst would still be
        // 0.
        Assert.InRange(worst, 1f, 20f);
    }

    // Where a throw from the left sling comes down on the ground, in units to the right of the sling.
    private static float Landing(float degrees, float pullLength)
    {
        float rad = degrees * MathF.PI / 180f;
        // The pull points back and down, opposite to the throw, hence the minus sign.
        var v = PlayTuning.LaunchVelocity(-new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * pullLength, PlayTuning.ThrowSpeed);
        float g = -PhysicsWorld2D.DefaultGravity.Y, drop = SlingshotGeometry.MiddleY - SlingshotGeometry.GroundTop;
        // The later root of drop + v.Y * t - g * t * t / 2 = 0, the moment the ball has fallen
        // from the sling's middle to the ground. With v.Y at 0 it becomes sqrt(2 * drop / g).
        float t = (v.Y + MathF.Sqrt(v.Y * v.Y + 2f * g * drop)) / g;
        return v.X * t;
    }

    [Fact]
    public void The_trajectory_has_fifty_points_from_the_ball_along_the_path_it_then_flies()
    {
        using var p = new LevelWorld(new() { pos = SlingShotPos.Center });
        p.UntilBallReady();
        var ball = p.sling.Ball!;
        var mid = p.sling.SlingshotMiddleVector;
        p.e.PointerDown(p.Screen(ball.transform.position));
        p.e.PointerMove(p.Screen(mid + new Vector2(-1.6f, -1.2f)));
        var line = p.sling.Trajectory!;
        Assert.True(line.gameObject.activeSelf);
        Assert.Equal(50, line.positionCount);
        // The line must begin at the held ball, not at the middle of the sling.
        Assert.Equal(ball.transform.position, line.GetPosition(0));
        var predicted = line.GetPosition(10); // 0.5 s of flight
        p.e.PointerUp(p.Screen(mid + new Vector2(-1.6f, -1.2f)));
        Assert.False(line.gameObject.activeSelf);
        p.e.Step(0.5f);
        Assert.True(Vector2.Distance(predicted, ball.transform.position) < 0.35f, $"flew to {ball.transform.position}, drawn {predicted}");
    }

    [Fact]
    public void Three_balls_count_down_in_the_display_and_the_level_fails_six_seconds_after_the_last_throw()
    {
        // With 300 s on the clock time cannot run out here, so the failure comes from the spent
        // balls.
        using var p = new LevelWorld(new() { balls = 3, countdown = 300 });
        p.e.Frame();
        Assert.Equal("3", p.sling.currentBallIndextext!.text);
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            p.UntilBallReady();
            // Read while a ball sits in the sling: that ball is already taken off the count, so
            // the first reading is 2 although the display began at 3.
            shown.Add(p.sling.currentBallIndextext.text);
            var mid = p.sling.SlingshotMiddleVector;
            p.e.Drag(p.Screen(p.sling.Ball!.transform.position), p.Screen(mid + new Vector2(-2f, -1f)), 3);
        }
        Assert.Equal(new[] { "2", "1", "0" }, shown);
        Assert.Equal(3, p.gm.ballCounter);
        // The two steps close in on the six seconds: no failure yet at 5.8 s, failure by 6.2 s.
        p.e.Step(5.8f);
        Assert.False(p.gm.isLevelFail);
        p.e.Step(0.4f);
        Assert.True(p.gm.isLevelFail);
        Assert.True(p.ui.failPanelShown);
    }

    [Fact]
    public void Right_placement_moves_the_sling_the_fake_ball_and_every_new_ball()
    {
        using var p = new LevelWorld(new() { pos = SlingShotPos.Right });
        p.UntilBallReady();
        Assert.Equal(14.5f, p.sling.transform.position.X, 3);
        Assert.Equal(22.77f, p.sling.FakeBallPos!.position.X, 3);
        Assert.Equal(22.77f, p.sling.FakeBall!.position.X, 3);
        // The ball waits at the sling's middle, 0.27 to the right of its transform: 14.5 + 0.27 =
        // 14.77.
        Assert.Equal(14.77f, p.sling.Ball!.transform.position.X, 3);
        Assert.Equal(new Vector2(14.77f, -2.5f), p.sling.SlingshotMiddleVector);
    }

    [Fact]
    public void A_thrown_ball_is_gone_after_five_seconds_and_the_camera_returns_to_the_new_one()
    {
        using var p = new LevelWorld(new() { balls = 2 });
        p.Throw();
        var first = p.sling.Ball!;
        Assert.Same(first, p.gm.cameraFollow!.ballToFollow);
        // By 4.2 s the next ball has taken over the sling and the camera, while the first has not
        // yet reached its five seconds.
        p.e.Step(4.2f);
        var second = p.sling.Ball!;
        Assert.NotSame(first, second);
        Assert.Same(second, p.gm.cameraFollow.ballToFollow);
        p.e.Step(1f);
        // An engine object converts to false once destroyed; the further second brings the wait to
        // 5.2 s.
        Assert.False(first);
    }
}
