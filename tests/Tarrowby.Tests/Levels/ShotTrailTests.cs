/*
 * Checks the trail of dots a thrown ball leaves against the ball's real flight in a running
 * LevelWorld scene. Throw and UntilBallReady bring the sling to a known state, then the tests read
 * the ShotTrail component on the sling. A trail has to last through the wait and the aiming of the
 * next ball, and only a real release may replace it.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Levels;

public class ShotTrailTests
{
    [Fact]
    public void The_trail_follows_the_balls_real_flight_stays_while_the_next_is_aimed_and_clears_on_its_release()
    {
        using var p = new LevelWorld(new() { balls = 3 });
        var trail = p.sling.GetComponent<ShotTrail>()!;
        p.Throw();
        var ball = p.sling.Ball!;
        var release = ball.transform.position;
        var flown = new List<Vector2>();
        // Ninety frames make the 1.5 s of flight; the ball's place after each one is what the dots
        // are measured against.
        for (int i = 0; i < 90; i++) { p.e.Frame(); flown.Add(ball.transform.position); }

        Assert.True(trail.dotCount > 10, $"only {trail.dotCount} dots after 1.5 s of flight");
        Assert.Equal(release, trail.Dot(0));
        for (int i = 0; i < trail.dotCount; i++)
        {
            float nearest = flown.Min(f => Vector2.Distance(f, trail.Dot(i)));
            Assert.True(nearest < 0.45f, $"dot {i} at {trail.Dot(i)} is off the flight by {nearest}");
            // The small allowance covers float rounding in the distance.
            if (i > 0) Assert.True(Vector2.Distance(trail.Dot(i - 1), trail.Dot(i)) >= trail.spacing - 1e-4f);
        }

        p.UntilBallReady();
        int kept = trail.dotCount;
        var next = p.sling.Ball!;
        p.e.PointerDown(p.Screen(next.transform.position));
        p.e.PointerMove(p.Screen(p.sling.SlingshotMiddleVector + new Vector2(-1.5f, -1f)));
        Assert.True(p.sling.Trajectory!.gameObject.activeSelf);
        Assert.Equal(kept, trail.dotCount);
        Assert.True(trail.trail!.sortingOrder < p.sling.Trajectory.sortingOrder, "the trail would cover the preview");

        p.e.PointerUp(p.Screen(p.sling.SlingshotMiddleVector + new Vector2(-1.5f, -1f)));
        p.e.Frame();
        // One frame after the release only a dot or two can exist, so a larger count would mean
        // the old trail was kept.
        Assert.InRange(trail.dotCount, 1, 2);
        Assert.True(Vector2.Distance(next.transform.position, trail.Dot(trail.dotCount - 1)) < 0.45f);
    }

    [Fact]
    public void A_pull_let_go_inside_the_threshold_leaves_the_last_trail_alone()
    {
        using var p = new LevelWorld(new() { balls = 3 });
        var trail = p.sling.GetComponent<ShotTrail>()!;
        p.Throw();
        p.e.Step(1f);
        p.UntilBallReady();
        int kept = trail.dotCount;
        // A pull of 0.4 is under the 0.5 a throw needs, so the sling stays in Pulling.
        p.ReleaseAt(p.sling.SlingshotMiddleVector + new Vector2(-0.4f, 0f));
        p.e.Step(0.5f);
        Assert.Equal(SlingShotState.Pulling, p.sling.slingShotState);
        Assert.Equal(kept, trail.dotCount);
    }
}
