using Raylib_cs;
using SwarmLane.Desktop.Audio;
using SwarmLane.Desktop.Input;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;

namespace SwarmLane.Desktop.Hosting;

/// <summary>
/// Brings the stored settings to the window, the sound and the screen shake as soon as they change, and takes the
/// window-mode keys (F11, Alt+Enter: a window, or back to the full-screen mode last used). A --fullscreen or
/// --window start keeps its mode until the player picks another one.
/// </summary>
internal sealed class SettingsApplier
{
    private readonly GameWindow _window;
    private readonly ScreenShake _shake;
    private readonly WindowMode? _startMode;
    private readonly WindowMode _storedAtStart;
    private int _revision = -1;
    private bool _muted;
    private RaylibAudioOutput? _audio;
    private WindowMode _lastFullMode = WindowMode.Borderless;

    public SettingsApplier(GameWindow window, ScreenShake shake, WindowMode? startMode, SettingsStore settings)
    {
        _window = window;
        _shake = shake;
        _startMode = startMode;
        _storedAtStart = settings.WindowMode;
    }

    /// <summary>One frame: the mode keys, then whatever changed (muted: the window is in the background and the
    /// player wants it quiet there).</summary>
    public void Update(SettingsStore s, bool muted, RaylibAudioOutput? audio)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (KeyPresses.Pressed(KeyboardKey.F11) || (alt && (KeyPresses.Pressed(KeyboardKey.Enter) || KeyPresses.Pressed(KeyboardKey.KpEnter))))
        {
            s.WindowMode = _window.Mode == WindowMode.Windowed ? _lastFullMode : WindowMode.Windowed;
        }

        if (s.Revision == _revision && muted == _muted && ReferenceEquals(audio, _audio))
        {
            return;
        }

        _revision = s.Revision;
        _muted = muted;
        _audio = audio;
        if (audio != null)
        {
            audio.SetMasterVolume(muted ? 0f : s.MasterVolume / 100f);
            audio.EffectsVolume = s.EffectsVolume / 100f;
        }

        _shake.Strength = s.ScreenShake switch
        {
            ShakeLevel.Off => 0f,
            ShakeLevel.Half => 0.5f,
            _ => 1f,
        };
        _window.SetFrameRate(s.FrameCap, s.VSync);
        var mode = _startMode is { } forced && s.WindowMode == _storedAtStart ? forced : s.WindowMode;
        _window.SetMode(mode);
        if (mode != WindowMode.Windowed)
        {
            _lastFullMode = mode;
        }
    }
}
