using Raylib_cs;
using SwarmLane.Desktop.Audio;
using SwarmLane.Desktop.Input;
using SwarmLane.Game.Content;
using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>
/// What holds the game still in the window, each drawn frame before the host loop steps: Esc and P (a gamepad's
/// B and Start) open and close the pause menu, a window that loses its focus pauses a run (and mutes, as the
/// settings say), and the keys move the focus on the panels. While the menu is open the step gate is closed, the
/// sound holds, and the screens alone take the pointer. Without a pause menu (a development scene) Esc quits; while
/// the game's bootstrap is still loading, Esc does nothing.
/// </summary>
internal sealed class PauseControl
{
    private readonly PointerFeeder _feeder;
    private readonly IGamepadSource _gamepad;
    private bool _focused = true;

    public PauseControl(PointerFeeder feeder, IGamepadSource gamepad)
    {
        _feeder = feeder;
        _gamepad = gamepad;
    }

    public bool QuitRequested { get; private set; }

    private static bool IsGameScene(string name) => name is "" or GameScenes.Bootstrap or GameScenes.Game;

    /// <summary>The window is in the background and the player wants it quiet there.</summary>
    public bool Muted { get; private set; }

    /// <param name="commands">Where everything that acts on the game goes, so that a recording hears it.</param>
    /// <param name="audio">The sound device, once it is open.</param>
    public void BeforeFrame(World world, SimulationLoop loop, SimCommands commands, float seconds, bool feedsPointer, RaylibAudioOutput? audio)
    {
        KeyPresses.BeginFrame();
        var menu = PauseMenu.Of(world);
        var pad = _gamepad.Read();
        if (KeyPresses.Pressed(KeyboardKey.Escape) || pad.WasPressed(GamepadButtons.B))
        {
            if (menu == null)
            {
                // The game's own scenes only lack the menu while the bootstrap loads the game: nothing to leave
                // there, and a player who presses Esc early must not lose the start.
                QuitRequested = !IsGameScene(world.ActiveSceneName);
                return;
            }

            commands.Do(SimCommand.Back);
        }
        else if (menu != null && (KeyPresses.Pressed(KeyboardKey.P) || pad.WasPressed(GamepadButtons.Start)))
        {
            commands.Do(menu.IsPauseOpen ? SimCommand.Resume : SimCommand.Pause);
        }

        WatchFocus(world, menu, commands);
        var focus = world.Input.Focus;
        var inRun = PauseMenu.IsRunPlaying(world) && !(menu?.IsPausing ?? false) && !focus.HasModalPanel;
        FocusKeys.Update(focus, commands, pad, fingerHasArrows: inRun && !focus.IsVisible);
        _feeder.Finger.Update(seconds, pad, arrowsMove: inRun, mayHold: !focus.IsVisible);

        var paused = menu is { IsPausing: true };
        loop.Gate.Paused = paused;
        audio?.SetPaused(paused);
        if (paused)
        {
            if (feedsPointer)
            {
                _feeder.Feed(world, world.Screen.Width, world.Screen.Height);
            }

            commands.Do(SimCommand.PausedFrame);
        }

        QuitRequested |= menu is { QuitRequested: true };
    }

    private void WatchFocus(World world, PauseMenu? menu, SimCommands commands)
    {
        var focused = Raylib.IsWindowFocused();
        if (focused == _focused)
        {
            return;
        }

        _focused = focused;
        var settings = world.Settings;
        if (!focused)
        {
            var pausing = menu != null && settings.PauseOnFocusLoss && PauseMenu.IsRunPlaying(world) && !menu.IsPausing;
            if (pausing)
            {
                commands.Do(SimCommand.Pause);
            }

            world.Log.Write(pausing ? "window: focus lost, the run is paused" : "window: focus lost");
        }
        else
        {
            _feeder.IgnoreFocusClick();
            world.Log.Write("window: focus back");
        }

        Muted = !focused && settings.MuteOnFocusLoss;
    }
}
