using System.Diagnostics;
using System.Text;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>
/// Plays the real program in a window under a virtual display the way a player would, with xdotool: a bash
/// script starts the game in the background (as <c>$GAME</c>, its id in <c>$WID</c> once the window is up), runs
/// the test's steps, and waits for the game to end. The script's lines and the game's output come back together.
/// </summary>
internal static class XdotoolScript
{
    public static string? MissingTool
    {
        get
        {
            foreach (var tool in new[] { "xvfb-run", "xdotool", "xwininfo", "import" })
            {
                if (ProgramRun.FindOnPath(tool) == null)
                {
                    return tool;
                }
            }

            return null;
        }
    }

    public static string SkipReason(string tool)
        => $"{tool} is missing: the window session runs under xvfb-run with xdotool, xwininfo and ImageMagick's import (.ci/run installs them)";

    /// <summary>Runs <paramref name="steps"/> against the game started with <paramref name="args"/>; the game's
    /// exit code is printed as "exit=N", its output goes to the file named in <c>$OUT</c>.</summary>
    public static string Run(string folder, string args, string steps, string screen = "1280x1024x24", int timeoutSeconds = 120)
    {
        var alsa = Path.Combine(folder, "asound.conf");
        File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var output = Path.Combine(folder, "game.out");
        var script = new StringBuilder()
            .Append("set -u\n")
            .Append($"export ALSA_CONFIG_PATH='{alsa}'\n")
            .Append($"OUT='{output}'\n")
            .Append($"dotnet '{ProgramRun.ProgramPath}' {args} > \"$OUT\" 2>&1 &\n")
            .Append("GAME=$!\n")
            .Append("WID=$(timeout 30 xdotool search --sync --name '^SwarmLane$' | head -1)\n")
            .Append("sleep 1\n")
            .Append("xdotool windowfocus --sync $WID\n")
            .Append("sleep 0.5\n")
            .Append(steps).Append('\n')
            .Append("wait $GAME\n")
            .Append("echo \"exit=$?\"\n")
            .ToString();
        var path = Path.Combine(folder, "steps.sh");
        File.WriteAllText(path, script);

        var start = new ProcessStartInfo
        {
            FileName = ProgramRun.FindOnPath("xvfb-run")!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}", "bash", path })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment.Remove("SWARMLANE_DATA_DIR");
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the script did not finish within {timeoutSeconds} s");
        }

        var game = File.Exists(output) ? File.ReadAllText(output) : "";
        return stdout.Result + stderr.Result + "\n--- game ---\n" + game;
    }

    /// <summary>Bash lines that click at a window point (pixels from its top left), holding the button a little so
    /// that the press and the release land in different frames.</summary>
    public static string Click(int x, int y)
        => $"xdotool mousemove --window $WID {x} {y}; sleep 0.1; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 0.2";

    /// <summary>A key tapped and held long enough for a frame to see it.</summary>
    public static string Key(string key) => $"xdotool keydown {key}; sleep 0.1; xdotool keyup {key}; sleep 0.2";
}
