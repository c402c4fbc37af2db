/*
 * Runs the built program headless and checks the log and crash report it leaves in the data folder
 * against what it printed. The constructor makes a fresh temporary folder that goes to the program
 * as --data-dir, and Dispose deletes it; xUnit builds a new instance for each test, so no test
 * sees another's files. The crash tests find the report through the notice on standard error, so
 * NoticePattern has to match before the report can be read.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>The log file and the crash report, through the real program.</summary>
public sealed partial class LogAndCrashTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "swarmlane-log-" + Guid.NewGuid().ToString("N"));

    public LogAndCrashTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The null makes RunProcess remove the variable from the child's environment, so a value set
    /// in the developer's shell cannot reach the program.
    /// </summary>
    private (int Code, string Output, string Error) Run(params string[] args)
        => ProgramRun.Run(args, new Dictionary<string, string?> { ["SWARMLANE_DATA_DIR"] = null }, TimeSpan.FromSeconds(90), underXvfb: false);

    [Fact]
    public void EveryPrintedLineGoesToLogTxtAndTheRunBeforeIsKeptAsLog1()
    {
        // The order matters: both runs share one folder, and it is the second one's start that has
        // to turn the first one's log into log.1.txt.
        var first = Run("--headless", "--frames", "5", "--data-dir", _folder, "--seed", "1");
        var second = Run("--headless", "--autoplay", "--level", "2", "--data-dir", _folder, "--seed", "2");

        Assert.Equal(0, first.Code);
        Assert.Equal(0, second.Code);
        var log = File.ReadAllText(Path.Combine(_folder, "log.txt"));
        var before = File.ReadAllText(Path.Combine(_folder, "log.1.txt"));
        Assert.Equal(first.Output, before);
        // The run's end line is printed past the engine log; the file has it all the same.
        Assert.Equal(second.Output, log);
        Assert.Contains("run end: level=2", log, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnexpectedErrorLeavesACrashReportAndSaysWhereItIs()
    {
        var (code, output, error) = Run("--headless", "--scene", "CrashTest", "--data-dir", _folder, "--seed", "42");

        Assert.Equal(70, code);
        var notice = NoticePattern().Match(error);
        Assert.True(notice.Success, error);
        var path = notice.Groups[1].Value.Trim();
        Assert.Equal(_folder, Path.GetDirectoryName(path));
        Assert.Matches(@"^crash-\d{8}-\d{6}Z\.txt$", Path.GetFileName(path));
        var report = File.ReadAllText(path);
        Assert.Matches(@"version: \d+\.\d+\.\d+", report);
        Assert.Contains("seed: 42", report, StringComparison.Ordinal);
        Assert.Contains("level: ", report, StringComparison.Ordinal);
        Assert.Contains("os: ", report, StringComparison.Ordinal);
        Assert.Contains("gl renderer: none (no window)", report, StringComparison.Ordinal);
        Assert.Contains("the crash test scene failed on purpose", report, StringComparison.Ordinal);
        Assert.Contains("crash test: frame 250\n", report, StringComparison.Ordinal);
        // .NET stack trace lines begin with this text; the player's error stream must stay free of
        // them.
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
        Assert.Contains("crash test: frame 250", output, StringComparison.Ordinal);
    }

    [Fact]
    public void TheCrashReportKeepsTheLastTwoHundredLogLines()
    {
        var (code, _, error) = Run("--headless", "--scene", "CrashTest", "--data-dir", _folder);

        Assert.Equal(70, code);
        var report = File.ReadAllText(NoticePattern().Match(error).Groups[1].Value.Trim());
        const string Heading = "last 200 log lines:\n";
        var tail = report[(report.IndexOf(Heading, StringComparison.Ordinal) + Heading.Length)..];
        var lines = tail.TrimEnd('\n').Split('\n');
        Assert.Equal(200, lines.Length);
        // Frames 51 to 250 make 250 - 51 + 1 = 200 lines, so the oldest go first and the last line
        // before the crash is still kept.
        Assert.Equal("crash test: frame 51", lines[0]);
        Assert.Equal("crash test: frame 250", lines[^1]);
    }

    /// <summary>
    /// Multiline lets $ match at each line's end, so group 1 is the rest of the notice line. The
    /// dot also takes a carriage return, which the callers trim off.
    /// </summary>
    [GeneratedRegex("A report was written to (.+)$", RegexOptions.Multiline)]
    private static partial Regex NoticePattern();
}
