using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Screens;

/// <summary>
/// The pause panel (RESUME, SETTINGS, QUIT) over a frozen game, and the door to the settings panel from the pause
/// panel and from the start menu. While either is open the desktop steps no simulation: no game time passes and
/// the sound is paused; only the screens take the pointer and the keys. The desktop asks <see cref="IsPausing"/>
/// before each step and <see cref="QuitRequested"/> after it.
/// </summary>
public sealed class PauseMenu : Component
{
    internal GameObject _pausePanel = null!;
    internal SettingsPanel _settings = null!;

    public static PauseMenu? Instance => World.Current?.Singletons.Get<PauseMenu>();

    /// <summary>A world's pause menu (none outside the game scene).</summary>
    public static PauseMenu? Of(World world) => world.Singletons.Get<PauseMenu>();

    /// <summary>Whether the game stands still behind a panel of this menu.</summary>
    public bool IsPausing => _pausePanel.ActiveSelf || _settings.IsOpen;

    public bool IsPauseOpen => _pausePanel.ActiveSelf;

    public bool IsSettingsOpen => _settings.IsOpen;

    /// <summary>QUIT was pressed: the host saves and ends the game.</summary>
    public bool QuitRequested { get; private set; }

    public SettingsPanel Settings => _settings;

    /// <summary>Whether a run is being played (pausing matters then: the swarm would go on without the player).</summary>
    public static bool IsRunPlaying(World world) => world.Singletons.Get<GameManager>() is { IsGame: true };

    protected override void OnCreate()
    {
        World.Singletons.Set(this);
        _pausePanel.SetActive(false);
        _settings.GameObject.SetActive(false);
    }

    public void Pause()
    {
        if (_settings.IsOpen)
        {
            return;
        }

        _pausePanel.SetActive(true);
        ShowFinger(false);
    }

    public void Resume()
    {
        _settings.GameObject.SetActive(false);
        _pausePanel.SetActive(false);
        ShowFinger(true);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>The settings from the pause panel: BACK returns to it.</summary>
    public void OpenSettingsFromPause()
    {
        _pausePanel.SetActive(false);
        _settings.Open(() => _pausePanel.SetActive(true));
    }

    /// <summary>The settings from the start menu: BACK returns to the menu.</summary>
    public void OpenSettingsFromMenu()
    {
        _settings.Open(() => ShowFinger(true));
        ShowFinger(false);
    }

    /// <summary>The finger that follows the pointer takes no step while the game stands still, so it would stay
    /// behind where the pointer was: it is hidden while a panel of this menu is open.</summary>
    private void ShowFinger(bool show)
    {
        if (World.Singletons.Get<UIControlScript>() is { _useVideoFinger: true, _fingerTransform: { } finger })
        {
            finger.GameObject.SetActive(show);
        }
    }

    /// <summary>Esc (or a gamepad's B): out of the settings, out of the pause, else into the pause.</summary>
    public void Back()
    {
        if (_settings.IsOpen)
        {
            _settings.Back();
        }
        else if (_pausePanel.ActiveSelf)
        {
            Resume();
        }
        else
        {
            Pause();
        }
    }
}
