using System.Numerics;

namespace Tarrowby.Desktop;

/// <summary>
/// The mouse button's presses and releases as the window system reported them, handed to the game one
/// change a frame: a press and release that both fell between two frames become a press on one frame and
/// a release on the next, so a quick click or a touchpad tap is a click and not nothing.
/// </summary>
internal sealed class PointerTransitions
{
    // Far more than a hand makes between two frames; beyond it the oldest are dropped.
    private const int Capacity = 16;
    private readonly (bool down, Vector2 at)[] _queue = new (bool, Vector2)[Capacity];
    private int _start, _count;
    private bool _held;

    public void Report(bool down, Vector2 at)
    {
        if (_count == Capacity) { _start = (_start + 1) % Capacity; _count--; }
        _queue[(_start + _count) % Capacity] = (down, at);
        _count++;
    }

    /// <summary>
    /// What the game sees this frame: the next reported change, at the place it happened; with none waiting,
    /// the button and pointer as they are now (which also mends anything the reports missed).
    /// </summary>
    public (bool held, Vector2 at) Next(bool heldNow, Vector2 pointerNow)
    {
        while (_count > 0)
        {
            var (down, at) = _queue[_start];
            _start = (_start + 1) % Capacity;
            _count--;
            if (down == _held) continue; // a repeat of what the game already has
            _held = down;
            return (down, down ? at : pointerNow);
        }
        _held = heldNow;
        return (heldNow, pointerNow);
    }
}
