namespace SwarmLane.Platform.Core;

/// <summary>The local date and time, behind an interface so that tests can move time.</summary>
public interface IClock
{
    DateTime Now { get; }
}
