namespace Tarrowby.Engine;

/// <summary>The frame loop's clocks: game time (scaled, capped per frame) and real time.</summary>
public sealed class TimeState
{
    public const float FixedStep = 0.02f;
    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public float fixedDeltaTime => FixedStep;
    public double time { get; internal set; }
    public double unscaledTime { get; internal set; }
    public double realtimeSinceStartup { get; internal set; }
    public int frameCount { get; internal set; }
    public int fixedStepCount { get; internal set; }
    /// <summary>Game time runs this much faster than real time; 0 freezes physics and game-time waits.</summary>
    public float timeScale { get; set; } = 1f;
    /// <summary>A frame longer than this counts as this long in game time, so a stall does not fast-forward the world.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;
    /// <summary>True while FixedUpdate and physics run, so Time.deltaTime reads the fixed step there.</summary>
    internal bool inFixedStep;
    /// <summary>How far the accumulator is into the next physics step, 0 to 1, for drawing.</summary>
    public float interpolationAlpha { get; internal set; }
}
