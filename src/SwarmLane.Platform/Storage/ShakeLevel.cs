namespace SwarmLane.Platform.Storage;

/// <summary>How strongly the view shakes on a haptic pulse: not at all, at half strength, or fully.</summary>
public enum ShakeLevel
{
    Off,
    Half,
    Full,
}
