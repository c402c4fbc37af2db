using SwarmLane.Desktop.Bench;
using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.Hosting;

namespace SwarmLane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = DesktopCommandLine.Parse(args, Console.Out, Console.Error);
        if (parsed.Options is not { } options)
        {
            return parsed.ExitCode;
        }

        if (options.BenchRender is { } count)
        {
            return RenderBench.Run(options, count);
        }

        return options.Headless ? HeadlessRunner.Run(options) : WindowRunner.Run(options);
    }
}
