/*
 * Runs a headless two-level soak with a fixed seed in a data folder of its own, then judges it
 * from two sides. The printed lines must show both levels finished and nothing stuck. After that a
 * new PreferencesStore opens the same folder, so the progress is read from what the soak saved
 * there.
 */
using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.Soak;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Storage;
using Xunit;

namespace SwarmLane.Desktop.Tests.Soak;

public sealed class SoakTests
{
    [Fact]
    public void ASoakPlaysItsLevelsThroughTheRealEndOfRunPanelsAndCarriesTheProfileOn()
    {
        // A fresh GUID in the name keeps the profile of another run from deciding the starting
        // level or money.
        var dir = Path.Combine(Path.GetTempPath(), "swarmlane-soak-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new DesktopOptions
            {
                DataDir = dir,
                Seed = 5,
                Headless = true,
                Autoplay = true,
                Levels = new LevelRange(1, 2),
            };
            var output = new StringWriter();
            var code = SoakRunner.Run(options, options.Levels!.Value, output);
            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

            Assert.Equal(0, code);
            Assert.Contains(lines, l => l.StartsWith("run end: level=1 result=finish", StringComparison.Ordinal) && l.Contains("design=1 obstacles=3", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith("run end: level=2 result=finish", StringComparison.Ordinal));
            // The summary always mentions "stuck", so lines with stuck=0 are let through and any
            // other mention fails.
            Assert.DoesNotContain(lines, l => l.Contains("stuck", StringComparison.Ordinal) && !l.Contains("stuck=0", StringComparison.Ordinal));
            Assert.StartsWith("soak: levels=1-2 runs=2 finished=2 gameovers=0 left=0 stuck=0", lines[^1], StringComparison.Ordinal);

            // The first finish went through the finish panel's next button: the profile moved on, and the reward it
            // banked was there to be spent or kept. The last finish is banked too, although the soak ended on its panel.
            var prefs = new PreferencesStore(dir, new Platform.Core.EngineLog { Echo = false });
            // Two finishes starting from level 1 leave the profile at level 3.
            Assert.Equal((3, 1), (prefs.GetInt(ProfileKeys.Level), prefs.GetInt(ProfileKeys.FTUE)));
            // Subtracting 4 removes a starting level of 1 for each of the four upgrades, so levels
            // 2, 1, 1, 1 count as one purchase.
            var upgrades = prefs.GetInt(ProfileKeys.PowerLevel) + prefs.GetInt(ProfileKeys.SpeedLevel) + prefs.GetInt(ProfileKeys.EnergyLevel) + prefs.GetInt(ProfileKeys.OfflineLevel) - 4;
            Assert.True(prefs.GetInt(ProfileKeys.Money) > 0 || upgrades > 0, "the first level's reward was neither kept nor spent");
        }
        finally
        {
            // Deleting a missing folder throws, which would hide the real failure if the soak
            // stopped before creating it.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }
}
