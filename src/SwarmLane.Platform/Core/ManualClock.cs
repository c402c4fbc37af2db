namespace SwarmLane.Platform.Core;

/// <summary>A clock that shows a set time until it is moved.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan span) => Now += span;
}
