namespace SwarmLane.Desktop.Input;

/// <summary>The gamepad's buttons the game listens to: A holds and presses, B backs out, Start pauses, the d-pad
/// moves the focus.</summary>
[Flags]
public enum GamepadButtons
{
    None = 0,
    A = 1,
    B = 2,
    Start = 4,
    Up = 8,
    Down = 16,
    Left = 32,
    Right = 64,
}
