/*
 * Polls the gamepad through raylib and turns its state into the game's own button flags and stick
 * lean. Each reading is kept and handed to GamepadFrame.After with the next one, which is how a
 * new press is told from a held button, so a second read in the same drawn frame would lose the
 * presses.
 */
using Raylib_cs;

namespace SwarmLane.Desktop.Input;

/// <summary>The first gamepad raylib sees (its standard layout: A is the bottom face button, B the right one).</summary>
internal sealed class RaylibGamepad : IGamepadSource
{
    private const int Pad = 0;

    private static readonly (GamepadButton Raylib, GamepadButtons Game)[] Buttons =
    [
        (GamepadButton.RightFaceDown, GamepadButtons.A),
        (GamepadButton.RightFaceRight, GamepadButtons.B),
        (GamepadButton.MiddleRight, GamepadButtons.Start),
        (GamepadButton.LeftFaceUp, GamepadButtons.Up),
        (GamepadButton.LeftFaceDown, GamepadButtons.Down),
        (GamepadButton.LeftFaceLeft, GamepadButtons.Left),
        (GamepadButton.LeftFaceRight, GamepadButtons.Right),
    ];

    private GamepadFrame _last;

    public GamepadFrame Read()
    {
        var connected = Raylib.IsGamepadAvailable(Pad);
        var held = GamepadButtons.None;
        var stick = 0f;
        if (connected)
        {
            foreach (var (raylib, game) in Buttons)
            {
                if (Raylib.IsGamepadButtonDown(Pad, raylib))
                {
                    held |= game;
                }
            }

            stick = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
        }

        // An absent pad is stored as an empty frame, so a button already held when the pad returns
        // counts as pressed.
        _last = GamepadFrame.After(_last, connected, held, stick);
        return _last;
    }
}
