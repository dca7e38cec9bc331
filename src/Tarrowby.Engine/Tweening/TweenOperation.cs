namespace Tarrowby.Engine;

/// <summary>What a bulk call on <see cref="DOTween"/> does to each tween it matches.</summary>
internal enum TweenOperation
{
    Kill,
    KillComplete,
    Pause,
    Play,
    Rewind,
    Restart,
    Complete,
}
