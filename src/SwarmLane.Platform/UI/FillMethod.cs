namespace SwarmLane.Platform.UI;

public enum FillMethod
{
    /// <summary>No fill: the whole image shows.</summary>
    None,
    Horizontal,
    Vertical,
    Radial,
}
