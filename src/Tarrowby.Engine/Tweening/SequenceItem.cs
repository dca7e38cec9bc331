namespace Tarrowby.Engine;

/// <summary>One tween or callback placed on a sequence's timeline.</summary>
internal sealed class SequenceItem
{
    /// <summary>Where an item stands while the timeline is before it.</summary>
    public const double Before = -1;

    public SequenceItem(double start, Tween tween)
    {
        this.start = start;
        this.tween = tween;
        duration = tween.FullDuration;
    }

    public SequenceItem(double start, Action callback)
    {
        this.start = start;
        this.callback = callback;
    }

    public double start;
    public readonly double duration;
    public readonly Tween? tween;
    public readonly Action? callback;
    /// <summary>The tween's last applied local time, or <see cref="Before"/>; for a callback, 0 once passed.</summary>
    public double state = Before;
}
