namespace SwarmLane.Desktop.Input;

/// <summary>
/// Mouse button changes in the order they happened, however close together: a press and a release that both arrive
/// between two frames are two events here, where the polled button state would show neither. Filled while the
/// window's events are read (on the main thread, inside raylib's end of frame) and taken once per step.
/// </summary>
internal sealed class ButtonEventQueue
{
    private readonly List<ButtonEvent> _events = new(32);
    private int _next;

    public int Count => _events.Count - _next;

    public void Add(ButtonEvent e) => _events.Add(e);

    /// <summary>The oldest event not taken yet; false when all have been taken.</summary>
    public bool TryTake(out ButtonEvent e)
    {
        if (_next < _events.Count)
        {
            e = _events[_next++];
            return true;
        }

        e = default;
        _events.Clear();
        _next = 0;
        return false;
    }
}
