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
    public static bool Update(UIFocus focus, SimCommands commands, in GamepadFrame pad, bool fingerHasArrows)
    {
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (KeyPresses.Pressed(KeyboardKey.Tab))
        {
            commands.Do(shift ? SimCommand.FocusPrevious : SimCommand.FocusNext);
            return true;
        }

        var panelKeys = !fingerHasArrows;
        var down = Pressed(panelKeys, KeyboardKey.Down, pad, GamepadButtons.Down);
        var up = Pressed(panelKeys, KeyboardKey.Up, pad, GamepadButtons.Up);
        var right = Pressed(panelKeys, KeyboardKey.Right, pad, GamepadButtons.Right);
        var left = Pressed(panelKeys, KeyboardKey.Left, pad, GamepadButtons.Left);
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
            || (focus.IsVisible && (KeyPresses.Pressed(KeyboardKey.Space) || pad.WasPressed(GamepadButtons.A)));
        if (press && focus.IsVisible)
        {
            return commands.Do(SimCommand.FocusPress);
        }

        return false;
    }

    private static bool Pressed(bool keys, KeyboardKey key, in GamepadFrame pad, GamepadButtons button)
        => (keys && (KeyPresses.Pressed(key) || Raylib.IsKeyPressedRepeat(key))) || pad.WasPressed(button);
}
