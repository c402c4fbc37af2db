using SwarmLane.Desktop.Hosting;
using Xunit;

namespace SwarmLane.Desktop.Tests.Program;

/// <summary>
/// The real program in a window under a virtual display, played by a scripted gamepad (--gamepad-script) through
/// the window's own input path: A on the start menu starts the run, A held with the stick leant moves the finger
/// across the lane, Start pauses, the d-pad and A open the settings, B backs out, and the d-pad and A on QUIT end
/// the game. What reached the game is read back from a recording (--record) of the same session.
/// </summary>
public sealed class GamepadWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "swarmlane-gamepad-" + Guid.NewGuid().ToString("N"));

    public GamepadWindowTests() => Directory.CreateDirectory(_folder);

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

    [NeedsXdotoolFact]
    public void AScriptedGamepadPlaysTheGameInTheWindow()
    {
        var script = Path.Combine(_folder, "pad.txt");
        File.WriteAllLines(script,
        [
            "60 a          # TAP TO PLAY lies under the finger",
            "70 -",
            "200 a 1       # in the run: hold, and lean right",
            "260 -",
            "300 start     # pause",
            "310 -",
            "320 down      # RESUME, then SETTINGS",
            "325 -",
            "330 down",
            "335 -",
            "340 a         # open the settings",
            "350 -",
            "360 b         # back to the pause panel",
            "370 -",
            "380 down      # the focus is still on SETTINGS: down to QUIT",
            "385 -",
            "390 a         # QUIT",
            "400 -",
        ]);
        var record = Path.Combine(_folder, "run.replay");
        var data = Path.Combine(_folder, "data");

        // Were QUIT not pressed, the game would run to its last frame, long after the test's time.
        var output = XdotoolScript.Run(_folder, $"--data-dir '{data}' --seed 3 --level 3 --frames 100000 --gamepad-script '{script}' --record '{record}'", "true");

        Assert.Contains("exit=0", output, StringComparison.Ordinal);
        var lines = File.ReadAllLines(record);
        var inputs = lines.SkipWhile(l => l != "steps").Skip(1).Select(l => l.Split(' ')).Where(p => p.Length >= 3 && p[1] is "d" or "m" or "u" or "k").ToList();
        string[] Kinds(params string[] kinds) => inputs.Where(p => kinds.Contains(p[1])).Select(p => p[1] == "k" ? p[2] : p[1]).ToArray();

        // The finger went down twice (on TAP TO PLAY, then held in the run) and up twice; it goes down a third up
        // the middle of the screen, and the stick took the second hold well to the right.
        Assert.Equal(["d", "u", "d", "u"], Kinds("d", "u"));
        var hold = inputs.Where(p => p[1] is "d" or "u").Select(p => (X: Number(p[2]), Y: Number(p[3]))).ToList();
        Assert.Equal((270f, 288f), hold[0]);
        Assert.True(hold[3].X > hold[2].X + 100f, $"the stick did not move the finger right: from {hold[2]} to {hold[3]}");

        // What the buttons did, in order.
        var commands = Kinds("k").Where(c => c != "paused-frame").ToArray();
        Assert.Equal(["pause", "focus-next", "focus-next", "focus-press", "back", "focus-next", "focus-press"], commands);
    }

    [NeedsVirtualDisplayTheory]
    // B on the first frame, while the game is still starting: nothing to leave, the game runs its 120 frames (a
    // step a frame and more: a busy machine draws slower frames, and the loop catches up, at most six steps a frame).
    [InlineData("", "1 b|3 -", 110, 120 * SimulationLoop.MaxStepsPerFrame)]
    // B in the game pauses (no steps while paused), B again resumes: still running at the end.
    [InlineData("", "5 b|7 -|20 b|22 -", 90, 120 * SimulationLoop.MaxStepsPerFrame)]
    // A development scene has no pause panel: B quits it (at most six steps a frame by frame 5).
    [InlineData("--scene Demo", "5 b|7 -", 0, 5 * SimulationLoop.MaxStepsPerFrame)]
    public void BackAsTheGameStartsLeavesItRunningButEndsADevelopmentScene(string scene, string pad, int fewestSteps, int mostSteps)
    {
        // B is Esc's twin.
        var script = Path.Combine(_folder, "pad.txt");
        File.WriteAllLines(script, pad.Split('|'));
        var record = Path.Combine(_folder, "run.replay");
        var args = new List<string> { "--data-dir", Path.Combine(_folder, "data"), "--gamepad-script", script, "--frames", "120", "--record", record };
        args.AddRange(scene.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        var (code, output, error) = ProgramRun.Run(args, new Dictionary<string, string?> { ["SWARMLANE_DATA_DIR"] = null }, TimeSpan.FromSeconds(60), underXvfb: true);

        Assert.True(code == 0, $"exit {code}: {output}{error}");
        var steps = int.Parse(File.ReadLines(record).Last(l => l.StartsWith("end ", StringComparison.Ordinal))[4..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(steps, fewestSteps, mostSteps);
    }

    private static float Number(string text) => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("--headless", "--gamepad-script plays the gamepad in the window")]
    [InlineData("", "--gamepad-script: ")]
    public void AGamepadScriptThatCannotBePlayedIsNamedInOneLine(string more, string expected)
    {
        var script = Path.Combine(_folder, "pad.txt");
        File.WriteAllText(script, "5 a\n4 b\n");
        var args = new List<string> { "--data-dir", Path.Combine(_folder, "data"), "--gamepad-script", script, "--frames", "5" };
        if (more.Length > 0)
        {
            args.Add(more);
        }

        var (code, output, error) = ProgramRun.Run(args, new Dictionary<string, string?> { ["SWARMLANE_DATA_DIR"] = null }, TimeSpan.FromSeconds(60), underXvfb: more.Length == 0);
        Assert.Equal(2, code);
        Assert.Contains(expected, error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
        if (more.Length == 0)
        {
            Assert.Contains("line 2: frame 4 does not come after frame 5", error, StringComparison.Ordinal);
        }
    }
}
