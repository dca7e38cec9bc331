/*
 * Checks how a tween repeats: endless and counted loops, in both Restart and Yoyo modes, and one
 * frame that spans a huge number of passes. Linear easing is used throughout, so the expected
 * position is simply the fraction of the current pass, mirrored when a yoyo runs back. Time
 * advances through Step, or through one long engine frame in the last test.
 */
namespace Tarrowby.Engine.Tests.Tweening;

public sealed class LoopTests : TweenTestBase
{
    [Fact]
    public void Endless_yoyo_keeps_bouncing_between_start_and_end()
    {
        var t = NewTransform();
        var tween = t.DOMoveX(1f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);

        // Each pass ends on a turning point: odd passes at 1, even ones at 0. Two hundred of them
        // would expose timing error that builds up from pass to pass.
        for (int pass = 1; pass <= 200; pass++)
        {
            Step(0.5f);
            Assert.Equal(pass % 2 == 1 ? 1f : 0f, t.position.X, 5);
        }
        // Pass 200 ended at 0, so a quarter second more is halfway up again.
        Step(0.25f);
        Assert.Equal(0.5f, t.position.X, 5);
        Assert.True(tween.IsPlaying());
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 0.25f, 0.5f)] // third pass, halfway
    [InlineData(LoopType.Yoyo, 3, 0.25f, 0.5f)]
    [InlineData(LoopType.Yoyo, 2, 0.125f, 0.75f)]  // second pass runs back
    [InlineData(LoopType.Restart, 2, 0.125f, 0.25f)]
    public void CountedLoopsPlayEachPassThenStop(LoopType type, int loops, float intoLastPass, float expectedMidway)
    {
        var t = NewTransform();
        int completions = 0;
        t.DOMoveX(1f, 0.5f).SetLoops(loops, type).SetEase(Ease.Linear).OnComplete(() => completions++);

        // Skips the full passes and goes part way into the last one. For two yoyo loops that is
        // 0.625 s: a quarter of the way back from 1, hence 0.75.
        Step((loops - 1) * 0.5f + intoLastPass);
        Assert.Equal(expectedMidway, t.position.X, 5);

        Step(1f);
        // An even number of yoyo passes finishes where it began; the other cases finish on the
        // target.
        float end = type == LoopType.Yoyo && loops % 2 == 0 ? 0f : 1f;
        Assert.Equal(end, t.position.X);
        Assert.Equal(1, completions);
        Assert.Equal(0, DOTween.TotalPlayingTweens());
    }

    [Fact]
    public void Endless_loop_survives_a_frame_longer_than_many_passes()
    {
        var t = NewTransform();
        t.DOMoveX(1f, 0.01f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).SetUpdate(true);

        // That is 360000 whole passes and half of another. The position is compared to two
        // decimals because floats near 3600 are about 0.00024 apart, over two percent of a 0.01 s
        // pass.
        engine.Frame(3600.005f); // the app was asleep for an hour
        Assert.Equal(0.5f, t.position.X, 2);
    }
}
