/*
 * Exercises control over running tweens: rewind, pause, kill, complete and restart, and how the
 * tween loop copes with callbacks, destroyed objects and setters that throw. Each test starts
 * tweens on fresh transforms, advances time with Step from TweenTestBase, issues the control call
 * and steps on to see whether anything still moves. The DOTween calls act on tweens shared by the
 * whole engine, so counts such as TotalPlayingTweens rely on each test having an engine of its
 * own. Frames last 1/64 second, which floats add exactly, so many positions are compared without a
 * tolerance.
 */
using System.Numerics;

namespace Tarrowby.Engine.Tests.Tweening;

public sealed class ControlTests : TweenTestBase
{
    [Fact]
    public void Rewind_all_puts_every_object_back_at_its_start_and_holds_it_there()
    {
        var mover = NewTransform(1f, 1f);
        var chained = NewTransform(-2f, 0f);
        var bouncer = NewTransform();
        var gauge = new Gauge { fillAmount = 0.3f };
        mover.DOMove(new Vector2(5f, 5f), 1f).SetDelay(0.25f);
        DOTween.Sequence()
            .Append(chained.DOMoveX(3f, 0.5f))
            .Append(chained.DOMoveX(8f, 0.5f))
            .Join(chained.DORotate(90f, 0.5f));
        bouncer.DOScale(2f, 0.25f).SetLoops(-1, LoopType.Yoyo);
        gauge.DOFillAmount(1f, 1f);
        // Leaves the objects in different states: the mover is 0.5 s past its delay, the sequence
        // is halfway through its second step, the bouncer has finished three passes and the gauge
        // is three quarters through.
        Step(0.75f);

        // The sequence counts as one, so its three inner tweens do not raise the total above 4.
        Assert.Equal(4, DOTween.RewindAll());
        // Rewinding must also pause. Without this step, a tween that jumped back and then carried
        // on would pass the checks below.
        Step(1f);
        Assert.Equal(new Vector2(1f, 1f), mover.position);
        Assert.Equal(new Vector2(-2f, 0f), chained.position);
        Assert.Equal(0f, chained.rotation);
        Assert.Equal(Vector2.One, bouncer.localScale);
        Assert.Equal(0.3f, gauge.fillAmount);
        Assert.Equal(0, DOTween.TotalPlayingTweens());

        DOTween.PlayAll();
        // Just long enough for the longest finite tween, the mover with its 0.25 s delay and 1 s
        // move. The bouncer is endless and so has no final value to check.
        Step(1.25f);
        Assert.Equal(new Vector2(5f, 5f), mover.position);
        Assert.Equal(new Vector2(8f, 0f), chained.position);
        Assert.Equal(1f, gauge.fillAmount);
    }

    [Fact]
    public void Pause_all_freezes_and_play_all_resumes_where_they_were()
    {
        var t = NewTransform();
        t.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        Step(0.25f);

        DOTween.PauseAll();
        Step(1f);
        Assert.Equal(0.25f, t.position.X, 5);

        DOTween.PlayAll();
        // The paused second must not count: 0.25 s before the pause plus 0.5 s after it gives 0.75
        // on a linear 1 s move.
        Step(0.5f);
        Assert.Equal(0.75f, t.position.X, 5);
    }

    [Theory]
    [InlineData("target")]
    [InlineData("id")]
    [InlineData("transform.DOKill")]
    public void KillStopsOnlyTheMatchingTweens(string by)
    {
        var doomed = NewTransform();
        var spared = NewTransform();
        doomed.DOMoveX(1f, 1f).SetId("wobble");
        doomed.DOScale(2f, 1f).SetId("wobble");
        spared.DOMoveX(1f, 1f).SetId("steady");
        Step(0.25f);
        // Read before the kill, so the exact comparison later shows that the killed tween wrote
        // nothing more.
        float frozenAt = doomed.position.X;

        // The three routes must agree: each ends the two tweens of the doomed transform, which
        // share both a target and an id, and reports 2.
        int killed = by switch
        {
            "target" => DOTween.Kill(doomed),
            "id" => DOTween.Kill("wobble"),
            _ => doomed.DOKill(),
        };
        Step(1f);

        Assert.Equal(2, killed);
        Assert.Equal(frozenAt, doomed.position.X);
        Assert.Equal(1f, spared.position.X);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_calls_back()
    {
        var t = NewTransform();
        bool completed = false, killedAfter = false;
        // OnKill copies the completed flag at the moment it runs, so killedAfter becomes true only
        // if OnComplete was called before it.
        t.DOMoveX(4f, 10f).SetDelay(5f).OnComplete(() => completed = true).OnKill(() => killedAfter = completed);
        // An endless tween has no end to jump to, but it is still killed and counted.
        t.DOMoveY(-1f, 10f).SetLoops(-1);
        // One frame leaves the first tween deep in its 5 s delay, so completing it has to skip the
        // rest of the delay as well as the move.
        engine.Frame();

        Assert.Equal(2, DOTween.Kill(t, complete: true));
        Assert.Equal(4f, t.position.X);
        Assert.True(completed);
        Assert.True(killedAfter);
        Assert.False(DOTween.IsTweening(t));
    }

    [Fact]
    public void Kill_all_within_a_callback_is_safe()
    {
        var ts = new[] { NewTransform(), NewTransform(), NewTransform() };
        // KillAll runs while the engine is still working through its tweens for that frame, so the
        // collection changes in the middle of the pass.
        ts[0].DOMoveX(1f, 0.25f).OnComplete(() => DOTween.KillAll());
        ts[1].DOMoveX(1f, 1f);
        ts[2].DOMoveX(1f, 1f);
        Step(1f);

        Assert.Equal(1f, ts[0].position.X);
        Assert.True(ts[1].position.X < 1f);
        Assert.Equal(0, DOTween.TotalPlayingTweens());
    }

    [Fact]
    public void Tweens_made_and_killed_during_the_tick_are_safe()
    {
        var a = NewTransform();
        var b = NewTransform();
        var c = NewTransform();
        var victim = c.DOMoveX(1f, 1f);
        // The chain runs in quarter seconds: at 0.25 the move of a ends, kills the victim and
        // starts b; at 0.5 b ends and sends a back; by about 0.75 a is at 0 again. The full second
        // leaves room for callbacks that start a tween one frame later.
        a.DOMoveX(1f, 0.25f).OnComplete(() =>
        {
            victim.Kill();
            b.DOMoveX(1f, 0.25f).OnComplete(() => a.DOMoveX(0f, 0.25f));
        });
        // Ends at the same time as the x move whose callback changes the tween list, and must
        // still reach 1.
        a.DOMoveY(1f, 0.25f);

        Step(1f);
        Assert.Equal(new Vector2(0f, 1f), a.position);
        Assert.Equal(1f, b.position.X);
        Assert.True(c.position.X < 1f);
        Assert.False(victim.IsActive());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TweenOnADestroyedObjectDiesQuietly(bool inSequence)
    {
        var go = new GameObject("Bottle");
        var sprite = go.AddComponent<SpriteRenderer>();
        var other = NewTransform();
        bool completed = false;
        if (inSequence)
        {
            DOTween.Sequence()
                .Append(go.transform.DOMoveX(1f, 0.5f))
                .Join(sprite.DOFade(0f, 0.5f))
                .Append(other.DOMoveX(1f, 0.5f))
                .OnComplete(() => completed = true);
        }
        else
        {
            go.transform.DOMoveX(1f, 0.5f).OnComplete(() => completed = true);
            // OnKill sets the same flag as the move's OnComplete, so a false flag at the end shows
            // that neither callback ran.
            sprite.DOFade(0f, 0.5f).OnKill(() => completed = true);
        }
        Step(0.25f);

        // Both tweens on this object are halfway at this point, so their next update meets a
        // destroyed target.
        Object.Destroy(go);
        Step(1f);

        Assert.DoesNotContain(engine.LogLines, l => l.error);
        // Alone, the tweens end without a callback. In a sequence only the dead steps drop out:
        // the sequence goes on to move the other object and then completes.
        Assert.Equal(inSequence, completed);
        Assert.Equal(inSequence ? 1f : 0f, other.position.X);
        Assert.Equal(0, DOTween.TotalPlayingTweens());
    }

    [Fact]
    public void Failing_setter_is_logged_and_stops_only_that_tween()
    {
        var t = NewTransform();
        // The setter throws on its first write. The id is there so that the log line can be
        // matched and the tween looked up afterwards.
        DOTween.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f).SetId("broken");
        t.DOMoveX(1f, 0.5f);
        Step(0.5f);

        Assert.True(engine.Logged("id 'broken' failed"));
        // The healthy tween ran through the same frames, so reaching its end shows that the
        // exception did not stop the update of the others.
        Assert.Equal(1f, t.position.X);
        Assert.False(DOTween.IsTweening("broken"));
    }

    [Fact]
    public void Kept_tween_can_be_restarted_and_rewound_after_it_completes()
    {
        var t = NewTransform();
        int starts = 0, completions = 0;
        // Without SetAutoKill(false) the tween would be dropped on completion and there would be
        // nothing left to restart.
        var tween = t.DOMoveX(2f, 0.5f).SetDelay(0.25f).SetAutoKill(false)
            .OnStart(() => starts++).OnComplete(() => completions++);
        Step(1f);
        Assert.True(tween.IsComplete() && tween.IsActive() && !tween.IsPlaying());

        tween.Restart();
        Step(0.25f);
        Assert.Equal(0f, t.position.X); // the delay runs again
        Step(0.5f);
        Assert.Equal(2f, t.position.X);
        // OnStart belongs to the first run only, while OnComplete fires for each run: one start,
        // two completions.
        Assert.Equal((1, 2), (starts, completions));

        tween.Rewind();
        Assert.Equal(0f, t.position.X);
        Assert.Equal(0f, tween.Elapsed());
    }

    [Fact]
    public void Complete_jumps_a_fresh_tween_to_its_end_but_leaves_an_endless_one_alone()
    {
        var once = NewTransform(3f, 0f);
        var endless = NewTransform();
        // Three yoyo passes go out, back and out again, so the end of the whole tween is the
        // target, -1. An even count would end at the start value, 3.
        var a = once.DOMoveX(-1f, 2f).SetLoops(3, LoopType.Yoyo);
        var b = endless.DOMoveX(1f, 2f).SetLoops(-1);

        a.Complete();
        b.Complete();
        Assert.Equal(-1f, once.position.X);
        Assert.False(a.IsActive());
        // With no last pass there is no end to jump to, so Complete leaves the tween running
        // rather than killing it.
        Assert.True(b.IsActive());
    }
}
