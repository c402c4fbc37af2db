using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.Replay;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>
/// What every host sets up the same way around its world: a recording (--record) or a replay (--replay) begun
/// before the first scene opens, the first scene, and the host loop with the bot and the recorder or replay on it.
/// </summary>
internal sealed class HostSession : IDisposable
{
    private HostSession(SimulationLoop loop, SimCommands commands, ReplayRecorder? recorder, ReplayPlayer? player)
    {
        Loop = loop;
        Commands = commands;
        Recorder = recorder;
        Player = player;
    }

    public SimulationLoop Loop { get; }

    /// <summary>What the desktop does to the game between steps; a recording hears it.</summary>
    public SimCommands Commands { get; }

    public ReplayRecorder? Recorder { get; }

    public ReplayPlayer? Player { get; }

    /// <summary>A replay has played to its end or found a difference: the host stops.</summary>
    public bool ReplayStopped => Player?.Stopped == true;

    public static HostSession Start(DesktopOptions options, ReplayRecording? replay, World world)
    {
        var commands = new SimCommands(world);
        var recorder = ReplaySetup.BeginRecording(options, world, commands);
        ReplayPlayer? player = null;
        try
        {
            player = replay == null ? null : ReplaySetup.BeginReplay(replay, options.Replay ?? "", world);
            GameStart.Open(world, options);
            var mode = replay?.Autoplay ?? FrameDrivers.ModeOf(options);
            var loop = new SimulationLoop(world) { Driver = FrameDrivers.Create(mode, options.NoviceBot, world) };
            if (player != null)
            {
                loop.AddHook(player);
            }

            if (recorder != null)
            {
                loop.AddHook(recorder);
            }

            return new HostSession(loop, commands, recorder, player);
        }
        catch
        {
            recorder?.Dispose();
            player?.Dispose();
            throw;
        }
    }

    /// <summary>The exit code for a session that ran to its end: a replay that found a difference prints it in one
    /// line and ends with <see cref="ReplayPlayer.MismatchExitCode"/>.</summary>
    public int ExitCode(int otherwise, DesktopOptions options)
    {
        if (Player?.Failure is { } failure)
        {
            Console.Error.WriteLine(failure);
            return ReplayPlayer.MismatchExitCode;
        }

        if (Player != null && options.Verbose)
        {
            Console.WriteLine(Player.Summary());
        }

        return otherwise;
    }

    public void Dispose()
    {
        Recorder?.Dispose();
        Player?.Dispose();
    }
}
