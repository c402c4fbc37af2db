using System.Text;
using System.Text.Json.Nodes;
using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.Hosting;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;

namespace SwarmLane.Desktop.Replay;

/// <summary>Starts a recording or a replay, in the same way for the window and headless: after the world exists,
/// before its first scene opens. Both give the world a clock that moves with game time from the recorded start.</summary>
internal static class ReplaySetup
{
    /// <summary>Reads a replay file and refuses one made by another version unless forced.</summary>
    public static ReplayRecording Load(DesktopOptions options, TextWriter log)
    {
        var path = options.Replay ?? throw new InvalidOperationException("no --replay file");
        var recording = ReplayFormat.Load(path);
        if (recording.Version != GameVersion.Text)
        {
            var what = $"--replay: {path} was recorded by version {recording.Version} of the game; this is {GameVersion.Text}";
            if (!options.Force)
            {
                throw new ReplayFileException(what + " (add --force to play it anyway)");
            }

            log.WriteLine(what + ": playing it anyway (--force)");
        }

        return recording;
    }

    /// <summary>The options the recorded run was started with, over the ones given now (window, headless,
    /// screenshot and the like stay as given).</summary>
    public static DesktopOptions OptionsFor(DesktopOptions options, ReplayRecording recording) => options with
    {
        Seed = recording.Seed,
        Level = recording.Level,
        Scene = recording.Scene,
        SimulatedAds = recording.SimulatedAds,
        Autoplay = recording.Autoplay != AutoplayMode.None,
        NoviceBot = recording.NoviceBot,
        Window = new WindowSize(recording.ScreenWidth, recording.ScreenHeight),
        KeepDataInMemory = true,
        Record = null,
    };

    public static ReplayRecorder? BeginRecording(DesktopOptions options, World world, SimCommands commands)
    {
        if (options.Record is not { } path)
        {
            return null;
        }

        var start = DateTime.Now;
        world.Clock = new GameTimeClock(start, world);
        var recording = new ReplayRecording
        {
            Version = GameVersion.Text,
            Seed = world.Seed,
            Level = options.Level,
            Scene = options.Scene,
            ScreenWidth = world.Screen.Width,
            ScreenHeight = world.Screen.Height,
            SimulatedAds = options.SimulatedAds,
            Autoplay = FrameDrivers.ModeOf(options),
            NoviceBot = options.NoviceBot,
            ClockTicks = start.Ticks,
            UiScale = world.Settings.UiScale,
            ReducedMotion = world.Settings.ReducedMotion,
            Profile = JsonNode.Parse(world.Prefs.Snapshot())!.ToJsonString(),
        };
        return new ReplayRecorder(path, recording, world, commands);
    }

    public static ReplayPlayer BeginReplay(ReplayRecording recording, string path, World world)
    {
        world.Clock = new GameTimeClock(new DateTime(recording.ClockTicks, DateTimeKind.Local), world);
        try
        {
            world.Prefs.Restore(Encoding.UTF8.GetBytes(recording.Profile));
        }
        catch (PreferencesFormatException e)
        {
            throw new ReplayFileException($"--replay: {path}: the profile cannot be read: {e.Message}", e);
        }

        world.Settings.UiScale = recording.UiScale;
        world.Settings.ReducedMotion = recording.ReducedMotion;
        return new ReplayPlayer(recording, world);
    }
}
