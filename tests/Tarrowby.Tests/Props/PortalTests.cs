/*
 * Follows a ball or stone into the portal and checks the separate portal ball that comes out at
 * the exit. The nested Rig builds portal, exit and ball, plus a GameManager holding just the
 * camera and slingshot links that the portal uses. One test times the delayed throw and the return
 * of the camera, the other the immediate throw with auto set.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Props;

public class PortalTests
{
    private sealed class Rig : IDisposable
    {
        public readonly PropRig rig = new(gravity: false);
        public readonly PortalThrowBall portal;
        public readonly Rigidbody2D ball;
        public readonly GameManager gm;
        public readonly GameObject slingBall = new("SlingBall");

        public Rig(bool auto)
        {
            // The level controller's links only: its own start would load a whole level.
            var gmObj = new GameObject("GameManager");
            gm = gmObj.AddComponent<GameManager>();
            gm.enabled = false;
            gm.cameraFollow = gmObj.AddComponent<CameraFollow>();
            gm.cameraFollow.enabled = false;
            gm.slingshot = gmObj.AddComponent<Slingshot>();
            gm.slingshot.enabled = false;
            // The object the camera must follow again once the throw is over.
            gm.slingshot.Ball = slingBall;
            portal = PropParts.Portal(new GameObject("Portal", Vector2.Zero), 10f, auto);
            var exit = new GameObject("Exit", new Vector2(20f, 5f)) { transform = { rotation = 90f } };
            PropParts.PortalExit(exit);
            // Find needs the exit's parts in place, so PortalExit has to run first.
            portal.sp = exit.transform.Find("sp");
            ball = PropParts.PortalBall(new GameObject("PortalBall"));
            portal._ball = ball;
        }

        public void Dispose()
        {
            rig.Dispose();
        }
    }

    [Fact]
    public void Without_auto_it_throws_a_second_after_the_entry_and_gives_the_camera_back_four_seconds_later()
    {
        using var r = new Rig(auto: false);
        var thrown = PropRig.Ball(new Vector2(-2f, 0f), new Vector2(10f, 0f));
        // StepUntil also ends after 1 s without success, so the assertion below tells an entry
        // from a timeout.
        r.rig.e.StepUntil(() => !thrown.activeSelf, 1f);
        Assert.False(thrown.activeSelf);
        float entry = r.rig.time;

        // Checks at 0.95 s and 1.05 s after the entry, on either side of the one-second throw.
        r.rig.Step(0.95f);
        Assert.True(r.ball.gameObject.activeSelf);
        Assert.False(r.ball.simulated);
        Assert.Equal(new Vector2(20f, 5f), r.ball.transform.position);
        r.rig.Step(0.1f);
        Assert.True(r.ball.simulated);
        Assert.True(r.ball.velocity.Y > 9f, "thrown along the exit's x axis, which points up");
        Assert.Equal(r.ball.gameObject, r.gm.cameraFollow!.ballToFollow);
        float throwAt = entry + 1f;

        // Steps to 3.95 s after the throw whatever time has passed already; the next 0.1 s crosses
        // the four-second mark.
        r.rig.Step(throwAt + 3.95f - r.rig.time);
        Assert.True(r.ball.gameObject.activeSelf);
        r.rig.Step(0.1f);
        Assert.False(r.ball.gameObject.activeSelf);
        Assert.False(r.ball.simulated);
        Assert.Equal(r.slingBall, r.gm.cameraFollow.ballToFollow);
    }

    [Fact]
    public void A_stone_entering_disappears_and_the_portal_ball_is_thrown_at_once_when_auto()
    {
        using var r = new Rig(auto: true);
        var stone = PropRig.Ball(new Vector2(-2f, 0f), new Vector2(10f, 0f), tag: "Stone");
        // Rising 3 units at 10 a second, the bottle reaches the portal's centre after 0.3 s,
        // before the check at 0.4 s.
        var bottle = PropRig.Ball(new Vector2(0f, -3f), new Vector2(0f, 10f), tag: "Bottle");

        r.rig.Step(0.4f);

        Assert.False(stone.activeSelf);
        Assert.True(bottle.activeSelf, "only balls and stones go through");
        Assert.True(r.ball.simulated);
        Assert.True(r.ball.transform.position.Y > 5.5f);
    }
}
