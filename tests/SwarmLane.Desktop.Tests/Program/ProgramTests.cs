/*
 * Starts the built program as a child process and checks its exit code, its two output streams and
 * the files it writes. Each test assembles arguments, takes its variables from Environment and
 * hands both to ProgramRun.Run, either under xvfb-run for a real window or with the display
 * variables removed. Screenshots, saved data and the sound configuration go into a temporary
 * folder that lives as long as one test case. Where the exit code is checked with Assert.True, the
 * message carries both streams, so a failure shows what the program said.
 */
using SwarmLane.Game.Flow;
using Xunit;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>
/// Holds a member called Environment, which hides System.Environment inside this class.
/// </summary>
public sealed class ProgramTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "swarmlane-program-" + Guid.NewGuid().ToString("N"));

    public ProgramTests() => Directory.CreateDirectory(_folder);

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
    /// Returns changes to lay over the inherited variables, not a whole environment: a null value
    /// removes that variable. Without a display both the X11 and Wayland names go, or a developer's
    /// own desktop would be found; with one, xvfb-run sets DISPLAY for the program.
    /// </summary>
    private Dictionary<string, string?> Environment(bool withDisplay)
    {
        // A null sound device: the audio path runs for real without a sound card.
        var alsa = Path.Combine(_folder, "asound.conf");
        // Has to be on disk before the program starts, since ALSA reads its configuration from the
        // path given in ALSA_CONFIG_PATH. The exclamation mark replaces an existing default
        // instead of merging with it.
        File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var env = new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = alsa, ["SWARMLANE_DATA_DIR"] = null };
        if (!withDisplay)
        {
            env["DISPLAY"] = null;
            env["WAYLAND_DISPLAY"] = null;
        }

        return env;
    }

    /// <summary>
    /// The row with a null scene leaves --scene out, which covers the program's own choice of
    /// scene, here in a window wider than it is high.
    /// </summary>
    [NeedsVirtualDisplayTheory]
    [InlineData("Demo", 540, 960)]
    [InlineData("LabDeep", 540, 960)]
    [InlineData(null, 600, 400)]
    public void RunsAFewFramesUnderAVirtualDisplayAndWritesTheScreenshot(string? scene, int width, int height)
    {
        // Only the outer folder exists at this point, so the program has to create shots itself.
        var shot = Path.Combine(_folder, "shots", "last.png");
        var args = new List<string> { "--frames", "20", "--window", $"{width}x{height}", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data"), "--seed", "3" };
        if (scene != null)
        {
            args.Add("--scene");
            args.Add(scene);
        }

        var (code, output, error) = ProgramRun.Run(args, Environment(withDisplay: true), TimeSpan.FromSeconds(90), underXvfb: true);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.DoesNotContain("no audio device", output, StringComparison.Ordinal);
        var png = PngImage.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        // A window that was only cleared would give one colour. The bound is low because the test
        // asks whether something was drawn, not what.
        Assert.True(png.DistinctColours(step: 4) > 8, "the screenshot is (nearly) a single colour");
    }

    /// <summary>
    /// Each row gives the options and then the texts that standard output must contain; the third
    /// is optional.
    /// </summary>
    [NeedsVirtualDisplayTheory]
    [InlineData(new[] { "--bench-render", "30", "--limit" }, "render bench: n=30 median=", "render bench: limit median=")]
    [InlineData(new[] { "--bench-play", "1", "--seed", "3", "--verbose" }, "play bench: level=1 frames=", "triangles=", "play bench: frames that allocated (frame:bytes): ")]
    public void BenchmarksDrawAndPrintTheirFigures(string[] bench, string first, string second, string? third = null)
    {
        var args = new List<string>(bench) { "--data-dir", Path.Combine(_folder, "data") };
        var (code, output, error) = ProgramRun.Run(args, Environment(withDisplay: true), TimeSpan.FromSeconds(180), underXvfb: true);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.Contains(first, output, StringComparison.Ordinal);
        Assert.Contains(second, output, StringComparison.Ordinal);
        // A row without a third text checks the second again, which saves a branch.
        Assert.Contains(third ?? second, output, StringComparison.Ordinal);
        Assert.Contains(" alloc=", output, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutADisplayItSaysSoAndExitsWithTwo()
    {
        // A data folder of its own: the default one is claimed by whatever else runs the game on this machine.
        var args = new[] { "--frames", "2", "--data-dir", Path.Combine(_folder, "data") };
        var (code, output, error) = ProgramRun.Run(args, Environment(withDisplay: false), TimeSpan.FromSeconds(60), underXvfb: false);
        // A bad argument gives 2 as well, so the message below is what tells the two cases apart.
        Assert.Equal(2, code);
        // Compares the whole stream, so an extra warning or a stack trace fails the test too.
        Assert.Equal("no display found: run with --headless, or under a virtual display", error.Trim());
        Assert.DoesNotContain("Unhandled", output + error, StringComparison.Ordinal);
    }

    /// <summary>A display without OpenGL: the window cannot open, and the program says so in one line naming the
    /// display, instead of crashing inside the GL set-up.</summary>
    [NeedsVirtualDisplayTheory]
    [InlineData("--frames", "2")]
    [InlineData("--bench-render", "5")]
    public void ADisplayWithoutOpenGlIsNamedAndExitsWithTwo(params string[] args)
    {
        // The server argument turns off GLX, so the display can be reached but has no OpenGL. That
        // is a different path from having no display at all.
        var (code, output, error) = ProgramRun.Run(args.Concat(["--data-dir", Path.Combine(_folder, "data")]), Environment(withDisplay: true),
            TimeSpan.FromSeconds(60), underXvfb: true, xvfbServer: "-screen 0 1280x1024x24 -extension GLX");
        Assert.True(code == 2, $"exit {code}\n{output}\n{error}");
        // Drops lines from the sound library and the wrapper before asking for exactly one. The
        // exit code line that Run adds under xvfb-run has already been cut out by ProgramExit.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), l => !l.StartsWith("ALSA", StringComparison.Ordinal) && !l.StartsWith("xvfb-run:", StringComparison.Ordinal));
        // The display number is left open because xvfb-run, started with -a, picks a free one.
        Assert.Matches("^cannot open the window on display :[0-9]+: the X server offers no OpenGL", line);
    }

    [Fact]
    public void HeadlessRunsTheGameLoopAndEndsCleanly()
    {
        var (code, output, error) = ProgramRun.Run(new[] { "--headless", "--frames", "30", "--data-dir", Path.Combine(_folder, "data"), "--verbose" },
            Environment(withDisplay: false), TimeSpan.FromSeconds(60), underXvfb: false);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.Contains("headless: ran 30 frames", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("novice", false)]
    [InlineData("default", true)]
    public void TheChosenBotPlaysLevelsInARowAndOnlyTheDefaultOneBuysUpgrades(string bot, bool buys)
    {
        var data = Path.Combine(_folder, "data-" + bot);
        var (code, output, error) = ProgramRun.Run(new[] { "--headless", "--autoplay", "--bot", bot, "--levels", "1-3", "--data-dir", data, "--seed", "5" },
            Environment(withDisplay: false), TimeSpan.FromSeconds(120), underXvfb: false);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        // Level 3 is the last of the range 1-3, so this line shows that the bot got through the
        // whole row.
        Assert.Contains("run end: level=3", output, StringComparison.Ordinal);
        var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json"))).RootElement.GetProperty("ints");
        // Four levels at 1 add up to 4 and give 0, while one of them at 2 gives 1. GetProperty
        // throws on a missing key, so all four must be saved even when nothing was bought.
        var bought = prefs.GetProperty(ProfileKeys.PowerLevel).GetInt32() + prefs.GetProperty(ProfileKeys.SpeedLevel).GetInt32()
            + prefs.GetProperty(ProfileKeys.EnergyLevel).GetInt32() + prefs.GetProperty(ProfileKeys.OfflineLevel).GetInt32() - 4;
        Assert.Equal(buys, bought > 0);
    }

    [Fact]
    public void BadArgumentGivesUsageAndExitCodeTwo()
    {
        // The value is not of the form width x height. Both the option's name and the usage text
        // are expected on standard error.
        var (code, _, error) = ProgramRun.Run(new[] { "--window", "huge" }, Environment(withDisplay: false), TimeSpan.FromSeconds(60), underXvfb: false);
        Assert.Equal(2, code);
        Assert.Contains("--window", error, StringComparison.Ordinal);
        Assert.Contains("Usage", error, StringComparison.Ordinal);
    }
}
