/*
 * Checks single tweens: that each kind ends exactly on its target, when the start value is read,
 * how easing and rotation shape the path, and when callbacks fire. Tests set up a transform,
 * sprite, gauge or plain variable, start a tween and advance time with Step. Values at the end are
 * mostly compared exactly, since a tween must land on the value asked for and not on a rounded
 * interpolation of it. Gauge reports whether an overshooting ease pushed a fill out of range.
 */
using System.Numerics;

namespace Tarrowby.Engine.Tests.Tweening;

public sealed class TweenerTests : TweenTestBase
{
    /// <summary>
    /// Reads the cases from the enum itself, so an ease added later is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void MoveWithDelayAndEaseHoldsThenEndsExactlyOnTarget(Ease ease)
    {
        // Values that do not survive a + (b - a) * 1 in floats.
        var t = NewTransform(0.1f, -7.3f);
        var target = new Vector2(0.3f, 1234.567f);
        t.DOMove(target, 0.7f).SetDelay(0.5f).SetEase(ease);

        // Stops one frame before the delay ends, where the start position must still be intact to
        // the last bit.
        Step(0.5f - 1f / Fps);
        Assert.Equal(new Vector2(0.1f, -7.3f), t.position);

        Step(0.7f + 1f / Fps);
        // Holds for eases that overshoot or bounce too, so the last write has to be the target
        // itself and not the result of the ease.
        Assert.Equal(target, t.position);
        Assert.Equal(0, DOTween.TotalPlayingTweens());
    }

    [Fact]
    public void Start_value_is_taken_when_the_delay_ends()
    {
        var t = NewTransform();
        t.DOMoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Step(0.25f);
        // Moves the object during the delay. The tween has to start from x 4, so halfway to 10 is
        // 7; a start value read on creation would give 5. The y of 2 stays, as only x is driven.
        t.position = new Vector2(4f, 2f);

        Step(0.25f + 0.5f);
        Assert.Equal(new Vector2(7f, 2f), t.position);
    }

    [Fact]
    public void Default_ease_is_out_quad()
    {
        var t = NewTransform();
        var tween = t.DOMoveX(1f, 1f);
        Step(0.5f);

        Assert.Equal(Ease.OutQuad, tween.ease);
        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, where a linear move would be at 0.5.
        Assert.Equal(0.75f, t.position.X, 5);
    }

    [Theory]
    [InlineData(350f, 10f, 0f)]     // up through 360, not back through 180
    [InlineData(10f, 350f, 0f)]
    [InlineData(-170f, 170f, -180f)]
    [InlineData(0f, 90f, 45f)]
    [InlineData(0f, 450f, 45f)]     // a full extra turn is not taken
    public void RotateTurnsTheShortWayAndLandsOnTheAngleAskedFor(float from, float to, float halfway)
    {
        var t = NewTransform();
        t.rotation = from;
        t.DORotate(to, 1f).SetEase(Ease.Linear);

        Step(0.5f);
        // Brings the difference into 0 to 360, as the tween may pass through 360 or stay below 0.
        // From 350 to 10 it is at 360 halfway, which matches the expected 0. A result just under
        // the expected angle comes out near 360, so both ends of the range are accepted.
        float gap = ((t.rotation - halfway) % 360f + 360f) % 360f;
        Assert.True(gap < 1e-3f || gap > 360f - 1e-3f, $"halfway at {t.rotation}, expected {halfway} turned any whole turns");
        Step(0.5f);
        // The final angle is the number asked for, not an equal one: the last case turns only 90
        // degrees but must read 450.
        Assert.Equal(to, t.rotation);
    }

    [Fact]
    public void Local_rotate_and_local_move_leave_the_parent_alone()
    {
        var parent = NewTransform(5f, 5f);
        parent.rotation = 90f;
        var child = new GameObject("Child", parent).transform;
        child.DOLocalRotate(30f, 0.5f);
        child.DOLocalMove(new Vector2(1f, 0f), 0.5f);
        Step(0.5f);

        Assert.Equal(30f, child.localRotation);
        // The parent's 90 degrees plus the local 30; a tween that set the world angle by mistake
        // would leave 30 here.
        Assert.Equal(120f, child.rotation, 4);
        Assert.Equal(new Vector2(1f, 0f), child.localPosition);
        Assert.Equal(new Vector2(5f, 5f), parent.position);
    }

    [Fact]
    public void Single_axis_moves_keep_the_other_axis()
    {
        var a = NewTransform(1f, 2f);
        var b = NewTransform(1f, 2f);
        a.DOMoveX(-3f, 0.5f);
        b.DOLocalMoveY(9f, 0.5f);
        Step(0.5f);

        Assert.Equal(new Vector2(-3f, 2f), a.position);
        // This transform has no parent, so its local and world positions are the same.
        Assert.Equal(new Vector2(1f, 9f), b.position);
    }

    [Fact]
    public void Fill_runs_to_its_value_without_leaving_the_range_even_when_the_ease_overshoots()
    {
        var gauge = new Gauge { fillAmount = 0.2f };
        // OutBack passes its target before settling, so an unclamped fill would rise above 1 and
        // set leftRange in the gauge.
        var tween = gauge.DOFillAmount(1f, 1f).SetEase(Ease.OutBack);
        // The gauge is recorded as the target although it is no engine object, which is what lets
        // a tween be found or killed by it.
        Assert.Same(gauge, tween.target);

        Step(1f);
        Assert.Equal(1f, gauge.fillAmount);
        Assert.False(gauge.leftRange);
    }

    [Fact]
    public void Fade_changes_only_alpha_and_colour_tween_lands_on_the_colour()
    {
        var go = new GameObject("Sprite");
        var faded = go.AddComponent<SpriteRenderer>();
        // Both renderers sit on one object, so each tween has to write to its own component and
        // not to the object's first one.
        var tinted = go.AddComponent<SpriteRenderer>();
        faded.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        faded.DOFade(0f, 0.5f);
        tinted.DOColor(Color.red, 0.5f).SetEase(Ease.OutBack);
        Step(0.5f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), faded.color);
        Assert.Equal(Color.red, tinted.color);
    }

    [Fact]
    public void Unscaled_tween_runs_while_game_time_is_frozen()
    {
        var scaled = NewTransform();
        var unscaled = NewTransform();
        scaled.DOMoveX(1f, 0.5f);
        unscaled.DOMoveX(1f, 0.5f).SetUpdate(true);
        // Game time now stands still, and only the tween with SetUpdate(true) counts real frame
        // time.
        engine.Time.timeScale = 0f;

        Step(0.5f);
        Assert.Equal(0f, scaled.position.X);
        Assert.Equal(1f, unscaled.position.X);
    }

    [Fact]
    public void Scale_and_custom_value_tweens_end_on_their_values()
    {
        var uniform = NewTransform();
        var stretched = NewTransform();
        float value = 3f;
        uniform.DOScale(2.5f, 0.5f);
        stretched.DOScale(new Vector2(0.5f, 4f), 0.5f);
        // Tweens a plain local variable: the getter supplies the start value, 3, and the setter
        // writes each new one.
        DOTween.To(() => value, v => value = v, -0.1f, 0.5f).SetEase(Ease.InOutSine);
        Step(0.5f);

        Assert.Equal(new Vector2(2.5f, 2.5f), uniform.localScale);
        Assert.Equal(new Vector2(0.5f, 4f), stretched.localScale);
        Assert.Equal(-0.1f, value);
    }

    [Fact]
    public void Callbacks_fire_in_order_once_per_tween()
    {
        var t = NewTransform();
        var calls = new List<string>();
        // Updates come once a frame, so repeats are folded by looking at the last entry. That
        // lookup needs a non-empty list, which holds only because OnStart runs first. An update
        // after completion would add a second entry and fail the test.
        t.DOMoveX(1f, 0.25f).SetDelay(0.25f)
            .OnStart(() => calls.Add("start"))
            .OnUpdate(() => { if (calls[^1] != "update") calls.Add("update"); })
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        Step(1f);

        Assert.Equal(new[] { "start", "update", "complete", "kill" }, calls);
    }

    [Fact]
    public void Zero_duration_jumps_straight_to_the_end()
    {
        var t = NewTransform();
        bool done = false;
        t.DOMoveY(5f, 0f).OnComplete(() => done = true);
        // A single frame must be enough both to write the value and to complete, with no division
        // by the zero duration spoiling the result.
        engine.Frame();

        Assert.Equal(5f, t.position.Y);
        Assert.True(done);
    }
}
