using SwarmLane.Desktop.Cli;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>The game loop without a window: the host loop's steps of 1/60 s, as fast as they run. Ctrl+C ends it
/// cleanly.</summary>
internal static class HeadlessRunner
{
    public static int Run(DesktopOptions options)
    {
        var world = WorldFactory.Create(options, options.Window.Width, options.Window.Height);
        var stop = false;
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            stop = true;
        };
        Console.CancelKeyPress += onCancel;
        // Under --autoplay without --frames the program plays one run and exits with its end.
        var singleRun = options.Autoplay && options.Frames == null;
        Action<RunEndInfo> onRunEnd = _ => stop |= singleRun;
        RunEndReporter.RunEnded += onRunEnd;
        try
        {
            GameStart.Open(world, options);
            var loop = new SimulationLoop(world) { Driver = FrameDrivers.Create(options, world) };
            var frames = 0;
            while (!stop && (options.Frames is not { } limit || frames < limit))
            {
                loop.Step();
                frames++;
            }

            if (options.Verbose)
            {
                world.Log.Write($"headless: ran {frames} frames");
            }
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
            RunEndReporter.RunEnded -= onRunEnd;
            Shutdown.Run(world);
        }

        return 0;
    }
}
