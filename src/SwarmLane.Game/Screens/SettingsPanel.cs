using System.Globalization;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Screens;

/// <summary>
/// The settings: two volume sliders, the window mode, the frame cap and vsync, the screen shake, reduced motion,
/// what losing the window's focus does, and the UI scale (the screens take a new one on their next frame). Every change goes to the settings store at
/// once (the desktop applies it on its next frame); BACK returns to where the panel was opened from.
/// </summary>
public sealed class SettingsPanel : Component
{
    public static readonly WindowMode[] WindowModes = [WindowMode.Windowed, WindowMode.Borderless, WindowMode.Fullscreen];
    public static readonly ShakeLevel[] ShakeLevels = [ShakeLevel.Off, ShakeLevel.Half, ShakeLevel.Full];

    internal UISlider _masterSlider = null!;
    internal UISlider _effectsSlider = null!;
    internal UIText _masterValue = null!;
    internal UIText _effectsValue = null!;
    internal ChoiceRow _windowMode = null!;
    internal ChoiceRow _frameCap = null!;
    internal ChoiceRow _vsync = null!;
    internal ChoiceRow _shake = null!;
    internal ChoiceRow _reducedMotion = null!;
    internal ChoiceRow _pauseOnFocusLoss = null!;
    internal ChoiceRow _muteOnFocusLoss = null!;
    internal ChoiceRow _uiScale = null!;
    internal UIButton _backButton = null!;

    private Action? _onBack;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Shows the panel; BACK (or Esc) then calls <paramref name="onBack"/> after closing it.</summary>
    public void Open(Action? onBack)
    {
        _onBack = onBack;
        GameObject.SetActive(true);
        Refresh();
    }

    public void Back()
    {
        if (!IsOpen)
        {
            return;
        }

        GameObject.SetActive(false);
        World.Settings.Save();
        var then = _onBack;
        _onBack = null;
        then?.Invoke();
    }

    /// <summary>Shows the stored values.</summary>
    public void Refresh()
    {
        var s = World.Settings;
        _masterSlider.Show(s.MasterVolume / 100f);
        _effectsSlider.Show(s.EffectsVolume / 100f);
        ShowPercent(_masterValue, s.MasterVolume);
        ShowPercent(_effectsValue, s.EffectsVolume);
        _windowMode.Show(Array.IndexOf(WindowModes, s.WindowMode));
        _frameCap.Show(IndexOf(PlayerSettings.FrameCaps, s.FrameCap));
        _vsync.Show(s.VSync ? 1 : 0);
        _shake.Show(Array.IndexOf(ShakeLevels, s.ScreenShake));
        _reducedMotion.Show(s.ReducedMotion ? 1 : 0);
        _pauseOnFocusLoss.Show(s.PauseOnFocusLoss ? 1 : 0);
        _muteOnFocusLoss.Show(s.MuteOnFocusLoss ? 1 : 0);
        _uiScale.Show(NearestIndex(PlayerSettings.UiScales, s.UiScale));
    }

    internal void MasterChanged(float value)
    {
        World.Settings.MasterVolume = (int)MathF.Round(value * 100f);
        ShowPercent(_masterValue, World.Settings.MasterVolume);
    }

    internal void EffectsChanged(float value)
    {
        World.Settings.EffectsVolume = (int)MathF.Round(value * 100f);
        ShowPercent(_effectsValue, World.Settings.EffectsVolume);
    }

    internal void ChooseWindowMode(int i) => Apply(() => World.Settings.WindowMode = WindowModes[i]);

    internal void ChooseFrameCap(int i) => Apply(() => World.Settings.FrameCap = PlayerSettings.FrameCaps[i]);

    internal void ChooseVSync(int i) => Apply(() => World.Settings.VSync = i == 1);

    internal void ChooseShake(int i) => Apply(() => World.Settings.ScreenShake = ShakeLevels[i]);

    internal void ChooseReducedMotion(int i) => Apply(() => World.Settings.ReducedMotion = i == 1);

    internal void ChoosePauseOnFocusLoss(int i) => Apply(() => World.Settings.PauseOnFocusLoss = i == 1);

    internal void ChooseMuteOnFocusLoss(int i) => Apply(() => World.Settings.MuteOnFocusLoss = i == 1);

    internal void ChooseUiScale(int i) => Apply(() => World.Settings.UiScale = PlayerSettings.UiScales[i]);

    private void Apply(Action change)
    {
        change();
        Refresh();
    }

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == value)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The offered value nearest a stored one (a hand-edited 115 shows as 110).</summary>
    private static int NearestIndex(IReadOnlyList<int> list, int value)
    {
        var best = 0;
        for (var i = 1; i < list.Count; i++)
        {
            if (Math.Abs(list[i] - value) < Math.Abs(list[best] - value))
            {
                best = i;
            }
        }

        return best;
    }

    private static void ShowPercent(UIText text, int percent) => text.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
}
