namespace SwarmLane.Platform.Core;

/// <summary>Yielded by a routine to wait this many seconds of game time (at the earliest until the next frame).</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
