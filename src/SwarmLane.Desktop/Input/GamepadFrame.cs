namespace SwarmLane.Desktop.Input;

/// <summary>What the gamepad says in one drawn frame: whether one is there, the buttons held, the buttons that went
/// down since the frame before, and the left stick's lean across (−1 left to 1 right).</summary>
public readonly record struct GamepadFrame(bool Connected, GamepadButtons Held, GamepadButtons Pressed, float StickX)
{
    public static readonly GamepadFrame Absent = default;

    public bool IsDown(GamepadButtons button) => (Held & button) != 0;

    public bool WasPressed(GamepadButtons button) => (Pressed & button) != 0;

    /// <summary>The frame after <paramref name="last"/> with these buttons held: a button pressed is one held now
    /// that was not held then. Without a gamepad nothing is held.</summary>
    public static GamepadFrame After(in GamepadFrame last, bool connected, GamepadButtons held, float stickX)
    {
        if (!connected)
        {
            return Absent;
        }

        var stick = float.IsFinite(stickX) ? Math.Clamp(stickX, -1f, 1f) : 0f;
        return new GamepadFrame(true, held, held & ~last.Held, stick);
    }
}
