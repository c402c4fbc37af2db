/*
 * Drives the simulation by bot over a range of levels and reports whether a run got stuck. The
 * session hears of run ends through the reporter's event and looks at the world after each step,
 * and the loop goes on until it declares itself done. The event handler, the print setting and the
 * world are cleaned up even when a step throws.
 */
using System.Diagnostics;
using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.Hosting;
using SwarmLane.Game.Flow;

namespace SwarmLane.Desktop.Soak;

/// <summary>--headless --autoplay --levels A-B: the soak. Prints every run's end line and a summary; exits 0 when
/// no run got stuck.</summary>
internal static class SoakRunner
{
    public static int Run(DesktopOptions options, LevelRange range) => Run(options, range, Console.Out);

    public static int Run(DesktopOptions options, LevelRange range, TextWriter output)
    {
        var world = WorldFactory.Create(options, options.Window.Width, options.Window.Height);
        var session = new SoakSession(world, range, output);
        var clock = Stopwatch.StartNew();
        var printLine = RunEndReporter.Of(world).PrintLine;
        // The session writes each end line itself with more figures, so the reporter's own line is
        // off meanwhile.
        RunEndReporter.Of(world).PrintLine = false;
        Action<RunEndInfo> onRunEnd = session.OnRunEnd;
        RunEndReporter.Of(world).RunEnded += onRunEnd;
        try
        {
            GameStart.Open(world, options);
            session.Begin();
            var loop = new SimulationLoop(world) { Driver = FrameDrivers.Create(options, world) };
            while (!session.Done)
            {
                loop.Step();
                session.AfterFrame();
            }
        }
        finally
        {
            RunEndReporter.Of(world).RunEnded -= onRunEnd;
            RunEndReporter.Of(world).PrintLine = printLine;
            Shutdown.Run(world);
        }

        output.WriteLine(session.Summary(clock.Elapsed.TotalSeconds));
        // Levels given up after repeated losses still exit 0.
        return session.Stuck == 0 ? 0 : 1;
    }
}
