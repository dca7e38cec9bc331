/*
 * Checks sequences: how appended, joined, inserted and prepended steps land on the timeline, when
 * callbacks fire, and how looping and nesting affect the result. FourSteps builds the shared
 * timeline for the two loop tests, while the others build their own. The class passes 60 frames a
 * second to TweenTestBase, so steps rarely end exactly on a frame; values in mid-flight are
 * therefore compared loosely, while finished values must still be exact. A sequence has to be put
 * together before its first frame, and the last test shows what happens otherwise.
 */
using System.Numerics;

namespace Tarrowby.Engine.Tests.Tweening;

public sealed class SequenceTests : TweenTestBase
{
    // 60 fps: frame lengths that do not sum exactly, as on a real screen.
    public SequenceTests() : base(60f) { }

    /// <summary>
    /// One pass takes 3 s: x until 1, y until 1.5, a pause until 2 and the scale until 3. It ends
    /// at x 1, y 2 and scale 3.
    /// </summary>
    private static Sequence FourSteps(Transform t) => DOTween.Sequence()
        .Append(t.DOMoveX(1f, 1f))
        .Append(t.DOMoveY(2f, 0.5f))
        .AppendInterval(0.5f)
        .Append(t.DOScale(3f, 1f).SetEase(Ease.OutBack));

    [Theory]
    [InlineData(LoopType.Restart, 1f, 2f, 3f)]
    [InlineData(LoopType.Yoyo, 0f, 0f, 1f)]
    public void FourStepsPlayedTwiceEndExactlyOnTheirFinalValues(LoopType type, float x, float y, float scale)
    {
        var t = NewTransform();
        int completions = 0;
        FourSteps(t).SetLoops(2, type).OnComplete(() => completions++);

        // Exactly two passes. Restart finishes on the end values, while Yoyo has played the second
        // pass backwards and is at the start values again.
        Step(6f);
        Assert.Equal(new Vector2(x, y), t.position);
        Assert.Equal(new Vector2(scale), t.localScale);
        Assert.Equal(1, completions);
        Assert.Equal(0, DOTween.TotalPlayingTweens());
    }

    [Fact]
    public void Restart_loop_replays_from_the_start_values()
    {
        var t = NewTransform();
        FourSteps(t).SetLoops(2);

        Step(3.5f); // halfway through the second pass's first step
        // The step has the default OutQuad ease, so half its time gives 1 - 0.5 * 0.5 = 0.75. The
        // later steps must already show their start values, although the first pass had moved
        // them.
        Assert.Equal(0.75f, t.position.X, 2);
        Assert.Equal(0f, t.position.Y);
        Assert.Equal(Vector2.One, t.localScale);
    }

    [Fact]
    public void Join_and_insert_place_tweens_on_the_timeline()
    {
        var a = NewTransform();
        var b = NewTransform();
        var c = NewTransform();
        // Join starts b together with a, from 0 to 1, and Insert puts c at 0.5 to 1.5, which
        // stretches the sequence to 1.5 s. At 0.75 s c is therefore only a quarter done.
        var seq = DOTween.Sequence()
            .Append(a.DOMoveX(1f, 1f).SetEase(Ease.Linear))
            .Join(b.DOMoveX(1f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, c.DOMoveX(1f, 1f).SetEase(Ease.Linear));

        Step(0.75f);
        Assert.Equal(0.75f, a.position.X, 2);
        Assert.Equal(0.75f, b.position.X, 2);
        Assert.Equal(0.25f, c.position.X, 2);
        Assert.Equal(1.5f, seq.Elapsed() + 0.75f, 2);
    }

    [Fact]
    public void Prepend_runs_first_and_delays_the_rest()
    {
        var t = NewTransform();
        // Each prepend pushes what is there further back, so the last call comes first: the
        // interval until 0.5, y until 1 and x until 1.5.
        DOTween.Sequence()
            .Append(t.DOMoveX(1f, 0.5f))
            .Prepend(t.DOMoveY(1f, 0.5f))
            .PrependInterval(0.5f);

        // Stops one frame before the interval ends, the last moment at which nothing may have
        // moved.
        Step(0.5f - 1f / 60f);
        Assert.Equal(Vector2.Zero, t.position);
        // Makes up the missing frame and plays the y step. The sequence is now on the border to
        // the x step, which may have begun by a rounding error, hence the tolerance on x.
        Step(0.5f + 1f / 60f);
        Assert.Equal(1f, t.position.Y);
        Assert.Equal(0f, t.position.X, 4);
        Step(0.5f);
        Assert.Equal(new Vector2(1f, 1f), t.position);
    }

    [Fact]
    public void Callbacks_fire_once_per_pass_at_their_times()
    {
        var t = NewTransform();
        var calls = new List<string>();
        // The middle callback is added last but inserted at 0.5 s, so time and not the order of
        // the calls decides when it fires. The recorded x shows that a callback sees the object as
        // it is at that time, and that the second pass puts x back to 0 before its first callback.
        DOTween.Sequence()
            .AppendCallback(() => calls.Add($"first@{t.position.X:0.0}"))
            .Append(t.DOMoveX(1f, 1f))
            .AppendCallback(() => calls.Add($"end@{t.position.X:0.0}"))
            .InsertCallback(0.5f, () => calls.Add("middle"))
            .SetLoops(2);

        Step(2.5f);
        Assert.Equal(new[] { "first@0.0", "middle", "end@1.0", "first@0.0", "middle", "end@1.0" }, calls);
    }

    [Fact]
    public void Nested_sequence_and_steps_with_their_own_delay_and_loops()
    {
        var t = NewTransform();
        // The inner sequence lasts 1 s and plays twice, so it fills the first 2 s of the outer
        // one.
        var inner = DOTween.Sequence()
            .Append(t.DOMoveX(1f, 0.5f))
            .Append(t.DOMoveX(2f, 0.5f))
            .SetLoops(2);
        DOTween.Sequence()
            .Append(inner)
            .Append(t.DOMoveY(1f, 0.5f).SetDelay(0.5f).SetLoops(2, LoopType.Yoyo))
            .Append(t.DOScale(2f, 0.5f));

        // At 2.25 s the y step, which starts at 2, is still within its 0.5 s delay. The delay runs
        // once and the two passes follow, so that step ends at 3.5 s, back at y 0, and the scale
        // ends at 4 s.
        Step(2.25f);
        Assert.Equal(new Vector2(2f, 0f), t.position);
        Step(1.5f);
        Assert.Equal(new Vector2(2f, 0f), t.position);
        Step(0.5f);
        Assert.Equal(new Vector2(2f), t.localScale);
        Assert.Equal(0, DOTween.TotalPlayingTweens());
    }

    [Fact]
    public void Endless_step_inside_a_sequence_plays_once()
    {
        var t = NewTransform();
        bool done = false;
        // An endless step would keep the sequence from ever reaching its end, so inside a sequence
        // it is cut to a single pass.
        DOTween.Sequence().Append(t.DOMoveX(1f, 0.5f).SetLoops(-1)).OnComplete(() => done = true);

        Step(0.6f);
        Assert.True(done);
        Assert.Equal(1f, t.position.X);
    }

    [Fact]
    public void Misuse_is_logged_and_leaves_the_sequence_alone()
    {
        var t = NewTransform();
        var running = t.DOMoveX(1f, 1f);
        var seq = DOTween.Sequence().Append(t.DOMoveY(1f, 1f));
        // Both the tween and the sequence must have begun before the misuse, as starting is what
        // closes them to change.
        Step(0.1f);

        seq.Append(t.DOScale(2f, 1f));
        DOTween.Sequence().Append(running);
        Assert.True(engine.Logged("already started"));

        // Turned away, each still plays on its own rather than vanishing.
        Step(1f);
        Assert.Equal(new Vector2(1f, 1f), t.position);
        Assert.Equal(new Vector2(2f), t.localScale);
    }
}
