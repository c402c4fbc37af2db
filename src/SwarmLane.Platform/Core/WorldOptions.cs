namespace SwarmLane.Platform.Core;

/// <summary>How a world is set up: where the player's data lives, the random seed, the clock, log echo.</summary>
public sealed class WorldOptions
{
    /// <summary>Folder of the preferences file and the analytics file; null keeps both in memory only.</summary>
    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    public IClock Clock { get; init; } = new SystemClock();

    /// <summary>Echo log lines to standard output.</summary>
    public bool EchoLog { get; init; } = true;

    /// <summary>Screen size in pixels that the pointer and the cameras use.</summary>
    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    /// <summary>Whether scene loads build the pools' reserves (see <see cref="Pooling.ObjectPool.Reserve"/>), so that
    /// play allocates nothing: a window wants that; a headless run, which allocates freely, skips the cost. The game
    /// plays the same either way.</summary>
    public bool ReservePools { get; init; } = true;

    /// <summary>A level to start at instead of the profile's (the program's --level); null: the profile decides.</summary>
    public int? StartLevel { get; init; }

    /// <summary>Threads that share out the animation step with the thread that runs the frame; null: the pool the
    /// process shares (<see cref="WorkerPool.Shared"/>). The world only borrows it. Any pool, one with no workers
    /// too, gives the same results.</summary>
    public WorkerPool? Workers { get; init; }
}
