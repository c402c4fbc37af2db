/*
 * Runs the desktop program through ProgramRun.Run without a virtual display and judges it by its
 * exit code and printed text. One test reads the scene list line by line; the other plays a scene
 * headless for 90 frames, with its data below a temp folder. xUnit builds the class anew for each
 * case, so the cases get different folders, and Dispose removes them.
 */
using SwarmLane.Desktop.Tests.Program;
using Xunit;

namespace SwarmLane.Desktop.Tests.Hosting;

/// <summary>The development scenes through the real program: listed with what they show, and opened by name.</summary>
public sealed class SceneBrowserTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "swarmlane-scenes-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // Nothing was written, or a file is still held open: a leftover temp folder does no harm.
        }
    }

    private static Dictionary<string, string?> NoDisplay() => new() { ["DISPLAY"] = null, ["SWARMLANE_DATA_DIR"] = null };

    [Fact]
    public void ListNamesEveryShowcaseAndLabSceneWithWhatItShows()
    {
        var (code, output, error) = ProgramRun.Run(["--scene", "list"], NoDisplay(), TimeSpan.FromSeconds(60), underXvfb: false);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var name in new[] { "Bootstrap", "Demo", "SwarmShowcase", "QueenShowcase", "LabMoveable", "LabDeep", "LabGigantEnemy", "LabFreezeEnemies" })
        {
            // The space after the name keeps a longer scene name from matching, and the length
            // demands a description: a line for "Demo" needs at least 15 characters, so a bare
            // name fails.
            Assert.Contains(lines, l => l.StartsWith(name + " ", StringComparison.Ordinal) && l.Length > name.Length + 10);
        }
    }

    [Theory]
    [InlineData("LabDeep")]
    [InlineData("LabMusketEnemies")]
    [InlineData("SwarmShowcase")]
    public void ASceneOpensByItsName(string scene)
    {
        var (code, output, error) = ProgramRun.Run(["--headless", "--scene", scene, "--frames", "90", "--data-dir", Path.Combine(_folder, scene)],
            NoDisplay(), TimeSpan.FromSeconds(90), underXvfb: false);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.DoesNotContain("Unhandled", output + error, StringComparison.Ordinal);
    }
}
