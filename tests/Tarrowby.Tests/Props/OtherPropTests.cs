/*
 * Throws tagged bodies at the balance, the balloon, the held block and the hung stones, and checks
 * which tags each one answers; a last test times the shuttled stone, which needs no hit. The props
 * are built in code on a PropRig, and their reaction is read from a changed state: a body turned
 * Dynamic, a deactivated balloon base or a disabled hinge. Most tests switch gravity off so that
 * only the thrown body moves things, while the hung stones keep it.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Props;

public class OtherPropTests
{
    [Theory]
    [InlineData("Ball", true)]
    [InlineData("Stone", false)]
    [InlineData("Hudle", false)]
    [InlineData("Bottle", false)]
    public void Balance_balloon_and_held_block_answer_the_ball_only(string tag, bool reacts)
    {
        using var rig = new PropRig(gravity: false);
        var balance = PropParts.Balance(new GameObject("Balance", new Vector2(0f, 0f)));
        // Parked 30 units up, out of reach of the balls, so only the balance can turn it Dynamic.
        var stone = PropRig.Body("Stone", "Stone", new Vector2(0f, 30f), RigidbodyType2D.Kinematic).GetComponent<Rigidbody2D>()!;
        balance.stoneRigidBody = stone;
        var balloon = PropParts.Balloon(new GameObject("Balloon", new Vector2(10f, -1.4f)), BalloonColor.Blue, new Vector2(1.2f, 0.2f), 1.4f);
        var block = new GameObject("Block", new Vector2(20f, 0f));
        var blockBody = block.AddComponent<Rigidbody2D>();
        blockBody.bodyType = RigidbodyType2D.Kinematic;
        block.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.4f);
        block.AddComponent<TypeChanger>();
        // One body for each prop, 10 units apart so that they do not disturb each other. At 6
        // units a second they cover the 1.5 units to the prop's height in 0.25 s, half of the time
        // stepped below.
        foreach (float x in new[] { 0f, 10f, 20f }) PropRig.Ball(new Vector2(x, 1.5f), new Vector2(0f, -6f), tag);

        rig.Step(0.5f);

        Assert.Equal(reacts, stone.bodyType == RigidbodyType2D.Dynamic);
        Assert.Equal(reacts, !balloon.BallonBase!.activeSelf);
        Assert.Equal(reacts, blockBody.bodyType == RigidbodyType2D.Dynamic);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic)]
    [InlineData(RigidbodyType2D.Static)]
    public void A_block_that_is_not_held_is_left_as_it_is(RigidbodyType2D type)
    {
        using var rig = new PropRig(gravity: false);
        var block = PropRig.Body("Block", "Untagged", Vector2.Zero, type, radius: 0.5f);
        block.AddComponent<TypeChanger>();
        PropRig.Ball(new Vector2(0f, 1.5f), new Vector2(0f, -6f));
        // The ball's centre would reach the block's centre after 0.25 s, so the contact falls well
        // inside these 0.4 s.
        rig.Step(0.4f);
        Assert.Equal(type, block.GetComponent<Rigidbody2D>()!.bodyType);
    }

    [Theory]
    [InlineData("Ball", 2)]
    [InlineData("Hudle", 2)]
    [InlineData("Stone", 0)]
    public void Hung_stones_drop_up_to_the_first_child_without_a_hinge(string tag, int released)
    {
        using var rig = new PropRig();
        var fall = PropParts.StoneFall(new GameObject("Stones", new Vector2(0f, 2f)), new Vector2(4f, 2f),
            new[] { new Vector2(-1f, 0f), new Vector2(0f, 0f) }, 0.4f, 1f);
        var loose = new GameObject("Label", fall.transform); // no hinge: the release stops here
        var last = PropRig.Body("Late", "Stone", new Vector2(3f, 2f));
        // Parented after "Label", so the children run: two hung stones, the label, this one. The
        // release must stop at the label, which is why this hinge stays enabled even for a tag
        // that drops the others.
        last.transform.SetParent(fall.transform);
        last.AddComponent<HingeJoint2D>().anchor = new Vector2(0f, 1f);
        _ = loose;
        PropRig.Ball(new Vector2(0f, 4f), new Vector2(0f, -8f), tag);

        rig.Step(0.6f);

        var hinges = fall.GetComponentsInChildren<HingeJoint2D>();
        // A release disables the hinge and does not remove it, so the count stays at three and the
        // released ones can be counted by their enabled flag.
        Assert.Equal(3, hinges.Length);
        Assert.Equal(released, hinges.Count(h => !h.enabled));
        Assert.True(last.GetComponent<HingeJoint2D>()!.enabled);
    }

    [Fact]
    public void A_shuttled_stone_is_pushed_about_100_steps_each_way()
    {
        using var rig = new PropRig(gravity: false);
        // Turned by 90 degrees, the object's x axis points up. A push along it shows in Y, and the
        // sideways velocity must stay near zero.
        var obj = new GameObject("Shuttle", Vector2.Zero) { transform = { rotation = 90f } };
        var sv = PropParts.ShuttleStone(obj, Vector2.One, 0.1f, 2f);
        var rb = obj.GetComponent<Rigidbody2D>()!;
        var phases = new List<int>();
        bool side = sv.isRight;
        int steps = 0;
        float startY = obj.transform.position.Y, highest = startY;
        for (int i = 0; i < 420; i++)
        {
            // A frame of 0.02 s is one physics step, so counting frames counts steps.
            rig.e.Frame(0.02f);
            steps++;
            highest = MathF.Max(highest, obj.transform.position.Y);
            if (sv.isRight == side) continue;
            // Stores the length of the phase that just ended. In 420 frames, phases of about 100
            // steps end four times; the unfinished rest is never stored.
            phases.Add(steps);
            steps = 0;
            side = sv.isRight;
        }

        Assert.True(phases.Count >= 3);
        Assert.All(phases, n => Assert.InRange(n, 99, 101));
        Assert.True(highest > startY + 1f, "pushed up its turned x axis first");
        Assert.InRange(obj.transform.position.Y, startY - 1f, startY + 1.5f);
        Assert.InRange(MathF.Abs(rb.velocity.X), 0f, 0.01f);
    }
}
