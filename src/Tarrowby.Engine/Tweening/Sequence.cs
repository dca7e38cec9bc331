namespace Tarrowby.Engine;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one tween. Nested tweens take their start values when the
/// timeline first reaches them, so steps that move the same thing chain on. Set a tween's own options before adding it.
/// Callbacks fire when the timeline passes them going forward (a yoyo's way back skips them).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = new();
    private double _duration;
    private double _lastStart;
    private long _lastLoop;
    private double _lastTime = SequenceItem.Before;

    internal Sequence()
    {
        // A timeline runs at an even pace unless asked otherwise.
        ease = Ease.Linear;
    }

    internal override double LoopDuration => _duration;

    public Sequence Append(Tween tween) => Add(_duration, tween);

    /// <summary>Starts with the last tween, interval or callback added.</summary>
    public Sequence Join(Tween tween) => Add(_lastStart, tween);

    public Sequence Insert(float atPosition, Tween tween) => Add(Math.Max(0f, atPosition), tween);

    /// <summary>Puts the tween at the start and moves everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        tween.sequenceParent = this;
        var item = new SequenceItem(0, tween);
        Shift(item.duration);
        _items.Insert(0, item);
        _lastStart = 0;
        _duration = Math.Max(_duration, item.duration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (!CanChange()) return this;
        _lastStart = _duration;
        _duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (!CanChange()) return this;
        Shift(Math.Max(0f, seconds));
        _lastStart = 0;
        return this;
    }

    public Sequence AppendCallback(Action callback) => AddCallback(_duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback) => AddCallback(Math.Max(0f, atPosition), callback);

    private Sequence Add(double at, Tween tween)
    {
        if (!CanAdd(tween)) return this;
        tween.sequenceParent = this;
        var item = new SequenceItem(at, tween);
        Place(item);
        _lastStart = at;
        _duration = Math.Max(_duration, at + item.duration);
        return this;
    }

    private Sequence AddCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanChange()) return this;
        Place(new SequenceItem(at, callback));
        _lastStart = at;
        _duration = Math.Max(_duration, at);
        return this;
    }

    // Kept in start order: going forward, an earlier step reaches its end before a later one takes its start values.
    private void Place(SequenceItem item)
    {
        int i = _items.Count;
        while (i > 0 && _items[i - 1].start > item.start) i--;
        _items.Insert(i, item);
    }

    private void Shift(double by)
    {
        for (int i = 0; i < _items.Count; i++) _items[i].start += by;
        _duration += by;
    }

    private bool CanAdd(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanChange()) return false;
        string? why = tween == this ? "it is this sequence"
            : tween.isKilled ? "it has been killed"
            : tween.isNested ? "it is already in a sequence"
            : tween.hasStarted ? "it has already started"
            : null;
        if (why == null) return true;
        Log.Error($"A tween was not added to a sequence: {why}.");
        return false;
    }

    private bool CanChange()
    {
        string? why = isKilled ? "it has been killed"
            : hasStarted ? "it has already started"
            : isNested ? "it is inside another sequence"
            : null;
        if (why == null) return true;
        Log.Error($"A sequence was not changed: {why}.");
        return false;
    }

    internal override void MarkKilled()
    {
        base.MarkKilled();
        for (int i = 0; i < _items.Count; i++) _items[i].tween?.MarkKilled();
    }

    private protected override void CaptureStart()
    {
        _lastLoop = 0;
        _lastTime = SequenceItem.Before;
    }

    private protected override void ApplyAt(long loop, double inLoop)
    {
        // After a long stall only the last passes matter; skipping the rest keeps a frame bounded.
        if (loop - _lastLoop > 2) _lastLoop = loop - 2;
        // Each pass is played to its end before the next begins, so chained steps see each other's end values.
        while (_lastLoop < loop)
        {
            GotoTime(PassEnd(_lastLoop));
            _lastLoop++;
            GotoTime(PassStart(_lastLoop));
        }
        while (_lastLoop > loop)
        {
            GotoTime(PassStart(_lastLoop));
            _lastLoop--;
            GotoTime(PassEnd(_lastLoop));
        }
        GotoTime(TimeAt(loop, inLoop));
    }

    private protected override void ApplyStartState()
    {
        _lastLoop = 0;
        GotoTime(SequenceItem.Before);
    }

    private bool IsBackward(long loop) => loopType == LoopType.Yoyo && (loop & 1) == 1;

    private double PassStart(long loop) => IsBackward(loop) ? _duration : SequenceItem.Before;

    private double PassEnd(long loop) => IsBackward(loop) ? SequenceItem.Before : _duration;

    private double TimeAt(long loop, double inLoop)
    {
        if (_duration <= 0) return IsBackward(loop) ? SequenceItem.Before : 0;
        double t = ease == Ease.Linear ? inLoop : EaseCurves.Evaluate(ease, (float)(inLoop / _duration)) * _duration;
        t = Math.Clamp(t, 0, _duration);
        if (!IsBackward(loop)) return t;
        return inLoop >= _duration ? SequenceItem.Before : _duration - t;
    }

    /// <summary>Moves the timeline to <paramref name="time"/>: in order going forward, in reverse going back.</summary>
    private void GotoTime(double time)
    {
        bool forward = time >= _lastTime;
        _lastTime = time;
        int n = _items.Count;
        if (forward) for (int i = 0; i < n; i++) ApplyItem(_items[i], time, true);
        else for (int i = n - 1; i >= 0; i--) ApplyItem(_items[i], time, false);
    }

    private static void ApplyItem(SequenceItem item, double time, bool forward)
    {
        double local = time - item.start;
        if (item.callback != null)
        {
            double now = local >= 0 ? 0 : SequenceItem.Before;
            if (forward && now == 0 && item.state != 0) Invoke(item.callback);
            item.state = now;
            return;
        }
        var tween = item.tween!;
        if (tween.isKilled) return;
        if (local < 0)
        {
            if (item.state == SequenceItem.Before) return;
            item.state = SequenceItem.Before;
            tween.GotoBefore();
            return;
        }
        double clamped = Math.Min(local, item.duration);
        if (clamped == item.state) return;
        item.state = clamped;
        tween.Goto(clamped);
    }
}
