using System.Diagnostics;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>Starts the built program (SwarmLane.dll from the desktop project's output) as a player would, and
/// collects its exit code and output.</summary>
internal static class ProgramRun
{
    public static string ProgramPath
    {
        get
        {
            // The test's output folder holds a copy of the referenced program.
            var local = Path.Combine(AppContext.BaseDirectory, "SwarmLane.dll");
            if (File.Exists(local) && File.Exists(Path.Combine(AppContext.BaseDirectory, "SwarmLane.runtimeconfig.json")))
            {
                return local;
            }

            // Else its own build folder: tests/<project>/bin/<config>/<tfm>/ → src/SwarmLane.Desktop/bin/<config>/<tfm>/.
            var dir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var tfm = dir.Name;
            var config = dir.Parent!.Name;
            var root = dir.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
            return Path.Combine(root, "src", "SwarmLane.Desktop", "bin", config, tfm, "SwarmLane.dll");
        }
    }

    public static bool HasXvfb() => FindOnPath("xvfb-run") != null;

    public static bool IsOnPath(string name) => FindOnPath(name) != null;

    public static (int Code, string Output, string Error) Run(IEnumerable<string> args, IDictionary<string, string?> environment, TimeSpan timeout, bool underXvfb, string xvfbServer = "-screen 0 1280x1024x24")
    {
        // On a shared machine a virtual display now and then is not up yet when the program looks for it (several
        // test runs pick display numbers at once); that is the machine, not the program: try again on a new one.
        var argList = args.ToList();
        for (var attempt = 1; ; attempt++)
        {
            var arguments = new List<string>();
            if (underXvfb)
            {
                // The program's own exit code is passed out on a line of its own: xvfb-run's tidying up after
                // the program (its temporary folder, on a machine where others clean up too) must not decide it.
                arguments.AddRange(["-a", "-s", xvfbServer, "sh", "-c", $"dotnet \"$@\"; code=$?; echo \"{ExitMark}$code\" >&2; exit $code", "sh"]);
            }

            arguments.Add(ProgramPath);
            arguments.AddRange(argList);
            var result = ProgramExit(RunProcess(underXvfb ? FindOnPath("xvfb-run")! : "dotnet", arguments, environment, timeout));
            if (!underXvfb || attempt == 3 || !(result.Output + result.Error).Contains("Failed to open display", StringComparison.Ordinal))
            {
                return result;
            }
        }
    }

    /// <summary>Starts the line on which a wrapper script passes out the program's exit code.</summary>
    public const string ExitMark = "program exit: ";

    /// <summary>The program's exit code where the wrapper passed it out (the line itself taken away).</summary>
    public static (int Code, string Output, string Error) ProgramExit((int Code, string Output, string Error) run)
    {
        var at = run.Error.LastIndexOf(ExitMark, StringComparison.Ordinal);
        if (at < 0)
        {
            return run;
        }

        var end = run.Error.IndexOf('\n', at);
        var number = run.Error[(at + ExitMark.Length)..(end < 0 ? run.Error.Length : end)];
        var error = run.Error.Remove(at, (end < 0 ? run.Error.Length : end + 1) - at);
        return int.TryParse(number, out var code) ? (code, run.Output, error) : run;
    }

    /// <summary>Runs a process to its end with these environment changes (null removes a variable).</summary>
    public static (int Code, string Output, string Error) RunProcess(string fileName, IEnumerable<string> arguments, IDictionary<string, string?> environment, TimeSpan timeout)
    {
        var start = new ProcessStartInfo
        {
            FileName = fileName,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (key, value) in environment)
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
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not finish within {timeout.TotalSeconds} s");
        }

        return (process.ExitCode, output.Result, error.Result);
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
