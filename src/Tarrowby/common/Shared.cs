namespace Tarrowby;

/// <summary>
/// One static value of the game's app-wide state. Every such value is known to <see cref="GameState"/>,
/// which puts it back to its first value when an engine host is attached and when it ends.
/// </summary>
public sealed class Shared<T>
{
    private readonly Func<T> _initial;

    public Shared(Func<T> initial)
    {
        _initial = initial;
        Value = initial();
        GameState.Track(Reset);
    }

    public T Value { get; set; }

    private void Reset() => Value = _initial();
}
