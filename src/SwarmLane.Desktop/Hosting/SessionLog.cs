using SwarmLane.Desktop.Cli;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;

namespace SwarmLane.Desktop.Hosting;

/// <summary>The session's log file (log.txt in the data folder, the run before as log.1.txt) and what a crash
/// report needs to know about the session: the world, its data folder and the seed.</summary>
internal static class SessionLog
{
    private static LogFile? _file;
    private static Action<string>? _onLine;
    private static Action<RunEndInfo>? _onRunEnd;

    public static World? World { get; private set; }

    public static DesktopOptions? Options { get; private set; }

    public static string? DataDirectory => World?.Options.DataDirectory;

    /// <summary>Starts log.txt for this world; lines written so far (there are none yet at start-up) are not
    /// repeated.</summary>
    public static void Attach(World world, DesktopOptions options)
    {
        Close();
        World = world;
        Options = options;
        if (world.Options.DataDirectory is not { } dir)
        {
            return;
        }

        var file = LogFile.Start(dir);
        _file = file;
        _onLine = file.Append;
        world.Log.LineWritten += _onLine;
        // The run's end line goes to the console past the log; the file gets it too.
        var reporter = RunEndReporter.Of(world);
        _onRunEnd = info =>
        {
            if (reporter.PrintLine)
            {
                file.Append(info.ToLine());
            }
        };
        reporter.RunEnded += _onRunEnd;
        if (file.OpenError != null)
        {
            world.Log.Write($"log file {file.Path} cannot be written ({file.OpenError}); the log goes to the console only");
        }
    }

    public static void Close()
    {
        if (World != null && _onLine != null)
        {
            World.Log.LineWritten -= _onLine;
        }

        if (World != null && _onRunEnd != null)
        {
            RunEndReporter.Of(World).RunEnded -= _onRunEnd;
        }

        _file?.Dispose();
        _file = null;
        _onLine = null;
        _onRunEnd = null;
    }
}
