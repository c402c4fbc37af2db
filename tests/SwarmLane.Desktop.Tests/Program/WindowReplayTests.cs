/*
 * Plays a scripted session in a real window while the program records it, then feeds the recording
 * to a second, headless run. The recording's own lines supply the expected step and checksum
 * counts, so the two runs are compared without fixed totals. Both runs must exit with 0.
 */
using Xunit;
using static SwarmLane.Desktop.Tests.Program.XdotoolScript;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>A session played with the mouse and keys in the real window, recorded with --record, replays headless
/// to the same inputs, checksums and run-end lines.</summary>
public sealed class WindowReplayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "swarmlane-window-replay-" + Guid.NewGuid().ToString("N"));

    public WindowReplayTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException is left behind rather than
        // failing the test.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [NeedsXdotoolFact]
    public void AWindowSessionWithTheMouseAndAPauseReplaysHeadless()
    {
        var file = Path.Combine(_folder, "window.replay");
        // The first start's run: hold on the lane and sweep, pause and resume with Esc, hold again.
        var hold = string.Join('\n',
            "xdotool mousemove --window $WID 270 640; xdotool mousedown 1",
            "for x in 200 240 280 320 360 300; do xdotool mousemove --window $WID $x 620; sleep 0.25; done",
            "xdotool mouseup 1; sleep 0.5");
        var steps = string.Join('\n', "sleep 1", hold, Key("Escape"), "sleep 0.5", Key("Escape"), hold);

        var output = Run(_folder, $"--data-dir '{Path.Combine(_folder, "data")}' --record '{file}' --frames 480", steps);
        Assert.Contains("exit=0", output, StringComparison.Ordinal);
        var lines = File.ReadAllLines(file);
        Assert.Contains(lines, l => l.EndsWith(" k back", StringComparison.Ordinal));
        // The two holds send twelve sweep moves in all; half of them is enough here.
        Assert.True(lines.Count(l => l.Contains(" m ", StringComparison.Ordinal)) >= 6, "the sweeps were not recorded");
        var end = lines[^1];
        Assert.StartsWith("end ", end, StringComparison.Ordinal);

        // DISPLAY is passed as null and no virtual display is started, as the replay has to work
        // without a window.
        var (code, replayed, error) = ProgramRun.Run(new[] { "--headless", "--replay", file, "--verbose" },
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["SWARMLANE_DATA_DIR"] = null }, TimeSpan.FromSeconds(120), underXvfb: false);
        Assert.True(code == 0, replayed + error);
        var checksums = lines.Count(l => l.Contains(" c ", StringComparison.Ordinal));
        // A recording with hardly any checksums would make the replay prove little, so at least
        // four are required.
        Assert.True(checksums >= 4, $"only {checksums} checksums in {end}");
        // Dropping the four characters of "end " leaves the step count, so "end 480" expects
        // "played 480 steps".
        Assert.Contains($"replay: played {end[4..]} steps, {checksums} checksums", replayed, StringComparison.Ordinal);
    }
}
