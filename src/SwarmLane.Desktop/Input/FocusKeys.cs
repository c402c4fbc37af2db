using Raylib_cs;
using SwarmLane.Desktop.Hosting;
using SwarmLane.Platform.UI;

namespace SwarmLane.Desktop.Input;

/// <summary>
/// Moves the visible focus between the front panel's buttons and presses them: Tab (Shift+Tab back), the arrow
/// keys and a gamepad's d-pad move it, Enter, Space or a gamepad's A press the focused button; left and right step
/// a focused slider. In a run with no panel in front, the arrows and Space belong to the finger instead.
/// </summary>
internal static class FocusKeys
{
    /// <summary>Reads this frame's keys; <paramref name="fingerHasArrows"/> leaves the arrows and Space to the
    /// finger. Returns whether a key acted on the focus. What acts goes through <paramref name="commands"/>.</summary>
    public static bool Update(UIFocus focus, SimCommands commands, bool fingerHasArrows)
    {
        var pad = Raylib.IsGamepadAvailable(0);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (KeyPresses.Pressed(KeyboardKey.Tab))
        {
            commands.Do(shift ? SimCommand.FocusPrevious : SimCommand.FocusNext);
            return true;
        }

        var panelKeys = !fingerHasArrows;
        var down = Pressed(panelKeys, KeyboardKey.Down, pad, GamepadButton.LeftFaceDown);
        var up = Pressed(panelKeys, KeyboardKey.Up, pad, GamepadButton.LeftFaceUp);
        var right = Pressed(panelKeys, KeyboardKey.Right, pad, GamepadButton.LeftFaceRight);
        var left = Pressed(panelKeys, KeyboardKey.Left, pad, GamepadButton.LeftFaceLeft);
        if ((left || right) && focus.IsVisible && focus.IsOnSlider)
        {
            return commands.Do(right ? SimCommand.SliderUp : SimCommand.SliderDown);
        }

        if (down || right || up || left)
        {
            commands.Do(down || right ? SimCommand.FocusNext : SimCommand.FocusPrevious);
            return true;
        }

        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var press = (!alt && KeyPresses.Pressed(KeyboardKey.Enter)) || KeyPresses.Pressed(KeyboardKey.KpEnter)
            || (focus.IsVisible && (KeyPresses.Pressed(KeyboardKey.Space) || (pad && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown))));
        if (press && focus.IsVisible)
        {
            return commands.Do(SimCommand.FocusPress);
        }

        return false;
    }

    private static bool Pressed(bool keys, KeyboardKey key, bool pad, GamepadButton button)
        => (keys && (KeyPresses.Pressed(key) || Raylib.IsKeyPressedRepeat(key))) || (pad && Raylib.IsGamepadButtonPressed(0, button));
}
