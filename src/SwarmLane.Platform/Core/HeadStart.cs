namespace SwarmLane.Platform.Core;

/// <summary>
/// Work that only gives the program a head start (compiling ahead, filling a runtime table), run on a background
/// thread of low priority while the program's start goes on. A failure there is swallowed: what it would have done
/// happens where the program first needs it, as it would without it.
/// </summary>
public static class HeadStart
{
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
        thread.Start();
        return thread;
    }
}
