using Raylib_cs;

namespace SwarmLane.Desktop.Input;

/// <summary>
/// Keys pressed since they were last asked about, however short the press: a key tapped between two frames counts
/// once, where raylib's polled "pressed this frame" never sees it. Filled by <see cref="WindowEventHooks"/>;
/// without them the keys are read as raylib polls them.
/// </summary>
internal sealed class KeyPresses
{
    private const int KeyCount = 512;

    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool _hooked;

    public KeyPresses(bool hooked) => _hooked = hooked;

    public void Add(int key)
    {
        if ((uint)key < KeyCount)
        {
            _pressed[key] = true;
        }
    }

    /// <summary>Whether the key went down since the last call for it.</summary>
    public bool Pressed(KeyboardKey key)
    {
        if (!_hooked)
        {
            return Raylib.IsKeyPressed(key);
        }

        var k = (int)key;
        if ((uint)k >= KeyCount || !_pressed[k])
        {
            return false;
        }

        _pressed[k] = false;
        return true;
    }
}
