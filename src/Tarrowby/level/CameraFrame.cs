namespace Tarrowby.LevelPlay;

/// <summary>
/// The camera's x positions in one level: <see cref="home"/> while a ball waits in the sling, and the limits
/// it may follow a thrown ball to; a limit away from home is a far view, shown by the opening pan.
/// </summary>
public readonly record struct CameraFrame(float home, float min, float max)
{
    private const float Near = 0.01f;

    public bool showsLeft => min < home - Near;
    public bool showsRight => max > home + Near;
    public bool pans => showsLeft || showsRight;

    /// <summary>Where the level opens: on its far end when it reaches beyond the aiming view, else at home.</summary>
    public float opening => showsLeft ? min : showsRight ? max : home;

    /// <summary>The opening pan's length: a rest on each far view and a glide on from each.</summary>
    public float openingSeconds => ((showsLeft ? 1 : 0) + (showsRight ? 1 : 0)) * (PlayTuning.PanHoldSeconds + PlayTuning.PanGlideSeconds);

    /// <summary>The view the camera rests on nearest to <paramref name="x"/>: a far view or home.</summary>
    public float NearestRest(float x)
    {
        float best = home;
        if (MathF.Abs(min - x) < MathF.Abs(best - x)) best = min;
        if (MathF.Abs(max - x) < MathF.Abs(best - x)) best = max;
        return best;
    }
}
