namespace Tarrowby.Engine;

/// <summary>Chained options for a tween; each returns the tween itself, typed as it came in.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween { tween.ease = ease; return tween; }

    /// <summary>Seconds to wait before starting; the start values are taken when the wait is over.</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween { tween.delay = Math.Max(0f, delay); return tween; }

    /// <summary>Plays <paramref name="loops"/> passes; -1 loops without end.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopType = loopType;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween { tween.id = id; return tween; }

    /// <summary>The object the tween belongs to: it can be killed by it, and dies with it when it is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween { tween.target = target; return tween; }

    /// <summary>True to run on real time, so the tween moves while <see cref="Time.timeScale"/> is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate) where T : Tween { tween.isIndependentUpdate = isIndependentUpdate; return tween; }

    /// <summary>False keeps the tween alive once complete, so it can be rewound or restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKillOnCompletion = true) where T : Tween { tween.autoKill = autoKillOnCompletion; return tween; }

    public static T OnStart<T>(this T tween, Action? callback) where T : Tween { tween.onStart = callback; return tween; }
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween { tween.onUpdate = callback; return tween; }
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween { tween.onComplete = callback; return tween; }
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween { tween.onKill = callback; return tween; }

    public static T Pause<T>(this T tween) where T : Tween { tween.PauseCore(); return tween; }
    public static T Play<T>(this T tween) where T : Tween { tween.PlayCore(); return tween; }
}
