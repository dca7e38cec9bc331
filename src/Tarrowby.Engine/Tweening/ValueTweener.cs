namespace Tarrowby.Engine;

/// <summary>A tweener over any value with a blend function; the blend must return its ends exactly at 0 and 1.</summary>
internal sealed class ValueTweener<T> : Tweener
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _blend;
    private readonly T _end;
    private T _start = default!;

    public ValueTweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> blend) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _blend = blend;
    }

    private protected override void Capture() => _start = _getter();

    private protected override void Apply(float eased) => _setter(_blend(_start, _end, eased));
}
