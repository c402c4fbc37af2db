/*
 * Supplies the machine's local time through IClock, read anew each time.
 */
namespace SwarmLane.Platform.Core;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
