namespace SwarmLane.Desktop.Hosting;

/// <summary>
/// The one place that says whether the simulation takes its next step. Whatever holds the game still (a pause
/// panel, a window that lost focus) closes the gate; the host loop asks before every step and, while the gate is
/// closed, takes none and lets no real time pile up behind it.
/// </summary>
public sealed class StepGate
{
    /// <summary>While set, the simulation takes no step: game time stops and no input reaches it.</summary>
    public bool Paused { get; set; }

    public bool IsOpen => !Paused;
}
