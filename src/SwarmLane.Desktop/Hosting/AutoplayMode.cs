namespace SwarmLane.Desktop.Hosting;

/// <summary>Whether the autoplay bot plays: not at all, one run (then the program ends), or on from level to level.</summary>
public enum AutoplayMode
{
    None,
    SingleRun,
    PlayOn,
}
