namespace SwarmLane.Desktop.Cli;

/// <summary>The result of reading the command line: options to run with, or an exit code (help shown, or errors
/// already written together with the usage).</summary>
public sealed class ParseOutcome
{
    private ParseOutcome(DesktopOptions? options, int exitCode)
    {
        Options = options;
        ExitCode = exitCode;
    }

    public DesktopOptions? Options { get; }

    public int ExitCode { get; }

    public static ParseOutcome Run(DesktopOptions options) => new(options, 0);

    public static ParseOutcome Exit(int code) => new(null, code);
}
