namespace SwarmLane.Platform.Core;

/// <summary>Yielded by a routine to wait this many seconds of game time (at the earliest until the next frame).
/// The scheduler reads it as soon as it is yielded, so a reusable routine can yield one instance again and again.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; internal set; }
}
