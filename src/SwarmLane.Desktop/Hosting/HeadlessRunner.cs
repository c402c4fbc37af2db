using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.Replay;
using SwarmLane.Game.Flow;

namespace SwarmLane.Desktop.Hosting;

/// <summary>The game loop without a window: the host loop's steps of 1/60 s, as fast as they run. Ctrl+C ends it
/// cleanly.</summary>
internal static class HeadlessRunner
{
    public static int Run(DesktopOptions options, ReplayRecording? replay = null)
    {
        var world = WorldFactory.Create(options, options.Window.Width, options.Window.Height);
        var stop = false;
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            stop = true;
        };
        Console.CancelKeyPress += onCancel;
        // Under --autoplay without --frames the program plays one run and exits with its end (a replay ends where
        // its recording does).
        var singleRun = replay == null && FrameDrivers.ModeOf(options) == AutoplayMode.SingleRun;
        Action<RunEndInfo> onRunEnd = _ => stop |= singleRun;
        RunEndReporter.Of(world).RunEnded += onRunEnd;
        HostSession? session = null;
        try
        {
            session = HostSession.Start(options, replay, world);
            var frames = 0;
            while (!stop && !session.ReplayStopped && (options.Frames is not { } limit || frames < limit))
            {
                session.Loop.Step();
                frames++;
            }

            if (options.Verbose)
            {
                world.Log.Write($"headless: ran {frames} frames");
            }

            return session.ExitCode(0, options);
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
            RunEndReporter.Of(world).RunEnded -= onRunEnd;
            session?.Dispose();
            Shutdown.Run(world);
        }
    }
}
