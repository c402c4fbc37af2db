/*
 * Pins the text format of replay files in both directions and the wording of its errors. Header is
 * the shared sample: one test expects WriteHeader to produce exactly these lines, and Parse puts
 * them before a test's own step lines. The error tests break one line at a time and compare the
 * message, which must name the faulty line or header key.
 */
using SwarmLane.Desktop.Hosting;
using SwarmLane.Desktop.Replay;
using Xunit;

namespace SwarmLane.Desktop.Tests.Replay;

public sealed class ReplayFormatTests
{
    private static readonly string[] Header =
    [
        "swarmlane-replay 1", "version 1.2.3", "seed -5", "level 7", "scene -", "screen 540 960", "ads simulated",
        "autoplay none", "bot player", "ui-scale 110", "reduced-motion on", "clock 638000000000000000", "profile {\"format\":1,\"ints\":{},\"texts\":{}}", "steps",
    ];

    private static ReplayRecording Parse(params string[] steps) => ReplayFormat.Parse("run.replay", [.. Header, .. steps]);

    [Fact]
    public void AFileReadsBackAsWritten()
    {
        var written = new ReplayRecording
        {
            Version = "1.2.3", Seed = -5, Level = 7, ScreenWidth = 540, ScreenHeight = 960, SimulatedAds = true,
            UiScale = 110, ReducedMotion = true, ClockTicks = 638000000000000000, Profile = "{\"format\":1,\"ints\":{},\"texts\":{}}",
        };
        var text = new StringWriter();
        ReplayFormat.WriteHeader(text, written);
        // Splitting on '\n' alone means that a carriage return in the written header would fail
        // the comparison.
        Assert.Equal(Header, text.ToString().TrimEnd('\n').Split('\n'));

        // Two commands share step 11 and must keep their file order. The c and r lines do not
        // become events; they land in Checksums and RunEnds.
        var r = Parse("3 d 270.5 301", "4 m 271.25 300", "9 u 271.25 300", "10 s 800 600", "11 k focus-press", "11 k paused-frame", "60 c 00ff", "61 r run end: level=7 result=finish", "end 62");
        Assert.Equal((-5, 7, (string?)null, true, AutoplayMode.None, false), (r.Seed, r.Level, r.Scene, r.SimulatedAds, r.Autoplay, r.NoviceBot));
        Assert.Equal((110, true), (r.UiScale, r.ReducedMotion));
        Assert.Equal(
            new[]
            {
                new ReplayEvent(3, ReplayEventKind.Down, 270.5f, 301), new(4, ReplayEventKind.Move, 271.25f, 300), new(9, ReplayEventKind.Up, 271.25f, 300),
                new(10, ReplayEventKind.Screen, 800, 600), new(11, ReplayEventKind.Command, 0, 0, SimCommand.FocusPress), new(11, ReplayEventKind.Command, 0, 0, SimCommand.PausedFrame),
            },
            r.Events);
        Assert.Equal("11 k slider-down", ReplayFormat.CommandLine(11, SimCommand.SliderDown));
        Assert.Equal(new[] { new ReplayCheck(60, "00ff") }, r.Checksums);
        Assert.Equal(new[] { new ReplayCheck(61, "run end: level=7 result=finish") }, r.RunEnds);
        Assert.Equal((62L, 62L), (r.EndStep!.Value, r.LastStep));
    }

    [Fact]
    public void ARecordingCutShortByACrashPlaysToItsLastStep()
    {
        var r = Parse("3 d 1 1", "120 c ab", "130 u 1 1");
        Assert.Null(r.EndStep);
        // Without an end line the last step comes from the recorded lines, here the release at
        // step 130, and EndStep stays null to show the cut.
        Assert.Equal(130, r.LastStep);
    }

    /// <summary>
    /// NaN is listed because .NET can parse it as a float, yet the format must refuse it as a
    /// coordinate.
    /// </summary>
    [Theory]
    [InlineData("x d 1 1", "line 15: expected a step number, got 'x'")]
    [InlineData("5 q 1 1", "line 15: unknown kind 'q'")]
    [InlineData("5 d 1", "line 15: expected two numbers after the kind")]
    [InlineData("5 d 1 NaN", "line 15: expected two numbers after the kind")]
    [InlineData("5", "line 15: expected 'STEP KIND ...'")]
    [InlineData("5 k jump", "line 15: unknown command 'jump'")]
    public void ABadLineIsNamed(string line, string expected)
    {
        var e = Assert.Throws<ReplayFileException>(() => Parse(line));
        // The comparison stops at the first " (", so any bracketed text after the message is not
        // checked.
        Assert.Equal("--replay: run.replay " + expected, e.Message.Split(" (", 2)[0]);
    }

    [Theory]
    [InlineData("seed", "seed x", "'seed' must be a whole number")]
    [InlineData("screen", "screen 0 960", "'screen' must be a width and a height in pixels")]
    [InlineData("ads", "ads often", "'ads' must be none or simulated")]
    [InlineData("autoplay", "autoplay maybe", "'autoplay' must be none, single or playon")]
    [InlineData("clock", null, "has no 'clock' line in its header")]
    public void ABadHeaderIsNamed(string key, string? replacement, string expected)
    {
        // The trailing space limits the match to the whole key. The bad line goes in right after
        // the format line, away from its usual place, and its value must still be what is
        // reported; a null replacement leaves the key missing.
        var lines = Header.Where(l => !l.StartsWith(key + " ", StringComparison.Ordinal)).ToList();
        if (replacement != null)
        {
            lines.Insert(1, replacement);
        }

        var e = Assert.Throws<ReplayFileException>(() => ReplayFormat.Parse("run.replay", lines));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void NothingMayFollowTheEnd()
        => Assert.Contains("line 16: nothing may follow the 'end' line", Assert.Throws<ReplayFileException>(() => Parse("end 5", "6 d 1 1")).Message, StringComparison.Ordinal);
}
