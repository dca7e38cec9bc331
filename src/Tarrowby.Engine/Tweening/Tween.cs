namespace Tarrowby.Engine;

/// <summary>
/// A timed change of values: a single value (<see cref="Tweener"/>) or a timeline of others (<see cref="Sequence"/>).
/// Options are chained through <see cref="TweenSettingsExtensions"/>; a tween runs from the frame it is created.
/// </summary>
public abstract class Tween
{
    // Frame times are floats summed over many frames; this much short of the end still counts as the end.
    private const double EndTolerance = 1e-5;

    private double _elapsed;
    private bool _started;
    private bool _playing = true;
    private bool _complete;
    private bool _atEnd;
    private bool _killed;

    private protected Tween()
    {
        ease = EngineHost.CurrentOrNull?.Tweens.defaultEase ?? Ease.OutQuad;
    }

    public object? id { get; internal set; }
    public object? target { get; internal set; }
    public float delay { get; internal set; }
    /// <summary>Passes to play; -1 plays without end (once, inside a sequence).</summary>
    public int loops { get; internal set; } = 1;
    public LoopType loopType { get; internal set; }
    public Ease ease { get; internal set; }
    public bool autoKill { get; internal set; } = true;
    /// <summary>True to run on real time, untouched by <see cref="Time.timeScale"/>.</summary>
    public bool isIndependentUpdate { get; internal set; }

    internal Action? onStart, onUpdate, onComplete, onKill;
    internal Sequence? sequenceParent;
    internal bool isNested => sequenceParent != null;
    internal bool hasStarted => _started;
    internal bool isKilled => _killed;

    /// <summary>Length of one pass, without delay.</summary>
    internal abstract double LoopDuration { get; }

    internal int EffectiveLoops => loops < 0 ? (isNested ? 1 : -1) : Math.Max(1, loops);

    /// <summary>Delay plus every pass; infinite for an endless tween outside a sequence.</summary>
    internal double FullDuration => EffectiveLoops < 0 ? double.PositiveInfinity : delay + LoopDuration * EffectiveLoops;

    public bool IsActive() => !_killed;
    public bool IsPlaying() => !_killed && _playing && !_complete;
    public bool IsComplete() => _complete;

    /// <summary>Time played since the delay ended: over all passes, or within the current one.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        double played = Math.Max(0, _elapsed - delay);
        double pass = LoopDuration;
        if (includeLoops || pass <= 0) return (float)played;
        double full = pass * Math.Max(1, EffectiveLoops);
        if (EffectiveLoops > 0 && played >= full) return (float)pass;
        return (float)(played % pass);
    }

    internal void PauseCore() { if (!isNested) _playing = false; }

    internal void PlayCore() { if (!isNested && !_killed && !_complete) _playing = true; }

    /// <summary>Back to the start values captured when it started, paused, delay to run again.</summary>
    public void Rewind()
    {
        if (_killed || isNested) return;
        RewindCore();
        _playing = false;
    }

    /// <summary>Back to the start values and playing again from before its delay.</summary>
    public void Restart()
    {
        if (_killed || isNested) return;
        RewindCore();
        _playing = true;
    }

    /// <summary>Jumps to the end values and completes. Endless tweens have no end and are left as they are.</summary>
    public void Complete()
    {
        if (_killed || _complete || isNested || EffectiveLoops < 0) return;
        Goto(FullDuration);
    }

    /// <summary>Stops the tween for good, where it is or (with <paramref name="complete"/>) at its end.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed || isNested) return;
        if (complete) Complete();
        if (_killed) return;
        MarkKilled();
        Invoke(onKill);
    }

    /// <summary>Killed without callbacks: its target is gone, so a callback would only touch a dead object.</summary>
    internal void KillQuietly() => MarkKilled();

    internal virtual void MarkKilled()
    {
        _killed = true;
        _playing = false;
    }

    internal void Advance(float deltaTime)
    {
        if (_complete || _killed) return;
        Goto(_elapsed + deltaTime);
    }

    /// <summary>Applies the values at <paramref name="elapsed"/> seconds after play began, delay included.</summary>
    internal void Goto(double elapsed)
    {
        _elapsed = elapsed;
        if (elapsed < delay)
        {
            // Only a sequence moves a tween back into its delay; it expects the start values there.
            if (isNested) GotoBefore();
            return;
        }
        if (!_started) Startup();
        if (_killed) return;

        ResolvePosition(elapsed - delay, out long loop, out double inLoop, out bool atEnd);
        ApplyAt(loop, inLoop);
        Invoke(onUpdate);
        if (atEnd && !_atEnd) Finish();
        _atEnd = atEnd;
    }

    /// <summary>Puts the targets back at their start values, as before the first frame.</summary>
    internal void GotoBefore()
    {
        _atEnd = false;
        if (_started) ApplyStartState();
    }

    private void ResolvePosition(double played, out long loop, out double inLoop, out bool atEnd)
    {
        double pass = LoopDuration;
        int passes = EffectiveLoops;
        if (pass <= 0)
        {
            loop = Math.Max(0, passes - 1);
            inLoop = 0;
            atEnd = passes > 0;
            return;
        }
        if (passes > 0 && played >= pass * passes - EndTolerance)
        {
            loop = passes - 1;
            inLoop = pass;
            atEnd = true;
            return;
        }
        loop = (long)Math.Floor(played / pass);
        inLoop = Math.Clamp(played - loop * pass, 0, pass);
        atEnd = false;
    }

    private void Startup()
    {
        _started = true;
        CaptureStart();
        Invoke(onStart);
    }

    private void Finish()
    {
        if (isNested) { Invoke(onComplete); return; }
        _complete = true;
        _playing = false;
        Invoke(onComplete);
        if (autoKill && !_killed) { MarkKilled(); Invoke(onKill); }
    }

    private void RewindCore()
    {
        GotoBefore();
        _elapsed = 0;
        _complete = false;
    }

    /// <summary>True when the target is an object or transform that has been destroyed.</summary>
    internal static bool IsGone(object? target) => target switch
    {
        Object o => o.destroyed,
        Transform t => t.gameObject.destroyed,
        _ => false,
    };

    internal static void Invoke(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) when (ErrorBoundary.Contains(e))
        {
            // A faulty callback must not stop the tween layer or the frame.
            Log.Error($"Tween callback failed: {e}");
        }
    }

    private protected abstract void CaptureStart();

    /// <summary>Applies pass <paramref name="loop"/> at <paramref name="inLoop"/> seconds into it.</summary>
    private protected abstract void ApplyAt(long loop, double inLoop);

    private protected abstract void ApplyStartState();
}
