using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Flow;

/// <summary>Prints one line to standard output whenever a run of its world ends (at the finish score, or at game
/// over) and tells whoever listens, e.g. the program that quits after the first run of an unattended autoplay.
/// One per world: hosts and tests listen to their own world's runs only.</summary>
public sealed class RunEndReporter
{
    /// <summary>Raised after the line has been printed.</summary>
    public event Action<RunEndInfo>? RunEnded;

    /// <summary>Whether the line goes to standard output (on by default).</summary>
    public bool PrintLine { get; set; } = true;

    /// <summary>The reporter of a world's runs.</summary>
    public static RunEndReporter Of(World world) => world.Singletons.Service<RunEndReporter>();

    internal void Report(RunEndInfo info)
    {
        if (PrintLine)
        {
            Console.Out.WriteLine(info.ToLine());
            Console.Out.Flush();
        }

        RunEnded?.Invoke(info);
    }
}
