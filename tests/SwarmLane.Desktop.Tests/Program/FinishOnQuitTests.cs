using System.Text.Json;
using System.Text.RegularExpressions;
using Xunit;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>The real program, headless, playing the first level with the built-in player and stopping after the
/// finish but before next is pressed: the saved profile holds the next level and the reward.</summary>
public sealed partial class FinishOnQuitTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "swarmlane-finish-" + Guid.NewGuid().ToString("N"));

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

    private (string Output, JsonElement Ints) Run(string data, params string[] args)
    {
        var env = new Dictionary<string, string?> { ["SWARMLANE_DATA_DIR"] = null, ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var all = new List<string> { "--headless", "--autoplay", "--seed", "3", "--data-dir", Path.Combine(_folder, data) };
        all.AddRange(args);
        var (code, output, error) = ProgramRun.Run(all, env, TimeSpan.FromSeconds(120), underXvfb: false);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, data, "prefs.json")));
        return (output, prefs.RootElement.GetProperty("ints").Clone());
    }

    [Fact]
    public void StoppingAfterTheFinishKeepsTheNextLevelAndTheReward()
    {
        // One run: the program ends with the run, the moment the queen has stopped on the stairs.
        var (output, ints) = Run("one-run", "--verbose");
        var end = RunEnd().Match(output);
        Assert.True(end.Success, output);
        var score = int.Parse(end.Groups["score"].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(2, ints.GetProperty("Level").GetInt32());
        Assert.Equal(score, ints.GetProperty("Money").GetInt32());
        Assert.Equal(1, ints.GetProperty("CurrentOpenSkinCounter").GetInt32());
        Assert.Equal(1, ints.GetProperty("FTUE").GetInt32());

        // The same run again, ended by --frames a second after the queen stopped: the finish panel is not even open.
        var frames = int.Parse(Frames().Match(output).Groups["frames"].Value, System.Globalization.CultureInfo.InvariantCulture);
        var (again, replayed) = Run("frames", "--frames", (frames + 60).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains(end.Value, again, StringComparison.Ordinal);
        Assert.Equal(2, replayed.GetProperty("Level").GetInt32());
        Assert.Equal(score, replayed.GetProperty("Money").GetInt32());
        Assert.Equal(1, replayed.GetProperty("CurrentOpenSkinCounter").GetInt32());
    }

    [GeneratedRegex(@"run end: level=1 result=finish stage=\d+ score=(?<score>\d+)")]
    private static partial Regex RunEnd();

    [GeneratedRegex(@"headless: ran (?<frames>\d+) frames")]
    private static partial Regex Frames();
}
