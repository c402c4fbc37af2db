/*
 * Checks how DesktopCommandLine.Parse turns an argument array into either a set of options or an
 * exit code with messages. The tests reach the parser through one helper, which hands it in-memory
 * writers and returns what was written to them as strings. An accepted command line is judged by
 * non-null Options, mostly together with an empty error text. A rejected one is judged by null
 * Options, exit code 2 and the wording of the error. No state is shared between tests, so they can
 * run in any order.
 */
using SwarmLane.Desktop.Cli;
using Xunit;

namespace SwarmLane.Desktop.Tests.Cli;

/// <summary>
/// Ranges, scene names and error wording are written out here as literals, so changing one of them
/// in the parser means changing the matching rows too.
/// </summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Each call makes its own writers, so a test that parses twice never sees messages of the
    /// first call in the second. Called without arguments, it passes an empty array, not null.
    /// </summary>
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
        // The flags are joined with ||, so one that is on by default fails the assertion, though
        // the failure does not tell which.
        Assert.False(o.Headless || o.Fullscreen || o.Autoplay || o.NoviceBot || o.Verbose);
        Assert.Null(o.Frames);
        Assert.Null(o.Seed);
        Assert.Null(o.BenchRender);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The capital X in "800X600" is deliberate: the separator is accepted in either case. The
        // replay options need a parse of their own below, because --replay is refused together
        // with --seed or --autoplay.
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
        // Recording accepts a seed, whereas replaying with one is an error.
        Assert.Equal("b.replay", Parse("--record", "b.replay", "--seed", "4").Outcome.Options!.Record);
    }

    /// <summary>Every option with a missing, empty, malformed, negative, zero or too large value, and the options
    /// that do not go together: one line naming the option, then the usage.</summary>
    [Theory]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--seed", "--seed")]
    [InlineData("--seed", "--seed", "ten")]
    [InlineData("--seed", "--seed", "99999999999")]
    [InlineData("--seed", "--seed", "1.5")]
    [InlineData("--window", "--window")]
    [InlineData("--window", "--window", "wide")]
    [InlineData("--window", "--window", "0x960")]
    [InlineData("--window", "--window", "-5x3")]
    [InlineData("--window", "--window", "540x960x2")]
    [InlineData("--window", "--window", "99999x960")]
    [InlineData("--window", "--window", "")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames", "--frames", "")]
    [InlineData("--frames", "--frames", "abc")]
    [InlineData("--frames", "--frames", "-3")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--frames", "--frames", "99999999999")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--screenshot", "--screenshot", "")]
    [InlineData("--level", "--level")]
    [InlineData("--level", "--level", "abc")]
    [InlineData("--level", "--level", "-1")]
    [InlineData("--level", "--level", "0")]
    [InlineData("--level", "--level", "10001")]
    [InlineData("--level", "--level", "99999999999")]
    [InlineData("--levels", "--headless", "--autoplay", "--levels")]
    [InlineData("--bench-render", "--bench-render", "-1")]
    [InlineData("--turbo", "--turbo")]
    [InlineData("--ads", "--ads", "always")]
    [InlineData("--bot", "--autoplay", "--bot", "expert")]
    [InlineData("--bot", "--bot", "novice")]
    [InlineData("--levels", "--headless", "--autoplay", "--levels", "5-2")]
    [InlineData("--levels", "--headless", "--autoplay", "--levels", "ten")]
    [InlineData("--levels", "--headless", "--autoplay", "--levels", "0-3")]
    [InlineData("--levels", "--headless", "--autoplay", "--levels", "1-10001")]
    [InlineData("--levels", "--levels", "1-3")]
    [InlineData("--ads", "--ads")]
    [InlineData("--ads", "--ads", "")]
    [InlineData("--bench-render", "--bench-render")]
    [InlineData("--bench-render", "--bench-render", "abc")]
    [InlineData("--bench-render", "--bench-render", "20001")]
    [InlineData("--bench-render", "--headless", "--bench-render", "10")]
    [InlineData("--scene", "--scene")]
    [InlineData("--scene", "--scene", "Nope")]
    [InlineData("--screenshot", "--headless", "--screenshot", "a.png")]
    [InlineData("--ui-dump", "--headless", "--ui-dump", "a.json")]
    [InlineData("--ui-dump", "--ui-dump", " ")]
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
    [InlineData("--bot", "--autoplay", "--bot")]
    [InlineData("--ui-dump", "--ui-dump")]
    [InlineData("--bench-play", "--bench-play")]
    [InlineData("--bench-play", "--bench-play", "abc")]
    [InlineData("--bench-play", "--bench-play", "-1")]
    [InlineData("--bench-play", "--bench-play", "99999999999")]
    [InlineData("--record", "--record")]
    [InlineData("--replay", "--replay")]
    [InlineData("--write-icon", "--write-icon")]
    [InlineData("--write-icon", "--write-icon", "")]
    public void BadArgumentsAreNamedInOneLineAndExitWithUsage(string named, params string[] args)
    {
        // The first string of a row is the option the error must name; the rest are the arguments.
        // So the row "--seed", "--seed" parses a lone --seed without a value, and "--bot",
        // "--bot", "novice" expects --bot to be blamed when --autoplay is absent.
        var (outcome, _, error) = Parse(args);
        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        // With Windows line endings a '\r' stays at the end of each piece, which the prefix and
        // substring checks below tolerate.
        var lines = error.Split('\n');
        Assert.Single(lines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.Contains(named, lines[0], StringComparison.Ordinal);
        // A "System." here would mean that an exception's type name had leaked into the message;
        // the "   at " check below looks for stack trace lines in the same way.
        Assert.DoesNotContain("System.", lines[0], StringComparison.Ordinal);
        // The usage follows the error.
        Assert.Contains("--data-dir", error[lines[0].Length..], StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A malformed value is quoted back, while a missing one reads "got nothing". The value 1e3 is
    /// refused although it equals 1000: exponents are not read as whole numbers.
    /// </summary>
    [Theory]
    [InlineData("--scene", "expected one of the scenes Bootstrap, Game, Demo", "--scene", "Nope")]
    [InlineData("--frames", "expected a whole number from 1 to 2147483647, got 'abc'", "--frames", "abc")]
    [InlineData("--level", "expected a whole number from 1 to 10000, got nothing", "--level")]
    [InlineData("--seed", "expected a whole number from -2147483648 to 2147483647, got '1e3'", "--seed", "1e3")]
    public void TheLineSaysWhatTheOptionExpects(string named, string says, params string[] args)
    {
        var (_, _, error) = Parse(args);
        // Only the start is compared, so text after the expected part is not checked.
        Assert.StartsWith($"error: {named}: {says}", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// "-7" must be read as the seed's value although it starts with a dash. Zero is valid for
    /// --bench-render, unlike --frames, --level and --bench-play, and 10000 is the last level, with
    /// 10001 refused above.
    /// </summary>
    [Theory]
    [InlineData("--seed", "-7")]
    [InlineData("--bench-render", "0")]
    [InlineData("--level", "10000")]
    public void ValuesAtTheEdgesAreTaken(string option, string value)
    {
        var (outcome, _, error) = Parse(option, value);
        Assert.Equal("", error);
        Assert.NotNull(outcome.Options);
    }

    [Fact]
    public void BenchmarksAreRead()
    {
        // --limit is accepted with --bench-render but refused with --bench-play or alone. Each
        // benchmark leaves the other's count null, as the two cannot be combined.
        var render = Parse("--bench-render", "500", "--limit").Outcome.Options!;
        Assert.Equal((500, true, (int?)null), (render.BenchRender!.Value, render.BenchLimit, render.BenchPlay));
        var play = Parse("--bench-play", "227", "--seed", "5").Outcome.Options!;
        Assert.Equal((227, false, (int?)null), (play.BenchPlay!.Value, play.BenchLimit, play.BenchRender));
    }

    [Fact]
    public void HelpPrintsUsageAndExitsCleanly()
    {
        var (outcome, output, _) = Parse("--help");
        // Null Options alone does not mean failure: help gives them too, and only the exit code, 0
        // instead of 2, tells the cases apart. The usage is expected on the output writer here,
        // not on the error writer.
        Assert.Null(outcome.Options);
        Assert.Equal(0, outcome.ExitCode);
        Assert.Contains("--bench-render", output, StringComparison.Ordinal);
    }
}
