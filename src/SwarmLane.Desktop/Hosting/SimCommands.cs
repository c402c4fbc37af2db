using SwarmLane.Game.Screens;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>
/// The one way the desktop acts on the game between steps: the pause menu opened and closed, the keyboard's focus
/// moved and pressed on the panels, the screens' frames while paused. Going through here, each is heard by a
/// recording and done again by a replay at the same place among the inputs.
/// </summary>
public sealed class SimCommands
{
    private readonly World _world;

    public SimCommands(World world) => _world = world;

    /// <summary>Told just before a command is carried out.</summary>
    public event Action<SimCommand>? Issuing;

    /// <summary>Told just after a command was carried out.</summary>
    public event Action<SimCommand>? Done;

    /// <summary>Carries a command out; false when it found nothing to act on (no pause menu, no focused button).</summary>
    public bool Do(SimCommand command)
    {
        Issuing?.Invoke(command);
        var acted = Apply(_world, command);
        Done?.Invoke(command);
        return acted;
    }

    /// <summary>What a command does to a world (a replay calls this for the recorded ones).</summary>
    public static bool Apply(World world, SimCommand command)
    {
        var focus = world.Input.Focus;
        switch (command)
        {
            case SimCommand.Pause or SimCommand.Resume or SimCommand.Back:
                if (PauseMenu.Of(world) is not { } menu)
                {
                    return false;
                }

                if (command == SimCommand.Pause)
                {
                    menu.Pause();
                }
                else if (command == SimCommand.Resume)
                {
                    menu.Resume();
                }
                else
                {
                    menu.Back();
                }

                return true;
            case SimCommand.FocusNext or SimCommand.FocusPrevious:
                focus.Move(command == SimCommand.FocusNext ? 1 : -1);
                return true;
            case SimCommand.FocusPress:
                return focus.Press();
            case SimCommand.SliderUp or SimCommand.SliderDown:
                return focus.Adjust(command == SimCommand.SliderUp ? 1 : -1);
            case SimCommand.PausedFrame:
                world.RunPausedFrame();
                return true;
            default:
                return false;
        }
    }
}
