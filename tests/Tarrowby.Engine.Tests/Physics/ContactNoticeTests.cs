/*
 * Tests which objects hear of a contact or trigger, how often, and what happens when a handler
 * destroys objects or throws. A NoticeLog on an object records the tag of the other side for each
 * notice, and its onContact hook lets a test act in the middle of the handing out. The scene is
 * stepped long enough for the bodies to meet, then the logs are compared with the expected tags.
 * Exact lists are compared, so a repeated notice fails a test as surely as a missing one.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Engine.Tests.Physics;

public class ContactNoticeTests
{
    [Fact]
    public void A_ball_landing_on_the_ground_gives_each_side_one_notice_naming_the_other()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var groundLog = ground.AddComponent<NoticeLog>();
        var (ball, _, _) = s.Ball(new Vector2(0f, 3f));
        var ballLog = ball.AddComponent<NoticeLog>();

        s.Steps(150); // falls, bounces a little, comes to rest

        Assert.Equal(new[] { "Ground" }, ballLog.contacts);
        Assert.Equal(new[] { "Ball" }, groundLog.contacts);
        // The velocity is that of the other object as seen from the ball, hence positive. A fall
        // from 3 to 1 ends at about 6.3 units per second, well above the 3 asked for.
        Assert.True(ballLog.last!.relativeVelocity.Y > 3f, "the ground comes up at the falling ball");
        // The contact point lies at the ground's top, which is at 0.5.
        Assert.InRange(ballLog.last.point.Y, 0.4f, 0.6f);
        Assert.InRange(ball.transform.position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void A_trigger_tells_both_sides_once_and_does_not_stop_the_body()
    {
        using var s = new PhysicsScene();
        var zone = new GameObject("zone", new Vector2(0f, 2f)) { tag = "Zone" };
        var box = zone.AddComponent<BoxCollider2D>();
        box.size = new Vector2(4f, 1f);
        box.isTrigger = true;
        var zoneLog = zone.AddComponent<NoticeLog>();
        var (ball, _, _) = s.Ball(new Vector2(0f, 4f));
        var ballLog = ball.AddComponent<NoticeLog>();

        // 60 steps are 1.2 seconds, a free fall of about 7 units, so the ball ends well below both
        // the zone and 0.
        s.Steps(60);

        Assert.Equal(new[] { "Ball" }, zoneLog.triggers);
        Assert.Equal(new[] { "Zone" }, ballLog.triggers);
        Assert.Empty(zoneLog.contacts);
        Assert.True(ball.transform.position.Y < 0f, "passes through");
    }

    [Fact]
    public void A_child_collider_notifies_its_own_object_and_the_body_object()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var root = new GameObject("root", new Vector2(0f, 2f));
        root.AddComponent<Rigidbody2D>();
        var rootLog = root.AddComponent<NoticeLog>();
        var part = new GameObject("part", root.transform);
        part.transform.localPosition = new Vector2(0f, -0.5f);
        // The part has a collider but no body, so it belongs to the body on its parent. That is
        // why a single landing is reported to two objects.
        part.AddComponent<CircleCollider2D>().radius = 0.25f;
        var partLog = part.AddComponent<NoticeLog>();

        s.Steps(100);

        Assert.Equal(new[] { "Ground" }, partLog.contacts);
        Assert.Equal(new[] { "Ground" }, rootLog.contacts);
        // The circle's lowest point is 0.5 + 0.25 = 0.75 below the root, which puts the root at
        // 0.5 + 0.75 = 1.25.
        Assert.InRange(root.transform.position.Y, 1.2f, 1.3f); // the child's circle rests on the ground's top at 0.5
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Handlers_may_destroy_both_bodies_while_notices_are_handed_out(bool immediately)
    {
        using var s = new PhysicsScene();
        s.Ground();
        var balls = new List<GameObject>();
        for (int i = 0; i < 6; i++)
        {
            // The balls are 1.2 apart and 1 wide, so they do not touch each other, and from equal
            // heights they land together. Several notices are then waiting when the first handler
            // runs.
            var (ball, _, _) = s.Ball(new Vector2(i * 1.2f - 3f, 1.5f));
            var log = ball.AddComponent<NoticeLog>();
            // Each ball takes its neighbour with it, so some notices name objects already gone.
            log.onContact = _ =>
            {
                // The list is full by the time a handler runs, so the loop destroys every ball,
                // its own included. A later handler does so again, and destroying an object twice
                // must do no harm.
                foreach (var b in balls)
                    if (immediately) Object.DestroyImmediate(b);
                    else Object.Destroy(b);
            };
            balls.Add(ball);
        }
        var survivor = s.Ball(new Vector2(0f, 6f));

        s.Steps(100);

        Assert.All(balls, b => Assert.True(b.destroyed));
        // The survivor is the one body counted; the ground has a collider but no Rigidbody2D.
        Assert.Equal(1, s.world.bodyCount);
        Assert.InRange(survivor.go.transform.position.Y, 0.95f, 1.05f);
        Assert.False(s.engine.LogLines.Any(l => l.error), string.Join("\n", s.engine.LogLines.Select(l => l.message)));
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_other_side_still_hears()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var groundLog = ground.AddComponent<NoticeLog>();
        var (ball, _, _) = s.Ball(new Vector2(0f, 1.2f));
        // The throw comes from the hook, after the log has recorded the contact. The ground must
        // still get its notice, whichever side is told first.
        ball.AddComponent<NoticeLog>().onContact = _ => throw new InvalidOperationException("boom");

        s.Steps(20);

        Assert.Equal(new[] { "Ball" }, groundLog.contacts);
        Assert.True(s.engine.Logged("boom"));
    }

    [Fact]
    public void A_switched_off_collider_is_gone_before_the_next_step_and_comes_back_when_switched_on()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var groundCol = ground.GetComponent<BoxCollider2D>()!;
        var (ball, _, _) = s.Ball(new Vector2(0f, 1.2f));
        var log = ball.AddComponent<NoticeLog>();
        s.Steps(20);
        Assert.Single(log.contacts);

        // Ten steps let the ball drop about 0.2 from its rest at 1, below the 0.9 tested.
        groundCol.enabled = false;
        s.Steps(10);
        Assert.True(ball.transform.position.Y < 0.9f, "falls once the ground is off");

        // The ball is lifted clear before the ground returns. It then lands anew, which must give
        // a second notice.
        ball.transform.position = new Vector2(0f, 1.2f);
        groundCol.enabled = true;
        s.Steps(20);
        Assert.Equal(2, log.contacts.Count);
    }
}
