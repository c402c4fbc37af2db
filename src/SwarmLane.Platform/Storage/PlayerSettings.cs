namespace SwarmLane.Platform.Storage;

/// <summary>The player's settings that the profile does not own: sound, window, frame rate and comfort options,
/// each with the value a first start has.</summary>
public sealed class PlayerSettings
{
    public const int MinUiScale = 90;
    public const int MaxUiScale = 130;

    /// <summary>The UI scales the settings panel offers, in per cent (the file may hold any whole number between).</summary>
    public static readonly IReadOnlyList<int> UiScales = [90, 100, 110, 120, 130];

    /// <summary>The frame caps offered, in frames a second; 0 is no cap.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 0];

    /// <summary>Volume of everything, 0 to 100 %.</summary>
    public int MasterVolume { get; set; } = 100;

    /// <summary>Volume of the sound effects, 0 to 100 % (of the master volume).</summary>
    public int EffectsVolume { get; set; } = 100;

    public WindowMode WindowMode { get; set; } = WindowMode.Windowed;

    /// <summary>Frames a second at most; 0 draws as fast as it can.</summary>
    public int FrameCap { get; set; } = 60;

    public bool VSync { get; set; }

    public ShakeLevel ScreenShake { get; set; } = ShakeLevel.Full;

    /// <summary>No sway of the camera and no wobble of the panels.</summary>
    public bool ReducedMotion { get; set; }

    public bool PauseOnFocusLoss { get; set; } = true;

    public bool MuteOnFocusLoss { get; set; } = true;

    /// <summary>Size of the screens' elements, 90 to 130 %.</summary>
    public int UiScale { get; set; } = 100;

    /// <summary>The window's last place and size; null until a window has closed once.</summary>
    public WindowPlacement? Window { get; set; }

    public PlayerSettings Copy() => (PlayerSettings)MemberwiseClone();
}
