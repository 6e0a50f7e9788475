namespace Emberpath.Engine.Input;

/// <summary>
/// One button's presses and releases in the order they came, handed out one change per frame. A press and a release
/// that both fall between two polls read as a press in one frame and a release in the next, so a quick tap (or a
/// click during a slow frame) still clicks; a held button reads as held.
/// </summary>
public sealed class ButtonLatch
{
    // A handful of changes per frame is all a hand makes; more are dropped rather than queued without end.
    private const int Capacity = 8;

    private readonly bool[] _changes = new bool[Capacity];
    private int _first;
    private int _count;
    private bool _state;

    /// <summary>What the last frame was shown.</summary>
    public bool IsDown => _state;

    public void Press() => Add(true);

    public void Release() => Add(false);

    /// <summary>Reports what the button is now: a press if it is down, a release if up (repeats change nothing).</summary>
    public void Set(bool down) => Add(down);

    /// <summary>The state this frame shows: the oldest change not shown yet, or the state held.</summary>
    public bool Next()
    {
        if (_count > 0)
        {
            _state = _changes[_first];
            _first = (_first + 1) % Capacity;
            _count--;
        }

        return _state;
    }

    private void Add(bool down)
    {
        var last = _count > 0 ? _changes[(_first + _count - 1) % Capacity] : _state;
        if (last == down || _count == Capacity)
        {
            return;
        }

        _changes[(_first + _count) % Capacity] = down;
        _count++;
    }
}
