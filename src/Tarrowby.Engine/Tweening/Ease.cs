namespace Tarrowby.Engine;

/// <summary>How a tween's progress is shaped over its duration. New tweens take <see cref="DOTween.defaultEaseType"/>.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InBack,
    OutBack,
    /// <summary>Runs start, end, start, end (three passes, so it settles on the end); each pass eases in.</summary>
    InFlash,
    /// <summary>Runs start, end, start, end (three passes, so it settles on the end); each pass eases out.</summary>
    OutFlash,
}
