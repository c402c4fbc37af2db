namespace SwarmLane.Desktop.Input;

/// <summary>
/// A gamepad that plays a script: from each listed drawn frame on, the buttons and stick it names are held, until
/// the next line (see <see cref="GamepadScript"/>). It counts the frames it is read in, so the script's frame 1 is
/// the first drawn frame.
/// </summary>
public sealed class ScriptedGamepad : IGamepadSource
{
    private readonly IReadOnlyList<GamepadScript.Line> _lines;
    private GamepadFrame _last;
    private long _frame;
    private int _next;
    private GamepadButtons _held;
    private float _stick;

    public ScriptedGamepad(IReadOnlyList<GamepadScript.Line> lines) => _lines = lines;

    /// <summary>Frames read so far.</summary>
    public long Frame => _frame;

    public GamepadFrame Read()
    {
        _frame++;
        while (_next < _lines.Count && _lines[_next].Frame <= _frame)
        {
            _held = _lines[_next].Held;
            _stick = _lines[_next].StickX;
            _next++;
        }

        _last = GamepadFrame.After(_last, connected: true, _held, _stick);
        return _last;
    }
}
