/*
 * Runs the program headless against folders below a temp folder and checks the exit code, the
 * printed text and the files left on disk. Most tests go through ProgramRun.Run with variables
 * built by Env. Two start the process themselves, one because it must stay alive while other
 * copies try the same folder, the other to choose the working folder. A refused start is expected
 * to exit with 2 and one line of error, a good one with 0.
 */
using System.Diagnostics;
using System.Text.Json;
using SwarmLane.Game.Flow;
using Xunit;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>The data folder as the real program chooses and holds it: one copy per folder, never an empty or
/// relative folder, a per-user folder made when the account has none yet, and a profile that cannot hold the game
/// back.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so a case sees only the files of its own
    /// runs.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "swarmlane-datafolder-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder must exist before a run, since some tests use it as the home folder and one lists
    /// it to show that nothing was written.
    /// </summary>
    public DataFolderTests() => Directory.CreateDirectory(_folder);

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
    /// A null value stands for a variable that must not be set. XDG_DATA_HOME is among them because
    /// it would take the place of HOME/.local/share as the per-user data folder.
    /// </summary>
    private Dictionary<string, string?> Env(string? dataDirVariable = null, string? home = null)
    {
        var env = new Dictionary<string, string?>
        {
            ["DISPLAY"] = null,
            ["WAYLAND_DISPLAY"] = null,
            ["SWARMLANE_DATA_DIR"] = dataDirVariable,
            ["XDG_DATA_HOME"] = null,
        };
        if (home != null)
        {
            env["HOME"] = home;
        }

        return env;
    }

    private static (int Code, string Output, string Error) Run(Dictionary<string, string?> env, params string[] args)
        => ProgramRun.Run(args, env, TimeSpan.FromSeconds(90), underXvfb: false);

    [Fact]
    public void ASecondCopyOnTheSameFolderIsRefusedAndTheFirstKeepsItsProgress()
    {
        var data = Path.Combine(_folder, "data");
        // Started by hand, as this copy has to run on while the others are tried; the huge frame
        // count keeps it busy until it is killed.
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { ProgramRun.ProgramPath, "--headless", "--frames", "100000000", "--data-dir", data })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment.Remove("SWARMLANE_DATA_DIR");
        using var first = Process.Start(start)!;
        try
        {
            // The folder is held from before the world opens, so once the first copy names it, it holds it.
            string? line;
            // ReadLine waits for the program, so no sleep is needed. If the first copy ends early
            // the line is null, and the check below fails instead of waiting forever.
            while ((line = first.StandardOutput.ReadLine()) != null && !line.StartsWith("Data folder:", StringComparison.Ordinal))
            {
            }

            Assert.Equal("Data folder: " + data, line);
            // Tried more than once, so that a refused copy which loosened the first one's hold
            // would be noticed on the next try.
            for (var attempt = 0; attempt < 3; attempt++)
            {
                var (code, output, error) = Run(Env(), "--headless", "--frames", "2", "--data-dir", data);
                Assert.True(code == 2, $"exit {code}\n{output}\n{error}");
                var refusal = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.Contains("already running", refusal, StringComparison.Ordinal);
                Assert.Contains(data, refusal, StringComparison.Ordinal);
                Assert.Equal("", output);
            }

            Assert.False(first.HasExited);
        }
        finally
        {
            // A kill leaves the program no chance to tidy up, so the run below also shows that the
            // hold ends with the process. Waiting for the exit matters: without it that run could
            // still meet the held folder.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        // Once the first copy is gone, the folder is free again.
        var again = Run(Env(), "--headless", "--frames", "2", "--data-dir", data);
        Assert.True(again.Code == 0, $"exit {again.Code}\n{again.Output}\n{again.Error}");
    }

    /// <summary>
    /// The columns are a label for failures, the --data-dir option, the SWARMLANE_DATA_DIR variable
    /// and the expected message. Null means not given at all, which differs from empty: an empty
    /// value is refused.
    /// </summary>
    public static TheoryData<string, string?, string?, string> BadFolders => new()
    {
        { "empty option", "", null, "--data-dir: expected a folder" },
        { "blank option", "   ", null, "--data-dir: expected a folder" },
        { "relative option", "saves/here", null, "--data-dir: 'saves/here' is not an absolute folder" },
        { "another user's home", "~nobody/x", null, "is not an absolute folder" },
        { "empty variable", null, "", "SWARMLANE_DATA_DIR: expected a folder" },
        { "blank variable", null, " \t", "SWARMLANE_DATA_DIR: expected a folder" },
        { "relative variable", null, "swarm", "SWARMLANE_DATA_DIR: 'swarm' is not an absolute folder" },
    };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void AnEmptyOrRelativeFolderIsRefusedInOneLine(string what, string? option, string? variable, string message)
    {
        var args = new List<string> { "--headless", "--frames", "2" };
        if (option != null)
        {
            args.Add("--data-dir");
            args.Add(option);
        }

        // HOME is the test folder, so a quiet fall back to the per-user folder would leave entries
        // there and fail the last check.
        var (code, output, error) = ProgramRun.Run(args, Env(variable, home: _folder), TimeSpan.FromSeconds(90), underXvfb: false);

        Assert.True(code == 2, $"{what}: exit {code}\n{output}\n{error}");
        Assert.Contains(message, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [Theory]
    [InlineData("~/swarm", "swarm")]
    [InlineData("~", "")]
    public void ATildeMeansTheHomeFolder(string option, string under)
    {
        var (code, output, error) = Run(Env(home: _folder), "--headless", "--frames", "2", "--data-dir", option);

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        // For a bare "~" the second part is empty, and the expected folder is the home folder
        // itself, without a slash at the end.
        var expected = Path.Combine(_folder, under).TrimEnd('/');
        // The line break closes the match, so a longer path that merely begins with the expected
        // one fails.
        Assert.Contains("Data folder: " + expected + "\n", output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(expected, "prefs.json")));
    }

    [Fact]
    public void AnAccountWithoutItsDataFolderGetsOneMadeNotARelativeFolder()
    {
        var home = Path.Combine(_folder, "fresh-home");
        Directory.CreateDirectory(home);
        var workDir = Path.Combine(_folder, "started-here");
        Directory.CreateDirectory(workDir);
        // The working folder is a separate empty one, where a data folder taken as relative would
        // show up.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = workDir };
        foreach (var a in new[] { ProgramRun.ProgramPath, "--headless", "--frames", "2" })
        {
            start.ArgumentList.Add(a);
        }

        // The start info begins with this process's own variables, so the null entries have to be
        // removed for the child not to inherit them.
        foreach (var (key, value) in Env(home: home))
        {
            if (value == null)
            {
                start.Environment.Remove(key);
            }
            else
            {
                start.Environment[key] = value;
            }
        }

        using var process = Process.Start(start)!;
        // Output is read to its end before waiting; the other way round, a full pipe could block
        // the program and the test with it.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        Assert.True(process.ExitCode == 0, output);
        var expected = Path.Combine(home, ".local", "share", "SwarmLane");
        Assert.Contains("Data folder: " + expected + "\n", output, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(expected, "prefs.json")));
        Assert.Empty(Directory.GetFileSystemEntries(workDir));
    }

    [Fact]
    public void AProfileWithAbsurdValuesStartsTheGameAndKeepsTheOriginalAside()
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        var prefs = Path.Combine(data, "prefs.json");
        // Money is beyond the largest 32-bit integer, 2147483647, while Level is exactly the
        // smallest. PowerLevel is a plain value that has to survive.
        var absurd = "{\"format\":1,\"ints\":{\"Level\":-2147483648,\"LevelsCount\":-1,\"TryCounter\":-100000,"
            + "\"OfflineLevel\":100000000,\"Money\":99999999999,\"FTUE\":1,\"PowerLevel\":7},\"texts\":{\"LastTime\":\"2020-01-01 00:00:00\"}}";
        File.WriteAllText(prefs, absurd);

        var (code, output, error) = Run(Env(), "--headless", "--frames", "30", "--data-dir", data);

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        // The output must name each of these keys, so the player can see which values were not
        // accepted.
        foreach (var key in new[] { ProfileKeys.Money, ProfileKeys.Level, ProfileKeys.LevelsCount, ProfileKeys.TryCounter, ProfileKeys.OfflineLevel })
        {
            Assert.Contains($"\"{key}\"", output, StringComparison.Ordinal);
        }

        // Exactly one copy is set aside, and it holds the text as it was before the repair.
        var aside = Assert.Single(Directory.GetFiles(data, "prefs.json.corrupt-*"));
        Assert.Equal(absurd, File.ReadAllText(aside));
        using var saved = JsonDocument.Parse(File.ReadAllText(prefs));
        var ints = saved.RootElement.GetProperty("ints");
        // The repair works key by key: Level goes to 1, while PowerLevel keeps its 7 instead of
        // being lost with a full reset.
        Assert.Equal(1, ints.GetProperty(ProfileKeys.Level).GetInt32());
        Assert.Equal(7, ints.GetProperty(ProfileKeys.PowerLevel).GetInt32());
        Assert.False(ints.TryGetProperty(ProfileKeys.Money, out _), "a value too large for the profile is dropped, the key then reads 0");
    }
}
