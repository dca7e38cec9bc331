/*
 * Presses the three kinds of button by sending a tagged body down into them, and watches what each
 * one drives: a plank that is thrown, a chain that swings, a holder that turns. Gravity is off, so
 * the body keeps its downward speed and a plank moves only when it is pushed. The press happens
 * some frames after the body is released, so the tests about timing first step until its effect
 * shows and measure from there.
 */
using System.Numerics;
using Tarrowby.Engine;

namespace Tarrowby.Tests.Props;

public class ButtonTests
{
    /// <summary>
    /// Kinematic at first, so that a change to dynamic is the visible sign of a press.
    /// </summary>
    private static GameObject Plank(Vector2 at)
    {
        var obj = new GameObject("Plank", at) { tag = "Brick" };
        obj.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        obj.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.3f);
        return obj;
    }

    private static T Button<T>(Vector2 at) where T : MonoBehaviour, new() => PropParts.Button<T>(new GameObject("Button", at));

    /// <summary>Drops something with the tag into the button's cap.</summary>
    private static void Enter(string tag) => PropRig.Ball(new Vector2(0f, 1.2f), new Vector2(0f, -3f), tag);

    [Theory]
    [InlineData("Ball", true)]
    [InlineData("Hudle", true)]
    [InlineData("Stone", false)]
    [InlineData("Bottle", false)]
    [InlineData("Untagged", false)]
    public void Every_button_answers_the_ball_and_hudle_objects_only(string tag, bool presses)
    {
        using var rig = new PropRig(gravity: false);
        // The three buttons share one spot, so a single falling body meets them all and one run
        // covers the tag for each.
        var throws = Button<ButtonPress>(Vector2.Zero);
        throws.btnPressedSprite = Art.PushButton(true);
        throws.Wood = Plank(new Vector2(5f, 0f)).GetComponent<Rigidbody2D>();
        throws.throwDirection = new Vector2(0f, 1f);
        var chain = Button<ButtonPressChain>(Vector2.Zero);
        chain.chain = new GameObject("Chain", new Vector2(-5f, 3f)).transform;
        var turn = Button<ButtonPressRotate>(Vector2.Zero);
        turn.woodHolder = new GameObject("Holder", new Vector2(-5f, -3f)).transform;
        turn.rotationAngleZ = 30f;
        Enter(tag);

        rig.Step(1f);

        Assert.Equal(presses, throws.Wood!.bodyType == RigidbodyType2D.Dynamic);
        // An impulse of 10 on mass 1 gives a speed of 10; the limit of 5 leaves room for losses.
        Assert.Equal(presses, throws.Wood.velocity.Y > 5f); // 10 of impulse on a plank of mass 1
        Assert.Equal(presses, throws.GetComponent<SpriteRenderer>()!.sprite == Art.PushButton(true));
        Assert.Equal(presses, DOTween.IsTweening(chain.chain));
        // An unpressed holder stays at 0; after a full second the turn to 30 degrees has to be
        // complete.
        Assert.Equal(presses ? 30f : 0f, turn.woodHolder.rotation, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_thrown_plank_is_hidden_a_second_after_the_press_only_when_asked(bool hideWood)
    {
        using var rig = new PropRig(gravity: false);
        var button = Button<ButtonPress>(Vector2.Zero);
        var plank = Plank(new Vector2(5f, 0f));
        button.Wood = plank.GetComponent<Rigidbody2D>();
        button.hideWood = hideWood;
        bool pressed = false;
        Enter("Ball");
        // Frame by frame, so that the start is known to within one frame; the time the ball needs
        // to arrive is not part of the second measured.
        while (!pressed) { rig.e.Frame(); pressed = button.Wood!.bodyType == RigidbodyType2D.Dynamic; }
        float at = rig.time;

        // 0.94 s is just short of the second and the following 0.1 s leads just past it.
        rig.Step(0.94f);
        Assert.True(plank.activeSelf);
        rig.Step(0.1f);
        Assert.Equal(!hideWood, plank.activeSelf);
        // Checks the test's own clock: the last look has to fall shortly after one second, or the
        // result would prove nothing about the delay.
        Assert.InRange(rig.time - at, 1f, 1.06f);
    }

    [Fact]
    public void The_chain_swings_for_six_seconds_and_a_second_press_swings_alongside()
    {
        using var rig = new PropRig(gravity: false);
        var button = Button<ButtonPressChain>(Vector2.Zero);
        var chain = new GameObject("Chain", new Vector2(-5f, 3f)).transform;
        button.chain = chain;
        Enter("Ball");
        rig.e.StepUntil(() => DOTween.IsTweening(chain), 1f);

        float low = 0f, high = 0f;
        // Samples the angle in each frame for 5.9 of the 6 seconds, long enough to see both
        // extremes, about 60 degrees to either side, while the swing still runs.
        for (float t = 0f; t < 5.9f; t += 0.02f)
        {
            rig.e.Frame();
            low = MathF.Min(low, chain.rotation);
            high = MathF.Max(high, chain.rotation);
        }
        Assert.InRange(low, -60.01f, -58.4f); // frames fall either side of the turning point
        Assert.InRange(high, 58.4f, 60.01f);
        Assert.True(DOTween.IsTweening(chain));
        rig.Step(0.2f);
        // 6.1 s after the start the swing has ended, and the chain must hang straight again.
        Assert.False(DOTween.IsTweening(chain));
        Assert.Equal(0f, chain.rotation, 2);

        Enter("Ball");
        rig.Step(1f);
        // The second press uses the other accepted tag and comes while the first swing is still
        // under way; it must neither be ignored nor cut the first one short.
        Enter("Hudle");
        rig.Step(5.3f);
        // The first swing is over; the second, a second behind, still runs.
        Assert.True(DOTween.IsTweening(chain));
        rig.Step(1f);
        Assert.False(DOTween.IsTweening(chain));
        // Two overlapping swings must not add up to a lasting tilt.
        Assert.Equal(0f, chain.rotation, 2);
    }
}
