/*
 * Builds tweens from a getter and a setter over one property of a transform, tint or fill. The
 * Float and Vector helpers pair these with the matching blend, while rotations and colours make
 * their tweeners directly; all of them go through DOTween.Register, which sets the target and
 * hands the tween to the engine. That target is what lets DOKill and the other bulk calls find the
 * tween later.
 */
using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>Tweens on transforms, tints and fills. Each tween has its transform or component as target.</summary>
public static class TweenExtensions
{
    public static Tweener DOMove(this Transform t, Vector2 endValue, float duration)
        => Vector(t, () => t.position, v => t.position = v, endValue, duration);

    public static Tweener DOLocalMove(this Transform t, Vector2 endValue, float duration)
        => Vector(t, () => t.localPosition, v => t.localPosition = v, endValue, duration);

    /// <summary>
    /// The setter reads Y afresh at each write, so a DOMoveY running on the same transform keeps
    /// its own progress. Storing Y once here would undo the other tween every frame.
    /// </summary>
    public static Tweener DOMoveX(this Transform t, float endValue, float duration)
        => Float(t, () => t.position.X, x => t.position = new Vector2(x, t.position.Y), endValue, duration);

    public static Tweener DOMoveY(this Transform t, float endValue, float duration)
        => Float(t, () => t.position.Y, y => t.position = new Vector2(t.position.X, y), endValue, duration);

    public static Tweener DOLocalMoveX(this Transform t, float endValue, float duration)
        => Float(t, () => t.localPosition.X, x => t.localPosition = new Vector2(x, t.localPosition.Y), endValue, duration);

    public static Tweener DOLocalMoveY(this Transform t, float endValue, float duration)
        => Float(t, () => t.localPosition.Y, y => t.localPosition = new Vector2(t.localPosition.X, y), endValue, duration);

    public static Tweener DOScale(this Transform t, Vector2 endValue, float duration)
        => Vector(t, () => t.localScale, v => t.localScale = v, endValue, duration);

    /// <summary>
    /// Both axes get the same end value, so 2 means (2, 2), even from an uneven start.
    /// </summary>
    public static Tweener DOScale(this Transform t, float endValue, float duration) => t.DOScale(new Vector2(endValue), duration);

    /// <summary>Turns the world rotation to <paramref name="zDegrees"/> the shorter way round.</summary>
    public static Tweener DORotate(this Transform t, float zDegrees, float duration)
        => DOTween.Register(new RotationTweener(() => t.rotation, r => t.rotation = r, zDegrees, duration), t);

    /// <summary>Turns the local rotation to <paramref name="zDegrees"/> the shorter way round.</summary>
    public static Tweener DOLocalRotate(this Transform t, float zDegrees, float duration)
        => DOTween.Register(new RotationTweener(() => t.localRotation, r => t.localRotation = r, zDegrees, duration), t);

    /// <summary>Kills the tweens on this transform; with <paramref name="complete"/>, at their end values.</summary>
    public static int DOKill(this Transform t, bool complete = false) => DOTween.Kill(t, complete);

    /// <summary>Fades the tint's alpha alone; the colour stays.</summary>
    public static Tweener DOFade(this IColored c, float endAlpha, float duration)
        => Float(c, () => c.color.a, a => c.color = c.color.WithAlpha(Math.Clamp(a, 0f, 1f)), endAlpha, duration);

    /// <summary>
    /// Drives alpha along with the colour, so a DOFade running on the same object competes with it
    /// for that channel.
    /// </summary>
    public static Tweener DOColor(this IColored c, Color endValue, float duration)
        => DOTween.Register(new ValueTweener<Color>(() => c.color, v => c.color = v, endValue, duration, TweenBlend.Color), c);

    /// <summary>
    /// The end is clamped so the motion fills the whole duration: a linear run from 0 to 1.5 would
    /// reach 1 after two thirds and then stand still. The setter clamps too, because back eases
    /// overshoot between the ends.
    /// </summary>
    public static Tweener DOFillAmount(this IFillable f, float endValue, float duration)
        => Float(f, () => f.fillAmount, v => f.fillAmount = Math.Clamp(v, 0f, 1f), Math.Clamp(endValue, 0f, 1f), duration);

    private static Tweener Float(object target, Func<float> getter, Action<float> setter, float endValue, float duration)
        => DOTween.Register(new ValueTweener<float>(getter, setter, endValue, duration, TweenBlend.Float), target);

    /// <summary>
    /// One eased progress drives both axes, so the path is a straight line: halfway from (0, 0) to
    /// (10, 4) is (5, 2).
    /// </summary>
    private static Tweener Vector(object target, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => DOTween.Register(new ValueTweener<Vector2>(getter, setter, endValue, duration, TweenBlend.Vector), target);
}
