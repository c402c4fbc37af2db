using SwarmLane.Desktop.Cli;
using SwarmLane.Platform.Storage;

namespace SwarmLane.Desktop.Hosting;

/// <summary>Before a game world opens: the data folder is chosen (an empty or relative one is refused) and taken for
/// this copy of the game alone. A second copy on the same folder is refused, so that it cannot roll back what the
/// first one saves.</summary>
internal static class DataFolderClaim
{
    /// <summary>Returns null with the options naming the absolute folder in use and the lock held for the session,
    /// or the exit code after one line on <paramref name="error"/>.</summary>
    public static int? Claim(DesktopOptions options, TextWriter error, out DesktopOptions resolved, out DataFolderLock? held)
    {
        resolved = options;
        held = null;
        if (!DataDirectory.TryResolve(options.DataDir, out var folder, out var problem))
        {
            error.WriteLine($"error: {problem}");
            return DesktopCommandLine.UsageError;
        }

        if (!DataFolderLock.TryAcquire(folder, out held))
        {
            error.WriteLine(DataFolderLock.RefusalMessage(folder));
            return DesktopCommandLine.UsageError;
        }

        resolved = options with { DataDir = folder };
        return null;
    }
}
