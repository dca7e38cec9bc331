/*
 * Checks where the level camera stands and how it moves: still in small levels, easing after the
 * ball within its limits, and panning over wide levels before the first ball. LevelWorld builds a
 * level from a sling position and a list of pieces, each a centre and a size, and the CameraFrame
 * worked out for it holds the home position and the limits. Some tests replace that frame or the
 * followed ball by hand, so that the motion can be worked out exactly.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Levels;

public class CameraFollowTests
{
    /// <summary>
    /// The view reaches this far to each side of the camera, so a level's visible edges are the
    /// camera's x plus and minus this.
    /// </summary>
    private static readonly float Half = PlayTuning.ViewHalfWidth;

    [Theory]
    [InlineData(SlingShotPos.Left)]
    [InlineData(SlingShotPos.Center)]
    [InlineData(SlingShotPos.Right)]
    public void A_level_within_the_aiming_view_keeps_the_camera_still_with_a_full_pull_in_view(SlingShotPos pos)
    {
        // The piece stands on the side the sling throws towards: its centre is at 2 for a left or
        // middle sling and at -2 for a right one. Being 2 wide, it ends 3 units from the middle of
        // the level.
        using var p = new LevelWorld(new() { pos = pos, pieces = new[] { (new Vector2(pos == SlingShotPos.Right ? -2f : 2f, -3f), new Vector2(2f, 1f)) } });
        p.UntilBallReady();
        var follow = p.gm.cameraFollow!;
        // Both limits equal to home leave the camera no room to move, which is why the throw below
        // cannot shift it.
        Assert.Equal((follow.homeX, follow.homeX), (follow.minCameraX, follow.maxCameraX));
        Assert.Equal(follow.homeX, follow.transform.position.X, 4);
        float mid = p.sling.SlingshotMiddleVector.X, cam = follow.transform.position.X;
        // The ball's centre can be a full pull away on either side, so its radius is added to keep
        // the whole ball in view.
        Assert.InRange(mid - PlayTuning.MaxPull - PlayTuning.BallRadius, cam - Half, cam + Half);
        Assert.InRange(mid + PlayTuning.MaxPull + PlayTuning.BallRadius, cam - Half, cam + Half);
        if (pos == SlingShotPos.Center) Assert.Equal(0f, cam);

        p.Throw();
        p.e.Step(1f);
        Assert.Equal(cam, follow.transform.position.X, 4);
    }

    [Theory]
    [InlineData(40f, 17f)]
    [InlineData(-5f, -1f)]
    [InlineData(6f, 6f)]
    public void The_camera_eases_after_the_ball_and_stops_at_its_limits(float ballX, float settles)
    {
        using var p = new LevelWorld(new() { pos = SlingShotPos.Left });
        p.UntilBallReady();
        var follow = p.gm.cameraFollow!;
        // Home and the lower limit are both -1 and the upper limit is 17, so a ball at 40 is
        // followed only to 17 and one at -5 only to -1.
        follow.SetFrame(new CameraFrame(-1f, -1f, 17f));
        float height = follow.transform.position.Y;
        follow.transform.position = new Vector2(-1f, height);
        follow.ballToFollow = new GameObject("target", new Vector2(ballX, 0f));
        p.e.Frame();
        // One frame covers 1/60 of the way to the limited target, not to the ball. For the ball at
        // 40 that is 18 / 60 = 0.3, which puts the camera at -0.7; easing towards 40 itself would
        // give about -0.32.
        Assert.Equal(-1f + (settles + 1f) / 60f, follow.transform.position.X, 3);
        // After 720 frames the part left over is (59/60) to the power 720, about 0.000006 of the
        // way, well below the two decimals compared.
        p.e.Step(12f);
        Assert.Equal(settles, follow.transform.position.X, 2);
        Assert.Equal(height, follow.transform.position.Y);
    }

    [Fact]
    public void A_frame_longer_than_a_second_lands_on_the_target_and_no_ball_means_no_move()
    {
        using var p = new LevelWorld(new() { pos = SlingShotPos.Left });
        p.e.Frame();
        var follow = p.gm.cameraFollow!;
        follow.SetFrame(new CameraFrame(0f, 0f, 17f));
        follow.transform.position = new Vector2(0f, follow.transform.position.Y);
        follow.ballToFollow = null;
        follow.Follow(0.5f);
        Assert.Equal(0f, follow.transform.position.X);
        follow.ballToFollow = new GameObject("target", new Vector2(9f, 3f));
        // Easing by the bare frame time would go 1.7 times the distance, to 15.3. The step has to
        // stop at the whole distance, which is 9.
        follow.Follow(1.7f);
        Assert.Equal(9f, follow.transform.position.X);
    }

    // A structure 30 units out: the level opens on it, pans back, and the first ball lands as the pan ends.
    [Fact]
    public void A_level_beyond_the_aiming_view_opens_on_its_far_end_and_pans_to_the_sling_before_the_first_ball()
    {
        // Centred on 16 and 2 wide, the piece ends at x = 17, the number the upper limit is worked
        // out from below.
        var far = (new Vector2(16f, -3f), new Vector2(2f, 4f));
        using var p = new LevelWorld(new() { pos = SlingShotPos.Left, pieces = new[] { far } });
        p.e.Frame();
        double started = p.e.Time.time;
        var follow = p.gm.cameraFollow!;
        var frame = follow.frame;
        Assert.True(frame.pans);
        Assert.InRange(frame.max, 17f + PlayTuning.FrameMargin - Half, 17f + PlayTuning.FrameMargin - Half + 0.02f); // colliders have a skin
        Assert.Equal(frame.max, follow.transform.position.X, 4); // the level opens on its far end, the whole piece in view

        // A ball that does not come within 10 s gives -1, which the range check at the end then
        // rejects.
        float ready = p.e.StepUntil(() => p.sling.Ball && p.sling.slingShotState == SlingShotState.Idle, 10f) ? (float)(p.e.Time.time - started) : -1f;
        Assert.Equal(frame.home, follow.transform.position.X, 3);
        Assert.InRange(ready, frame.openingSeconds, frame.openingSeconds + PlayTuning.PanSettleSeconds + 0.1f);
    }

    // The far end is where such a level's bottles stand: it is shown whole, uncovered, before the glide home.
    [Fact]
    public void The_opening_pan_rests_on_the_far_end_only_once_the_info_panel_is_gone()
    {
        var far = (new Vector2(16f, -3f), new Vector2(2f, 4f));
        using var p = new LevelWorld(new() { pos = SlingShotPos.Left, infoPanel = true, pieces = new[] { far } });
        p.e.Frame();
        var follow = p.gm.cameraFollow!;
        float farX = follow.frame.max;
        Assert.True(p.ui.infoPanelShown);
        // The camera must hold the far end in each frame the panel is up. The time check turns a
        // panel that stays open into a failure instead of an endless loop.
        while (p.ui.infoPanelShown)
        {
            Assert.Equal(farX, follow.transform.position.X, 3);
            p.e.Frame();
            Assert.True(p.e.Time.time < 10, "the info panel never closed");
        }
        double closed = p.e.Time.time;
        while (MathF.Abs(follow.transform.position.X - farX) < 1e-3f) p.e.Frame();
        // The hold is timed from the panel's closing, not from the level's start, or a slow reader
        // would miss the far end. The 0.05 s allows for the whole frames in which both moments are
        // read.
        Assert.True(p.e.Time.time - closed >= PlayTuning.PanHoldSeconds - 0.05f, $"the camera left the far end {p.e.Time.time - closed:0.00} s after the panel closed");
    }

    // A sling in the middle with the level reaching out on both sides: both ends are shown, then the sling.
    [Fact]
    public void A_middle_sling_with_both_ends_beyond_the_view_shows_each_end_before_the_first_ball()
    {
        var left = (new Vector2(-15f, -3f), new Vector2(2f, 2f));
        var right = (new Vector2(15f, -3f), new Vector2(2f, 2f));
        using var p = new LevelWorld(new() { pos = SlingShotPos.Center, pieces = new[] { left, right } });
        p.e.Frame();
        var follow = p.gm.cameraFollow!;
        var frame = follow.frame;
        Assert.True(frame.showsLeft && frame.showsRight);
        var seen = new List<float>();
        // Notes the camera's place before each frame until a ball waits in the sling. The limit of
        // 600 frames is ten seconds at 60 frames a second.
        while (!(p.sling.Ball && p.sling.slingShotState == SlingShotState.Idle))
        {
            seen.Add(follow.transform.position.X);
            p.e.Frame();
            Assert.True(seen.Count < 600, "no ball came");
        }
        // The first place noted is the left end, so the right end found below must have come
        // later.
        Assert.Equal(frame.min, seen[0], 3);
        Assert.Contains(seen, x => MathF.Abs(x - frame.max) < 1e-3f);
        Assert.Equal(frame.home, follow.transform.position.X, 3);
        // Two rests and two glides: rest left, glide to the right end, rest there, glide home.
        Assert.Equal(2f * (PlayTuning.PanHoldSeconds + PlayTuning.PanGlideSeconds), frame.openingSeconds, 4);
    }

    [Fact]
    public void A_ball_at_rest_leaves_the_camera_on_a_whole_view_and_the_next_ball_finds_it_home()
    {
        var far = (new Vector2(16f, -3f), new Vector2(2f, 4f));
        using var p = new LevelWorld(new() { pos = SlingShotPos.Left, balls = 2, pieces = new[] { far } });
        p.UntilBallReady();
        var follow = p.gm.cameraFollow!;
        var frame = follow.frame;
        var ball = p.sling.Ball!;
        p.e.Drag(p.Screen(ball.transform.position), p.Screen(p.sling.SlingshotMiddleVector + new Vector2(-1f, -1f)), 4);
        // Stopped short of the far piece, nearer to it than to the sling: the camera goes all the way.
        var body = ball.GetComponent<Rigidbody2D>()!;
        // Kinematic and without speed, the thrown ball stays exactly where the next line puts it,
        // 1 unit short of the far view.
        body.isKinematic = true;
        body.velocity = Vector2.Zero;
        ball.transform.position = new Vector2(frame.max - 1f, -4f);
        p.e.Step(2.8f);
        // Past the ball, on its way to the far view (the ease covers 94 % of the way in 2.8 s).
        Assert.InRange(follow.transform.position.X, frame.max - 0.9f, frame.max);
        p.UntilBallReady();
        Assert.Equal(frame.home, follow.transform.position.X, 3);
    }

    /// <summary>
    /// The two views lie at -7 and 20, so the halfway point is 6.5. From 4 the distances are 11 and
    /// 16, which gives -7; from 7 they are 14 and 13, which gives 20. Places outside the two go to
    /// the nearer end.
    /// </summary>
    [Theory]
    [InlineData(-8f, -7f)]
    [InlineData(4f, -7f)]
    [InlineData(7f, 20f)]
    [InlineData(30f, 20f)]
    public void The_nearest_whole_view_is_home_or_a_far_one(float x, float rest) =>
        Assert.Equal(rest, new CameraFrame(-7f, -7f, 20f).NearestRest(x));
}
