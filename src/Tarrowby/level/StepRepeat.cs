namespace Tarrowby.LevelPlay;

/// <summary>
/// One step when a key goes down, then steady steps while it is held, counted in real time so a hold of the
/// same length makes the same number of steps at any frame rate.
/// </summary>
internal struct StepRepeat
{
    private float _held;
    private int _repeated;

    public int Steps(bool pressedNow, bool held, float dt, float delay, float perSecond)
    {
        if (pressedNow) { _held = 0f; _repeated = 0; return 1; }
        if (!held) { _held = 0f; _repeated = 0; return 0; }
        _held += dt;
        if (_held < delay) return 0;
        int due = 1 + (int)((_held - delay) * perSecond);
        int n = due - _repeated;
        _repeated = due;
        return n;
    }
}
