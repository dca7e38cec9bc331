/*
 * Tests how a Rigidbody2D moves and how it stays in step with its object's transform, collider and
 * drawing pose. Each test builds its own PhysicsScene, changes a body, runs a set number of steps
 * and compares the result with a value worked out by hand. A step is 0.02 seconds, so 50 steps are
 * one second of fall. Tests that measure something other than falling set gravityScale to 0 first.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Engine.Tests.Physics;

public class BodyTests
{
    private const float Dt = TimeState.FixedStep;

    [Fact]
    public void A_kinematic_body_stays_put_until_it_is_made_dynamic()
    {
        using var s = new PhysicsScene();
        var (ball, rb, _) = s.Ball(new Vector2(1f, 5f));
        rb.isKinematic = true;
        s.Steps(50);
        Assert.Equal(new Vector2(1f, 5f), ball.transform.position);

        rb.isKinematic = false;
        Assert.Equal(RigidbodyType2D.Dynamic, rb.bodyType);
        // Ten steps are 0.2 seconds, in which a free fall covers about 0.2 units, from 5 to about
        // 4.8.
        s.Steps(10);
        Assert.True(ball.transform.position.Y < 4.9f);
    }

    [Theory]
    // mode, push, mass, expected change of speed after one step
    [InlineData(ForceMode2D.Force, 10f, 2f, 10f / 2f * Dt)]
    [InlineData(ForceMode2D.Impulse, 10f, 2f, 10f / 2f)]
    [InlineData(ForceMode2D.Force, 3f, 0.5f, 3f / 0.5f * Dt)]
    [InlineData(ForceMode2D.Impulse, 3f, 0.5f, 3f / 0.5f)]
    public void Force_acts_for_one_step_and_impulse_at_once(ForceMode2D mode, float push, float mass, float expected)
    {
        using var s = new PhysicsScene();
        var (_, rb, _) = s.Ball(Vector2.Zero);
        rb.gravityScale = 0f;
        rb.mass = mass;
        // A push of 10 on a mass of 2 gives a speed of 5 as an impulse, but 5 * 0.02 = 0.1 as a
        // force, which acts for the length of one step.
        rb.AddForce(new Vector2(push, 0f), mode);
        s.Steps(1);
        Assert.Equal(expected, rb.velocity.X, 3);
        s.Steps(3);
        Assert.Equal(expected, rb.velocity.X, 3); // a force does not linger past its step
    }

    [Theory]
    [InlineData(ForceMode2D.Force)]
    [InlineData(ForceMode2D.Impulse)]
    public void Torque_turns_the_body_by_its_inertia(ForceMode2D mode)
    {
        using var s = new PhysicsScene();
        var (_, rb, _) = s.Ball(Vector2.Zero, radius: 1f);
        rb.gravityScale = 0f;
        // Angular drag would take away part of the spin within the step and spoil the comparison
        // with the formula.
        rb.angularDrag = 0f;
        rb.mass = 2f;
        float inertia = 0.5f * 2f * 1f * 1f; // solid disc
        rb.AddTorque(4f, mode);
        s.Steps(1);
        // The inertia comes to 1, so an impulse of 4 gives 4 radians per second, about 229.2
        // degrees. As a force it is 4 * 0.02 = 0.08 radians, about 4.6 degrees. The conversion is
        // needed because angularVelocity is in degrees.
        float expected = 4f / inertia * (mode == ForceMode2D.Force ? Dt : 1f) * 180f / MathF.PI;
        Assert.Equal(expected, rb.angularVelocity, 1);
        Assert.True(rb.rotation > 0f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-1f)]
    public void Gravity_scale_scales_the_fall(float scale)
    {
        using var s = new PhysicsScene();
        var (_, rb, _) = s.Ball(new Vector2(0f, 100f));
        rb.gravityScale = scale;
        s.Steps(50);
        // 50 steps of 0.02 are one second, so the speed is 9.81 times the scale: -4.905 at 0.5,
        // and +9.81, upwards, at -1. The scene has no ground to stop the ball.
        Assert.Equal(-9.81f * scale * 50 * Dt, rb.velocity.Y, 2);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_the_body_writes_back_its_pose()
    {
        using var s = new PhysicsScene();
        var (ball, rb, _) = s.Ball(new Vector2(0f, 10f));
        s.Steps(10);
        Assert.Equal(rb.position, ball.transform.position);

        ball.transform.position = new Vector2(7f, 20f);
        ball.transform.rotation = 30f;
        // The body is read before another step runs, so a change to the transform has to be
        // visible through the body at once.
        Assert.Equal(new Vector2(7f, 20f), rb.position);
        Assert.Equal(30f, rb.rotation, 3);
        s.Steps(1);
        // The ball only falls, so X keeps the value it was moved to. A step that wrote back the
        // old pose would return it to 0.
        Assert.Equal(7f, ball.transform.position.X, 4);
        Assert.True(ball.transform.position.Y < 20f);
    }

    [Fact]
    public void A_body_that_is_not_simulated_neither_moves_nor_is_seen()
    {
        using var s = new PhysicsScene();
        var (ball, rb, col) = s.Ball(new Vector2(0f, 5f));
        rb.simulated = false;
        s.Steps(20);
        Assert.Equal(new Vector2(0f, 5f), ball.transform.position);
        // A body that is not simulated must vanish from queries as well as from the motion.
        // Switching it on below brings back the same collider without a step between.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 5f)));

        rb.simulated = true;
        Assert.Same(col, Physics2D.OverlapPoint(new Vector2(0f, 5f)));
        s.Steps(5);
        Assert.True(ball.transform.position.Y < 5f);
    }

    [Fact]
    public void An_inactive_object_leaves_the_world_until_shown_again()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var (ball, _, _) = s.Ball(new Vector2(0f, 5f));
        ball.SetActive(false);
        s.Steps(20);
        Assert.Equal(new Vector2(0f, 5f), ball.transform.position);
        ball.SetActive(true);
        s.Steps(100);
        // The ground's top is at 0.5 and the ball's radius is 0.5, so a ball at rest has its
        // centre at 1.
        Assert.InRange(ball.transform.position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void Scale_applies_to_collider_sizes_and_mass_stays_as_set()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var (ball, rb, col) = s.Ball(new Vector2(0f, 3f));
        ball.transform.localScale = new Vector2(2f, 2f);
        rb.mass = 3f;
        s.Steps(100);
        // Scale 2 turns the radius of 0.5 into 1, so the ball rests at 0.5 + 1 = 1.5 and its
        // bounds are 2 wide.
        Assert.InRange(ball.transform.position.Y, 1.45f, 1.55f);
        Assert.Equal(2f, col.bounds.size.X, 2);
        Assert.Equal(3f, rb.mass);
        // An impulse of 3 on a mass of 3 gives a speed of 1. No step runs before the check, so the
        // impulse must change the velocity at once, and any mass worked out from the larger
        // collider would give another speed.
        rb.AddForce(new Vector2(3f, 0f), ForceMode2D.Impulse);
        Assert.Equal(1f, rb.velocity.X, 3);
    }

    [Fact]
    public void Drawing_lies_between_the_last_two_steps()
    {
        using var s = new PhysicsScene();
        var (ball, rb, _) = s.Ball(new Vector2(0f, 0f));
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(10f, 0f);
        s.Steps(2);
        IPoseSource pose = rb;
        // At 10 units per second a step covers 0.2, so the last two poses are at 0.2 and 0.4. The
        // fraction 0 gives the older, 1 the newer and 0.5 the middle, 0.3.
        pose.GetInterpolatedPose(0f, out var before, out _);
        pose.GetInterpolatedPose(0.5f, out var mid, out _);
        pose.GetInterpolatedPose(1f, out var after, out _);
        Assert.Equal(0.2f, before.X, 4);
        Assert.Equal(0.3f, mid.X, 4);
        Assert.Equal(ball.transform.position.X, after.X, 5);

        ball.transform.position = new Vector2(-5f, 0f); // a teleport does not smear
        // The halfway pose is already the new place, so a teleport has to replace both stored
        // poses. Keeping the older one would draw the ball partway along the jump.
        pose.GetInterpolatedPose(0.5f, out var teleported, out _);
        Assert.Equal(-5f, teleported.X, 5);
    }

    [Fact]
    public void A_fast_bullet_does_not_pass_through_a_thin_wall()
    {
        using var s = new PhysicsScene();
        var wall = new GameObject("wall", new Vector2(5f, 0f));
        var wrb = wall.AddComponent<Rigidbody2D>();
        wrb.gravityScale = 0f; // a free body: only a bullet is swept against those
        wrb.mass = 100f;
        wall.AddComponent<BoxCollider2D>().size = new Vector2(0.05f, 4f);
        var (ball, rb, _) = s.Ball(Vector2.Zero, radius: 0.1f);
        rb.gravityScale = 0f;
        rb.bullet = true;
        // At this speed the ball covers 400 * 0.02 = 8 units in a step, while the wall is 0.05
        // thick and 5 units away. Checking positions only at the end of each step would miss it.
        rb.velocity = new Vector2(400f, 0f);
        s.Steps(5);
        Assert.True(ball.transform.position.X < 5f, $"at {ball.transform.position.X}");
    }

    [Fact]
    public void Adding_or_removing_a_body_moves_its_colliders_between_it_and_a_fixed_body()
    {
        using var s = new PhysicsScene();
        var go = new GameObject("crate", new Vector2(0f, 5f));
        var col = go.AddComponent<BoxCollider2D>();
        s.Steps(10);
        // A collider with no body of its own belongs to a fixed one: it reports no
        // attachedRigidbody and does not fall.
        Assert.Null(col.attachedRigidbody);
        Assert.Equal(5f, go.transform.position.Y);

        var rb = go.AddComponent<Rigidbody2D>();
        s.Steps(10);
        Assert.Same(rb, col.attachedRigidbody);
        Assert.True(go.transform.position.Y < 5f);

        Object.DestroyImmediate(rb);
        // The height is read after the body is gone but before a step, so the exact comparison
        // below shows that the collider is fixed where it was left.
        float y = go.transform.position.Y;
        s.Steps(10);
        Assert.Null(col.attachedRigidbody);
        Assert.Equal(y, go.transform.position.Y);
        Assert.Same(col, Physics2D.OverlapPoint(new Vector2(0f, y)));
    }
}
