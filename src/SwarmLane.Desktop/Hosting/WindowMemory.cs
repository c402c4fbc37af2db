using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;

namespace SwarmLane.Desktop.Hosting;

/// <summary>
/// The window's size, place and mode between starts: put back when the game opens (brought onto a monitor if
/// none shows it now), written to the settings when it closes. A start with --window or --fullscreen is a one-off:
/// it neither takes the remembered place nor changes it.
/// </summary>
internal sealed class WindowMemory
{
    private readonly GameWindow _window;
    private readonly bool _oneOff;

    public WindowMemory(GameWindow window, bool oneOff)
    {
        _window = window;
        _oneOff = oneOff;
    }

    public void Restore(SettingsStore settings, EngineLog log)
    {
        if (_oneOff || settings.Window is not { } saved)
        {
            return;
        }

        var place = WindowPlacer.Place(saved, GameWindow.Monitors(), out var moved);
        if (moved)
        {
            log.Write($"window: the remembered place {saved.X},{saved.Y} ({saved.Width}x{saved.Height}) is on no monitor; "
                + $"it is brought back to {place.X},{place.Y} ({place.Width}x{place.Height})");
        }

        _window.Place(place);
    }

    public void Remember(SettingsStore settings)
    {
        if (!_oneOff && _window.WindowedPlacement is { } place)
        {
            settings.Window = place;
        }
    }
}
