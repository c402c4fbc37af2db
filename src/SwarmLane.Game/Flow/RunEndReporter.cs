namespace SwarmLane.Game.Flow;

/// <summary>Prints one line to standard output whenever a run ends (at the finish score, or at game over) and tells
/// whoever listens, e.g. the program that quits after the first run of an unattended autoplay.</summary>
public static class RunEndReporter
{
    /// <summary>Raised after the line has been printed.</summary>
    public static event Action<RunEndInfo>? RunEnded;

    /// <summary>Whether the line goes to standard output (on by default).</summary>
    public static bool PrintLine { get; set; } = true;

    internal static void Report(RunEndInfo info)
    {
        if (PrintLine)
        {
            Console.Out.WriteLine(info.ToLine());
            Console.Out.Flush();
        }

        RunEnded?.Invoke(info);
    }
}
