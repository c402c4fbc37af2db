/*
 * Checks the log file on disk: the current and the previous run are kept, lines can be read while
 * the log is open, and a folder that cannot be used does not stop the caller. Session stands for
 * one run of the game, from Start to Dispose.
 */
using SwarmLane.Platform.Storage;
using Xunit;

namespace SwarmLane.Platform.Tests.Storage;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The log is closed when the method returns, so the next call starts as a new run and moves
    /// this one to the previous file.
    /// </summary>
    private void Session(params string[] lines)
    {
        using var log = LogFile.Start(_folder.Path);
        foreach (var line in lines)
        {
            log.Append(line);
        }
    }

    [Fact]
    public void TheLastTwoRunsAreKeptNewestInLogTxt()
    {
        Session("first run");
        Session("second run", "ünïcode ✓");
        Session("third run");

        Assert.Equal(["third run"], File.ReadAllLines(_folder.File(LogFile.FileName)));
        Assert.Equal(["second run", "ünïcode ✓"], File.ReadAllLines(_folder.File(LogFile.PreviousFileName)));
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public void LinesCanBeReadWhileTheGameRuns()
    {
        using var log = LogFile.Start(_folder.Path);
        log.Append("written at once");

        // Sharing must include writing, because the log still has the file open for writing and
        // Windows would refuse a reader that forbids it.
        using var reader = new StreamReader(new FileStream(_folder.File(LogFile.FileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Equal("written at once", reader.ReadLine());
    }

    [Fact]
    public void AFolderThatCannotBeWrittenLeavesTheLogToTheConsole()
    {
        // No folder can be created below a regular file, whatever rights the user has.
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");

        using var log = LogFile.Start(Path.Combine(blocker, "SwarmLane"));
        log.Append("no harm done");

        Assert.False(log.IsWriting);
        Assert.NotNull(log.OpenError);
    }
}
