/*
 * Tests the life of a HingeJoint2D: holding a body to the world or to another body, keeping to
 * limits, and being switched off, left without a body or cut from its partner. The tests compare
 * where the body ends with where a free fall would have taken it, and read isHolding for the
 * hinge's own view. A hinge with no connectedBody pins its body to the world. Since bodies may
 * come and go after the hinge is made, each test runs steps after such a change before it checks
 * the result.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Engine.Tests.Physics;

public class HingeTests
{
    [Fact]
    public void A_stone_hangs_on_its_hinge_and_falls_free_once_the_hinge_is_switched_off()
    {
        using var s = new PhysicsScene();
        var (stone, rb) = s.Box(new Vector2(0f, 10f), new Vector2(0.5f, 0.5f), "stone");
        var hinge = stone.AddComponent<HingeJoint2D>();
        // The anchor is in the stone's own space: 0.25 up is the middle of the top edge of a box
        // 0.5 high.
        hinge.anchor = new Vector2(0f, 0.25f);
        s.Steps(100);
        Assert.InRange(stone.transform.position.Y, 9.95f, 10.05f);
        Assert.True(hinge.isHolding);

        hinge.enabled = false;
        // 25 steps are half a second: a free stone reaches about 4.9 units per second and drops
        // about 1.2, so it passes both limits below.
        s.Steps(25);
        Assert.False(hinge.isHolding);
        Assert.True(stone.transform.position.Y < 9f, $"at {stone.transform.position.Y}");
        Assert.True(rb.velocity.Y < -4f);
    }

    [Fact]
    public void A_hinge_to_another_body_swings_within_its_limits()
    {
        using var s = new PhysicsScene();
        var post = new GameObject("post", new Vector2(0f, 5f));
        var postRb = post.AddComponent<Rigidbody2D>();
        postRb.bodyType = RigidbodyType2D.Static;
        // A bar pinned at its left end wants to swing down a full quarter turn.
        var (bar, _) = s.Box(new Vector2(1f, 5f), new Vector2(2f, 0.2f), "bar");
        var hinge = bar.AddComponent<HingeJoint2D>();
        hinge.connectedBody = postRb;
        // The anchor is the bar's left end, one unit left of its centre at (1, 5). That falls on
        // the post at (0, 5), so the two ends start together.
        hinge.anchor = new Vector2(-1f, 0f);
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D(-30f, 30f);
        s.Steps(150);
        // Swinging down is a negative angle, so the bar stops at the lower limit of -30, give or
        // take 2 degrees. The post is static and not turned, so the joint angle and the bar's
        // rotation agree.
        Assert.InRange(hinge.jointAngle, -32f, -28f);
        Assert.InRange(bar.transform.rotation, -32f, -28f);
    }

    [Fact]
    public void A_hinge_without_a_body_says_so_and_holds_nothing()
    {
        using var s = new PhysicsScene();
        var go = new GameObject("loose");
        var hinge = go.AddComponent<HingeJoint2D>();
        s.Steps(1);
        Assert.False(hinge.isHolding);
        Assert.True(s.engine.Logged("has no Rigidbody2D"));
    }

    [Fact]
    public void Destroying_the_connected_body_drops_the_hinge_without_breaking_the_world()
    {
        using var s = new PhysicsScene();
        var (anchorGo, anchorRb) = s.Box(new Vector2(0f, 5f), Vector2.One, "anchor");
        anchorRb.bodyType = RigidbodyType2D.Static;
        var (stone, _) = s.Box(new Vector2(0f, 3f), new Vector2(0.5f, 0.5f), "stone");
        var hinge = stone.AddComponent<HingeJoint2D>();
        hinge.connectedBody = anchorRb;
        s.Steps(20);
        Object.Destroy(anchorGo);
        // In these 20 steps a free stone would drop about 0.8, far outside the range checked
        // below.
        s.Steps(20);
        // With its other end gone the hinge pins to the world where it was.
        Assert.True(hinge.isHolding);
        Assert.InRange(stone.transform.position.Y, 2.9f, 3.1f);
    }

    [Fact]
    public void Bodies_added_and_removed_elsewhere_leave_a_hinge_untouched()
    {
        using var s = new PhysicsScene();
        var (stone, _) = s.Box(new Vector2(0f, 10f), new Vector2(0.5f, 0.5f), "stone");
        var hinge = stone.AddComponent<HingeJoint2D>();
        hinge.anchor = new Vector2(0f, 0.25f);
        s.Steps(10);
        // The joint object is kept so that it can be compared by identity later. A hinge rebuilt
        // for no reason would still hold, but it would be a different object.
        var joint = hinge.libraryJoint;
        Assert.NotNull(joint);

        // A bottle breaking: pieces appear, and later go.
        var pieces = new List<GameObject>();
        // The pieces start at x = 5 and beyond, away from the stone, so the only thing they can
        // disturb is the world's list of bodies.
        for (int i = 0; i < 5; i++) pieces.Add(s.Box(new Vector2(5f + i, 2f), new Vector2(0.2f, 0.2f), "piece" + i).Item1);
        s.Steps(5);
        foreach (var p in pieces) Object.Destroy(p);
        s.Steps(5);

        Assert.Same(joint, hinge.libraryJoint);
        Assert.True(hinge.isHolding);
    }

    [Fact]
    public void Adding_the_hinges_own_body_later_builds_it_on_that_body()
    {
        using var s = new PhysicsScene();
        var stone = new GameObject("stone", new Vector2(0f, 10f));
        var hinge = stone.AddComponent<HingeJoint2D>();
        // This step runs while the hinge has no body, so the hinge must try again later and not
        // give up after the first failure.
        s.Steps(1);
        Assert.False(hinge.isHolding);
        stone.AddComponent<Rigidbody2D>();
        stone.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        s.Steps(50);
        Assert.True(hinge.isHolding);
        Assert.InRange(stone.transform.position.Y, 9.9f, 10.1f);
    }
}
