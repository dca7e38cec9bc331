using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Levels;

[Collection("Game")]
public class SlingshotTests
{
    [Fact]
    public void The_ball_follows_the_finger_but_stays_within_the_longest_pull()
    {
        var mid = new Vector2(-14.23f, -2.5f);
        Assert.Equal(mid + new Vector2(-1f, 0.5f), Slingshot.ClampPull(mid, mid + new Vector2(-1f, 0.5f)));
        var far = Slingshot.ClampPull(mid, mid + new Vector2(-6f, -8f));
        Assert.Equal(2.5f, Vector2.Distance(mid, far), 4);
        Assert.Equal(new Vector2(-0.6f, -0.8f), Vector2.Normalize(far - mid));

        using var p = new LevelWorld(new());
        p.UntilBallReady();
        var from = p.sling.Ball!.transform.position;
        p.e.PointerDown(p.Screen(from));
        p.e.PointerMove(p.Screen(from + new Vector2(-10f, 0f)));
        Assert.Equal(2.5f, Vector2.Distance(p.sling.SlingshotMiddleVector, p.sling.Ball.transform.position), 3);
        Assert.True(p.sling.Ball.transform.position.X < p.sling.SlingshotMiddleVector.X);
    }

    [Fact]
    public void A_release_at_half_a_unit_is_no_throw_and_just_past_it_throws_with_the_square_of_the_pull()
    {
        using var p = new LevelWorld(new());
        p.UntilBallReady();
        var mid = p.sling.SlingshotMiddleVector;
        var ball = p.sling.Ball!;
        p.ReleaseAt(mid + new Vector2(0f, -0.5f));
        Assert.Equal(SlingShotState.Pulling, p.sling.slingShotState);
        Assert.Equal(0, p.gm.ballCounter);
        Assert.True(ball.GetComponent<Rigidbody2D>()!.isKinematic);

        // the next press anywhere drags the same ball again
        p.e.PointerDown(p.Screen(mid + new Vector2(-1f, 0f)));
        ball.transform.position = mid + new Vector2(0f, -0.51f);
        p.e.PointerUp(p.Screen(mid));
        Assert.Equal(SlingShotState.Flying, p.sling.slingShotState);
        Assert.Equal(1, p.gm.ballCounter);
        var body = ball.GetComponent<Rigidbody2D>()!;
        Assert.False(body.isKinematic);
        Assert.Equal(p.sling.ThrowSpeed * 0.2601f, body.velocity.Length(), 2);
        Assert.Equal(Slingshot.BallRadius, ball.GetComponent<CircleCollider2D>()!.radius);
    }

    [Theory]
    [InlineData(12, 3.9f, true)]
    [InlineData(12, 4.1f, false)]
    [InlineData(85, 0.9f, true)]
    [InlineData(85, 1.1f, false)]
    public void A_touch_grabs_the_waiting_ball_only_within_its_grab_radius(int id, float offset, bool grabs)
    {
        using var p = new LevelWorld(new() { id = id, pos = SlingShotPos.Center });
        p.UntilBallReady();
        var at = p.sling.Ball!.transform.position + new Vector2(0f, offset);
        p.e.PointerDown(p.Screen(at));
        Assert.Equal(grabs ? SlingShotState.Pulling : SlingShotState.Idle, p.sling.slingShotState);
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
        using var p = new LevelWorld(new() { balls = 3, countdown = 300 });
        p.e.Frame();
        Assert.Equal("3", p.sling.currentBallIndextext!.text);
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            p.UntilBallReady();
            shown.Add(p.sling.currentBallIndextext.text);
            var mid = p.sling.SlingshotMiddleVector;
            p.e.Drag(p.Screen(p.sling.Ball!.transform.position), p.Screen(mid + new Vector2(-2f, -1f)), 3);
        }
        Assert.Equal(new[] { "2", "1", "0" }, shown);
        Assert.Equal(3, p.gm.ballCounter);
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
        p.e.Step(4.2f);
        var second = p.sling.Ball!;
        Assert.NotSame(first, second);
        Assert.Same(second, p.gm.cameraFollow.ballToFollow);
        p.e.Step(1f);
        Assert.False(first);
    }
}
