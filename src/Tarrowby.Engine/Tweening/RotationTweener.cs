namespace Tarrowby.Engine;

/// <summary>Turns an angle in degrees to its end by the shorter way round.</summary>
internal sealed class RotationTweener : Tweener
{
    private readonly Func<float> _getter;
    private readonly Action<float> _setter;
    private readonly float _end;
    private float _start;
    private float _turn;

    public RotationTweener(Func<float> getter, Action<float> setter, float end, float duration) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
    }

    private protected override void Capture()
    {
        _start = _getter();
        _turn = ShortestTurn(_start, _end);
    }

    // The ends are set as given, so the angle lands on the very number asked for, not on a 360 multiple of it.
    private protected override void Apply(float eased) => _setter(eased switch
    {
        0f => _start,
        1f => _end,
        _ => _start + _turn * eased,
    });

    /// <summary>The turn from <paramref name="from"/> to <paramref name="to"/> within -180..180 degrees.</summary>
    internal static float ShortestTurn(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
