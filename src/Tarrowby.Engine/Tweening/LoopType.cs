namespace Tarrowby.Engine;

/// <summary>What a looping tween does at the end of each pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays forward again.</summary>
    Restart,
    /// <summary>Plays back to the start, then forward, and so on.</summary>
    Yoyo,
}
