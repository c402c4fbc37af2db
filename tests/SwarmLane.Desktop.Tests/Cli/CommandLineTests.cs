using SwarmLane.Desktop.Cli;
using Xunit;

namespace SwarmLane.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    private static (ParseOutcome Outcome, string Output, string Error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var outcome = DesktopCommandLine.Parse(args, output, error);
        return (outcome, output.ToString(), error.ToString());
    }

    [Fact]
    public void NoArgumentsPlaysInAPortraitWindow()
    {
        var (outcome, _, error) = Parse();
        var o = outcome.Options!;
        Assert.Equal("", error);
        Assert.Equal(new WindowSize(540, 960), o.Window);
        Assert.False(o.Headless || o.Fullscreen || o.Autoplay || o.NoviceBot || o.Verbose);
        Assert.Null(o.Frames);
        Assert.Null(o.Seed);
        Assert.Null(o.BenchRender);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var (outcome, _, error) = Parse("--data-dir", "/tmp/x", "--seed", "42", "--window", "800X600", "--fullscreen",
            "--frames", "120", "--screenshot", "shot.png", "--ui-dump", "ui.json", "--autoplay", "--bot", "novice", "--level", "7", "--verbose", "--scene", "Demo");
        Assert.Equal("", error);
        var o = outcome.Options!;
        Assert.Equal(("/tmp/x", 42, new WindowSize(800, 600), true), (o.DataDir, o.Seed!.Value, o.Window, o.Fullscreen));
        Assert.Equal((120, "shot.png", true, 7, true, "Demo"), (o.Frames!.Value, o.Screenshot, o.Autoplay, o.Level!.Value, o.Verbose, o.Scene));
        Assert.True(o.NoviceBot);
        Assert.Equal("ui.json", o.UiDump);

        (outcome, _, error) = Parse("--replay", "a.replay", "--force", "--headless");
        Assert.Equal("", error);
        Assert.Equal(("a.replay", true, null), (outcome.Options!.Replay, outcome.Options.Force, outcome.Options.Record));
        Assert.Equal("b.replay", Parse("--record", "b.replay", "--seed", "4").Outcome.Options!.Record);
    }

    [Theory]
    [InlineData("--window", "--window", "wide")]
    [InlineData("--window", "--window", "0x960")]
    [InlineData("--window", "--window", "540x960x2")]
    [InlineData("--seed", "--seed", "ten")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--frames", "--frames", "-3")]
    [InlineData("--level", "--level", "0")]
    [InlineData("--bench-render", "--bench-render", "-1")]
    [InlineData("--turbo", "--turbo")]
    [InlineData("--ads", "--ads", "always")]
    [InlineData("--bot", "--autoplay", "--bot", "expert")]
    [InlineData("--bot", "--bot", "novice")]
    [InlineData("--levels", "--headless", "--autoplay", "--levels", "5-2")]
    [InlineData("--levels", "--headless", "--autoplay", "--levels", "ten")]
    [InlineData("--levels", "--levels", "1-3")]
    [InlineData("--screenshot", "--headless", "--screenshot", "a.png")]
    [InlineData("--ui-dump", "--headless", "--ui-dump", "a.json")]
    [InlineData("--ui-dump", "--ui-dump", " ")]
    [InlineData("--bench-render", "--headless", "--bench-render", "10")]
    [InlineData("--limit", "--limit")]
    [InlineData("--limit", "--bench-play", "3", "--limit")]
    [InlineData("--bench-play", "--bench-play", "0")]
    [InlineData("--bench-play", "--headless", "--bench-play", "3")]
    [InlineData("--bench-play", "--bench-play", "3", "--level", "4")]
    [InlineData("--bench-play", "--bench-play", "3", "--bench-render", "10")]
    [InlineData("--record", "--record", "a.replay", "--replay", "b.replay")]
    [InlineData("--record", "--record", " ")]
    [InlineData("--replay", "--replay", "")]
    [InlineData("--force", "--force")]
    [InlineData("--seed", "--replay", "a.replay", "--seed", "3")]
    [InlineData("--autoplay", "--replay", "a.replay", "--autoplay")]
    [InlineData("--ads", "--replay", "a.replay", "--ads", "none")]
    [InlineData("--levels", "--headless", "--autoplay", "--levels", "1-2", "--record", "a.replay")]
    public void BadArgumentsAreNamedAndExitWithUsage(string named, params string[] args)
    {
        var (outcome, _, error) = Parse(args);
        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains(named, error.Split('\n')[0], StringComparison.Ordinal);
        // The usage follows the errors.
        Assert.Contains("--data-dir", error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void BenchmarksAreRead()
    {
        var render = Parse("--bench-render", "500", "--limit").Outcome.Options!;
        Assert.Equal((500, true, (int?)null), (render.BenchRender!.Value, render.BenchLimit, render.BenchPlay));
        var play = Parse("--bench-play", "227", "--seed", "5").Outcome.Options!;
        Assert.Equal((227, false, (int?)null), (play.BenchPlay!.Value, play.BenchLimit, play.BenchRender));
    }

    [Fact]
    public void HelpPrintsUsageAndExitsCleanly()
    {
        var (outcome, output, _) = Parse("--help");
        Assert.Null(outcome.Options);
        Assert.Equal(0, outcome.ExitCode);
        Assert.Contains("--bench-render", output, StringComparison.Ordinal);
    }
}
