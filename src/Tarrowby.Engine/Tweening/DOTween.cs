using System.Numerics;

namespace Tarrowby.Engine;

/// <summary>Creates tweens and controls them in bulk, by id, by target or all at once.</summary>
public static class DOTween
{
    /// <summary>The ease new tweens take.</summary>
    public static Ease defaultEaseType { get => Engine.defaultEase; set => Engine.defaultEase = value; }

    private static TweenEngine Engine => EngineHost.Current.Tweens;

    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => Register(new ValueTweener<float>(getter, setter, endValue, duration, TweenBlend.Float), null);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => Register(new ValueTweener<Vector2>(getter, setter, endValue, duration, TweenBlend.Vector), null);

    public static Sequence Sequence() => Register(new Sequence(), null);

    internal static T Register<T>(T tween, object? target) where T : Tween
    {
        tween.target = target;
        Engine.Add(tween);
        return tween;
    }

    /// <summary>Kills the tweens with this id or target; with <paramref name="complete"/>, at their end values.</summary>
    public static int Kill(object idOrTarget, bool complete = false)
        => Engine.ForEach(Key(idOrTarget), complete ? TweenOperation.KillComplete : TweenOperation.Kill);

    public static int KillAll(bool complete = false)
        => Engine.ForEach(null, complete ? TweenOperation.KillComplete : TweenOperation.Kill);

    public static int Pause(object idOrTarget) => Engine.ForEach(Key(idOrTarget), TweenOperation.Pause);
    public static int Play(object idOrTarget) => Engine.ForEach(Key(idOrTarget), TweenOperation.Play);
    public static int Restart(object idOrTarget) => Engine.ForEach(Key(idOrTarget), TweenOperation.Restart, reverse: true);
    public static int Rewind(object idOrTarget) => Engine.ForEach(Key(idOrTarget), TweenOperation.Rewind, reverse: true);
    public static int Complete(object idOrTarget) => Engine.ForEach(Key(idOrTarget), TweenOperation.Complete);

    public static int PauseAll() => Engine.ForEach(null, TweenOperation.Pause);
    public static int PlayAll() => Engine.ForEach(null, TweenOperation.Play);

    /// <summary>Puts every tween's targets back at their start values and pauses it.</summary>
    /// <remarks>Newest first, so when two tweens drove one value the older one's start wins.</remarks>
    public static int RewindAll() => Engine.ForEach(null, TweenOperation.Rewind, reverse: true);

    public static int TotalPlayingTweens() => Engine.TotalPlaying();

    /// <summary>True while a tween with this id or target is alive and playing.</summary>
    public static bool IsTweening(object idOrTarget) => Engine.Any(Key(idOrTarget));

    private static object Key(object idOrTarget) => idOrTarget ?? throw new ArgumentNullException(nameof(idOrTarget));
}
