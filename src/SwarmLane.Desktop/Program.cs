/*
 * Starts the desktop program and turns the parsed options into one run mode, the first match
 * winning. Main makes its preparation calls, parses the arguments and answers the scene list, icon
 * and render bench before the data folder is claimed. The play bench, soak, replay and normal game
 * run after that claim, inside one try. The value a mode returns becomes the exit code, and the
 * catch blocks map failures to exit codes as well.
 */
using SwarmLane.Desktop.Bench;
using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.Hosting;
using SwarmLane.Desktop.Input;
using SwarmLane.Desktop.Replay;
using SwarmLane.Desktop.Soak;
using SwarmLane.Desktop.UI;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Storage;

namespace SwarmLane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        HotPath.CompileAhead();
        CastTable.FillAhead(typeof(Program).Assembly, typeof(GameManager).Assembly, typeof(World).Assembly);
        NativeCalls.LinkAhead();
        var parsed = DesktopCommandLine.Parse(args, Console.Out, Console.Error);
        if (parsed.Options is not { } options)
        {
            return parsed.ExitCode;
        }

        if (options.Scene == WorldFactory.ListWord)
        {
            WorldFactory.PrintScenes(Console.Out);
            return 0;
        }

        if (options.WriteIcon is { } iconPath)
        {
            return IconWriter.Write(iconPath, Console.Error) ? 0 : 1;
        }

        if (options.BenchRender is { } count)
        {
            return RenderBench.Run(options, count);
        }

        // A replay keeps its profile in memory and so needs no data folder.
        DataFolderLock? folderLock = null;
        // A null result means go on: the out arguments then hold the options the rest of Main uses
        // and the lock to keep. Any other result is the exit code of a refusal.
        if (options.Replay == null && DataFolderClaim.Claim(options, Console.Error, out options, out folderLock) is { } refused)
        {
            return refused;
        }

        // Declared outside the try, so the lock is disposed only after the finally block has
        // closed the session log. A replay leaves it null, which using accepts.
        using var held = folderLock;

        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            // Another thread failed: the process ends after this, but the player learns where the report is.
            if (e.ExceptionObject is Exception error)
            {
                CrashReport.Handle(error);
            }
        };
        try
        {
            // When several are set, the play bench wins over the level range, and both win over a
            // replay.
            if (options.BenchPlay is { } level)
            {
                return PlayBench.Run(options, level);
            }

            if (options.Levels is { } range)
            {
                return SoakRunner.Run(options, range);
            }

            if (options.Replay != null)
            {
                var recording = ReplaySetup.Load(options, Console.Out);
                var replayOptions = ReplaySetup.OptionsFor(options, recording);
                return options.Headless ? HeadlessRunner.Run(replayOptions, recording) : WindowRunner.Run(replayOptions, recording);
            }

            return options.Headless ? HeadlessRunner.Run(options) : WindowRunner.Run(options);
        }
        catch (ReplayFileException e)
        {
            // A recording that cannot be read, written or played is named in one line.
            Console.Error.WriteLine(e.Message);
            return DesktopCommandLine.UsageError;
        }
        catch (GamepadScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return DesktopCommandLine.UsageError;
        }
        catch (LevelDataException e)
        {
            // A broken level file is named in one line, without a stack trace.
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        catch (Exception e)
        {
            // Types not caught above end here, and the crash handler's result is the exit code.
            return CrashReport.Handle(e);
        }
        finally
        {
            SessionLog.Close();
        }
    }
}
