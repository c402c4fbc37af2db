/*
 * Checks the version, font and icon that the built program carries. The version and icon are asked
 * for through command line options in a child process without DISPLAY, while the font's bytes are
 * read inside the test process through FontLibrary. A last test opens a window under xvfb-run with
 * the font search paths pointed at a folder that has no fonts. Files go into a temporary folder
 * made for each test case.
 */
using System.Text.RegularExpressions;
using SwarmLane.Desktop.Hosting;
using Xunit;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>What a release carries inside the program: its version and its font.</summary>
public sealed partial class ReleaseInfoTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "swarmlane-release-" + Guid.NewGuid().ToString("N"));

    public ReleaseInfoTests() => Directory.CreateDirectory(_folder);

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
    /// Three numbers, then an optional pre-release part and an optional plus sign with 7 to 40
    /// lowercase hex digits. 1.2.3-rc.1+0a1b2c3 passes; 1.2 and 1.2.3+abc do not.
    /// </summary>
    [GeneratedRegex(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.]+)?(\+[0-9a-f]{7,40})?$")]
    private static partial Regex VersionShape();

    [Fact]
    public void VersionOptionPrintsTheVersionTheLogCarries()
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["SWARMLANE_DATA_DIR"] = null };
        var (code, output, error) = ProgramRun.Run(new[] { "--version" }, env, TimeSpan.FromSeconds(60), underXvfb: false);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        var printed = output.Trim();
        Assert.Matches(VersionShape(), printed);
        // GameVersion is loaded into the test process, so this also fails when the started program
        // comes from a different build than the referenced assembly.
        Assert.Equal(GameVersion.Text, printed);

        // A second, ordinary run is needed because --version alone does not show what a game run
        // prints about itself.
        var run = ProgramRun.Run(new[] { "--headless", "--frames", "2", "--data-dir", Path.Combine(_folder, "data") }, env, TimeSpan.FromSeconds(60), underXvfb: false);
        Assert.True(run.Code == 0, $"exit {run.Code}\n{run.Output}\n{run.Error}");
        Assert.Contains($"SwarmLane {printed}", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void TheFontIsBuiltIntoTheProgram()
    {
        var font = SwarmLane.Desktop.UI.FontLibrary.ReadEmbedded();
        Assert.NotNull(font);
        // A TrueType file starts with the sfnt version 1.0.
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, font![..4]);
    }

    [Fact]
    public void WriteIconDrawsTheIconWithoutAWindow()
    {
        // The package folder does not exist yet; the program has to make it.
        var icon = Path.Combine(_folder, "package", "swarmlane.png");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["SWARMLANE_DATA_DIR"] = null };
        var (code, output, error) = ProgramRun.Run(new[] { "--write-icon", icon }, env, TimeSpan.FromSeconds(60), underXvfb: false);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        var png = PngImage.Read(icon);
        Assert.Equal((256, 256), (png.Width, png.Height));
        // Step 4 on 256x256 samples 64 * 64 = 4096 pixels, and at least 17 different colours must
        // turn up among them.
        Assert.True(png.DistinctColours(step: 4) > 16, "the icon is (nearly) a single colour");
    }

    [NeedsVirtualDisplayTheory]
    [InlineData("540x960")]
    public void TheWindowDrawsWithTheBuiltInFontWithoutTheSystemOne(string size)
    {
        // No font folder to fall back on: the program must not look for one.
        var env = new Dictionary<string, string?> { ["SWARMLANE_DATA_DIR"] = null, ["XDG_DATA_DIRS"] = _folder, ["FONTCONFIG_PATH"] = _folder };
        var shot = Path.Combine(_folder, "shot.png");
        var (code, output, error) = ProgramRun.Run(
            new[] { "--frames", "10", "--window", size, "--data-dir", Path.Combine(_folder, "data"), "--screenshot", shot, "--verbose" },
            env, TimeSpan.FromSeconds(90), underXvfb: true);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        // Counts only after the exit code check above, since a run that failed early would lack
        // this text as well.
        Assert.DoesNotContain("font:", output, StringComparison.Ordinal);
    }
}
