namespace SwarmLane.Platform.Core;

/// <summary>
/// Work that only gives the program a head start (compiling ahead, filling a runtime table), run on a background
/// thread of low priority while the program's start goes on. A failure there is swallowed: what it would have done
/// happens where the program first needs it, as it would without it.
/// </summary>
public static class HeadStart
{
    private static readonly List<Thread> Started = new();

    public static Thread Begin(string name, Action work)
    {
        var thread = new Thread(() =>
        {
            try
            {
                work();
            }
            catch (Exception)
            {
                // Only a head start (see above).
            }
        })
        {
            IsBackground = true,
            Name = name,
            Priority = ThreadPriority.BelowNormal,
        };
        lock (Started)
        {
            Started.Add(thread);
        }

        thread.Start();
        return thread;
    }

    /// <summary>Waits until every head start begun so far has done its work: a benchmark measures what comes after
    /// it, not start-up work that a busy machine has left running into the first frames.</summary>
    public static void WaitForAll()
    {
        Thread[] started;
        lock (Started)
        {
            started = Started.ToArray();
        }

        foreach (var thread in started)
        {
            thread.Join();
        }
    }
}
