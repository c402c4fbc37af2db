namespace SwarmLane.Platform.Core;

/// <summary>A clock that starts at a set time and moves with the world's game time, not the wall's: a recorded run
/// and its replay read the same times (the offline reward, the last-played stamp).</summary>
public sealed class GameTimeClock : IClock
{
    private readonly DateTime _start;
    private readonly World _world;

    public GameTimeClock(DateTime start, World world)
    {
        _start = start;
        _world = world;
    }

    public DateTime Now => _start.AddTicks((long)Math.Round(_world.PreciseTime * TimeSpan.TicksPerSecond));
}
