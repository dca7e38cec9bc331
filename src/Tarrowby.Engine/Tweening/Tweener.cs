namespace Tarrowby.Engine;

/// <summary>A tween of one value from where it is when the tween starts to a fixed end value.</summary>
public abstract class Tweener : Tween
{
    private protected Tweener(float duration)
    {
        this.duration = Math.Max(0f, duration);
    }

    /// <summary>Length of one pass in seconds.</summary>
    public float duration { get; }

    internal override double LoopDuration => duration;

    private protected sealed override void ApplyAt(long loop, double inLoop)
    {
        if (IsGone(target)) return;
        float t = duration > 0f ? (float)(inLoop / duration) : 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        Apply(EaseCurves.Evaluate(ease, t));
    }

    private protected sealed override void ApplyStartState()
    {
        if (!IsGone(target)) Apply(0f);
    }

    private protected sealed override void CaptureStart()
    {
        if (!IsGone(target)) Capture();
    }

    private protected abstract void Capture();

    /// <summary>Sets the value at eased progress <paramref name="eased"/>: 0 is the start, 1 the end.</summary>
    private protected abstract void Apply(float eased);
}
