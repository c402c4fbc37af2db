/*
 * Runs a separate save program against one temporary folder for eight rounds, kills it after a
 * random delay, and opens a store on what is left. The folder is kept between rounds, so the
 * counter found in one round is the lower bound for the next. StressProgram finds the program in
 * the build output and fails the test if it has not been built.
 */
using System.Diagnostics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;
using Xunit;

namespace SwarmLane.Platform.Tests.Storage;

/// <summary>The preferences survive the process being killed at any moment of a save: a child process saves in a
/// tight loop, is killed at a random moment, and the folder must then open with the last or the one before last
/// counter, never a corrupt file.</summary>
public sealed class KilledSaveTests
{
    [Fact]
    public void KillingTheGameInTheMiddleOfSavesNeverCorruptsThePreferences()
    {
        var stress = StressProgram();
        var dir = Path.Combine(Path.GetTempPath(), "swarmlane-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The fixed seed repeats the same delays from run to run, though where the kill falls
        // within a save still depends on the machine.
        var random = new Random(7);
        var last = 0;
        try
        {
            for (var round = 0; round < 8; round++)
            {
                using (var child = Process.Start(new ProcessStartInfo("dotnet", $"\"{stress}\" \"{dir}\"")
                       {
                           RedirectStandardOutput = true,
                           UseShellExecute = false,
                       })!)
                {
                    // ReadLine blocks until the child announces itself, so the delay below does
                    // not count the runtime's start-up. If the child exits early the result is
                    // null and the assertion fails.
                    Assert.Equal("saving", child.StandardOutput.ReadLine());
                    Thread.Sleep(random.Next(20, 200));
                    child.Kill(entireProcessTree: true);
                    // Kill does not wait for the process to end; without this wait the store below
                    // could open the folder while the child still runs.
                    child.WaitForExit();
                }

                var log = new EngineLog { Echo = false };
                var store = new PreferencesStore(dir, log);
                Assert.Empty(log.Lines);
                Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
                var counter = store.GetInt("Counter");
                Assert.True(counter >= last, $"round {round}: counter went back from {last} to {counter}");
                // The padding must end in the same counter, which shows that both values come from
                // the same save.
                Assert.EndsWith(counter.ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString("Padding"));
                last = counter;
            }

            // The check in the loop accepts a counter that stands still, so this one demands
            // progress: eight rounds with at least one save in each give 8 or more.
            Assert.True(last >= 8, $"the counter reached only {last}: each round's child saves once before it is killed");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string StressProgram()
    {
        // tests/SwarmLane.Platform.Tests/bin/<configuration>/net10.0 → tests/SwarmLane.SaveStress/bin/<configuration>/net10.0
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        // The four steps up from the framework folder pass the configuration, bin and the test
        // project, and end at the tests folder.
        var tests = here.Parent.Parent!.Parent!.Parent!.FullName;
        var path = Path.Combine(tests, "SwarmLane.SaveStress", "bin", configuration, framework, "SwarmLane.SaveStress.dll");
        Assert.True(File.Exists(path), $"the save stress program is not built at {path}");
        return path;
    }
}
