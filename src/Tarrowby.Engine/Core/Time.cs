/*
 * Forwards to the TimeState of EngineHost.Current, looked up again on each access, so values
 * follow whichever host is current.
 */
namespace Tarrowby.Engine;

/// <summary>Static view of the running engine's clocks.</summary>
public static class Time
{
    private static TimeState S => EngineHost.Current.Time;
    /// <summary>
    /// Reads 0.02 during a fixed step, so the same per-second code works in both loops.
    /// </summary>
    public static float deltaTime => S.inFixedStep ? TimeState.FixedStep : S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float fixedDeltaTime => TimeState.FixedStep;
    public static float time => (float)S.time;
    public static float unscaledTime => (float)S.unscaledTime;
    public static float realtimeSinceStartup => (float)S.realtimeSinceStartup;
    public static int frameCount => S.frameCount;
    public static float timeScale { get => S.timeScale; set => S.timeScale = value; }
}
