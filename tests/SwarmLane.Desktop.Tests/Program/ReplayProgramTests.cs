/*
 * Records runs with the real program, edits the replay file as plain text and plays it back. Each
 * test needs its file on disk first, from a recording run or written by hand, and then starts the
 * program again with --replay. The edits depend on the file's layout: a header line starting with
 * "version ", and step lines whose fields are separated by single spaces. Exit codes tell the
 * outcomes apart: 0 for a replay played through, 2 for a refused file and 3 for a checksum that
 * differs.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>--record and --replay through the real program: a bot's run recorded headless plays back to the same
/// run-end line; a changed checksum stops it at that step with exit 3; another version's file is refused unless
/// --force.</summary>
public sealed partial class ReplayProgramTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "swarmlane-replay-" + Guid.NewGuid().ToString("N"));

    public ReplayProgramTests() => Directory.CreateDirectory(_folder);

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
    /// Shared by all tests of the class, so treat it as read-only; RunProcess only reads it, and
    /// null removes the variable from the child.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["SWARMLANE_DATA_DIR"] = null };

    private (int Code, string Output, string Error) Run(params string[] args) => ProgramRun.Run(args, NoDisplay, TimeSpan.FromSeconds(120), underXvfb: false);

    /// <summary>
    /// The dot also matches a carriage return, so callers trim the end before comparing lines.
    /// </summary>
    [GeneratedRegex("^run end: .*$", RegexOptions.Multiline)]
    private static partial Regex RunEndLine();

    [Fact]
    public void ARecordedRunReplaysToTheSameRunEndLineAndAChangedOneStopsWhereItDiffers()
    {
        var file = Path.Combine(_folder, "run.replay");
        // No --seed is given, so the seed differs from what a test could assume; the replay can
        // only reach the same line by taking it from the file.
        var recorded = Run("--headless", "--autoplay", "--data-dir", Path.Combine(_folder, "data"), "--record", file);
        Assert.True(recorded.Code == 0, recorded.Output + recorded.Error);
        var line = RunEndLine().Match(recorded.Output).Value.TrimEnd();
        Assert.Matches(@"^run end: level=1 result=finish .* seed=\d+$", line);

        // Neither --autoplay nor a seed is passed: the bot's play has to come from the recording.
        var replayed = Run("--headless", "--replay", file, "--verbose");
        Assert.True(replayed.Code == 0, replayed.Output + replayed.Error);
        Assert.Equal(line, RunEndLine().Match(replayed.Output).Value.TrimEnd());
        // At least one checksum is demanded, because a replay that compared nothing would
        // otherwise pass.
        Assert.Matches(@"replay: played \d+ steps, [1-9]\d* checksums and 1 run ends as recorded", replayed.Output);

        // One checksum changed: the replay stops there, in one line naming the step.
        var lines = File.ReadAllLines(file);
        // The checksum count above has shown that such a line exists; with none, the index would
        // be -1 and the next line would throw.
        var at = Array.FindIndex(lines, l => l.Contains(" c ", StringComparison.Ordinal));
        // A checksum line reads step, c, checksum, so field 0 is the step and field 2 the value.
        var step = lines[at].Split(' ')[0];
        lines[at] = $"{step} c 0123456789abcdef";
        var broken = Path.Combine(_folder, "broken.replay");
        File.WriteAllLines(broken, lines);
        var stopped = Run("--headless", "--replay", broken);
        Assert.Equal(3, stopped.Code);
        // Reads the untouched recording again, as lines[at] now holds the made-up value. The
        // replayed checksum must equal the one first recorded, because only the expectation was
        // changed, not the play.
        Assert.Equal($"replay: step {step}: checksum differs (recorded 0123456789abcdef, replayed {File.ReadAllLines(file)[at].Split(' ')[2]})", stopped.Error.Trim());
        // No run end line may appear, which shows that the replay really stopped instead of only
        // reporting the difference.
        Assert.DoesNotMatch(RunEndLine(), stopped.Output);
    }

    [Fact]
    public void AReplayOfAnotherVersionIsRefusedUnlessForced()
    {
        var file = Path.Combine(_folder, "short.replay");
        Assert.Equal(0, Run("--headless", "--frames", "90", "--data-dir", Path.Combine(_folder, "data"), "--record", file).Code);
        var lines = File.ReadAllLines(file);
        // Only the version line changes, so the steps still fit this program and the forced replay
        // can end with 0.
        var at = Array.FindIndex(lines, l => l.StartsWith("version ", StringComparison.Ordinal));
        lines[at] = "version 0.0.1-old";
        File.WriteAllLines(file, lines);

        var refused = Run("--headless", "--replay", file);
        Assert.Equal(2, refused.Code);
        Assert.Contains($"--replay: {file} was recorded by version 0.0.1-old of the game; this is ", refused.Error, StringComparison.Ordinal);
        Assert.Contains("--force", refused.Error, StringComparison.Ordinal);

        var forced = Run("--headless", "--replay", file, "--force");
        Assert.True(forced.Code == 0, forced.Output + forced.Error);
        Assert.Contains("playing it anyway (--force)", forced.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first text fails at the opening line; the second has a valid opening but reaches its
    /// steps without a seed.
    /// </summary>
    [Theory]
    [InlineData("not a replay\n", "is not a replay file")]
    [InlineData("swarmlane-replay 1\nversion x\nsteps\n", "has no 'seed' line in its header")]
    public void AFileThatIsNotAReplayIsNamedInOneLine(string text, string expected)
    {
        var file = Path.Combine(_folder, "bad.replay");
        File.WriteAllText(file, text);
        var (code, _, error) = Run("--headless", "--replay", file);
        Assert.Equal(2, code);
        Assert.Contains(expected, error, StringComparison.Ordinal);
        // A single line also rules out a stack trace after the message.
        Assert.Single(error.Trim().Split('\n'));
    }
}
