using System.Diagnostics;
using Raylib_cs;
using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.Input;
using SwarmLane.Desktop.Replay;
using SwarmLane.Desktop.Rendering;
using SwarmLane.Desktop.UI;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Haptics;

namespace SwarmLane.Desktop.Hosting;

/// <summary>
/// The game in a window: each frame hands the real time since the last one to the host loop, which takes the
/// fixed 1/60 s steps it owes (the mouse and keys go in with the first), then draws the latest state. Once the
/// first frame is up, the steps and the CPU's share of the drawing of frame n+1 run while the GL rasterises
/// frame n (between its flush and its swap). Esc pauses;
/// the close button and the pause menu's QUIT end the game cleanly.
/// </summary>
internal static class WindowRunner
{
    public static int Run(DesktopOptions options, ReplayRecording? replay = null)
    {
        // A script that cannot be read is named before any window opens.
        var scripted = options.GamepadScript is { } script ? GamepadScript.Load(script) : null;
        using var display = DisplayProbe.Open(out var failure);
        if (display == null)
        {
            Console.Error.WriteLine(failure);
            return DesktopCommandLine.UsageError;
        }

        // What needs no window runs while the window opens.
        var warmUp = StartUpWarmUp.Begin();
        var startUp = WindowStartUp.Begin(options);
        using var window = GameWindow.TryOpen(display, options, "SwarmLane", out failure);
        warmUp.Join();
        if (window == null)
        {
            Console.Error.WriteLine(failure);
            startUp.CloseAudio(startUp.World);
            return DesktopCommandLine.UsageError;
        }

        var (width, height) = window.Size;
        var world = startUp.World;
        // A replay's simulation keeps the recorded screen whatever the window does; the drawing follows the window.
        if (replay == null && (width != world.Screen.Width || height != world.Screen.Height))
        {
            world.Screen.Resize(width, height);
        }

        using var fonts = startUp.FinishFonts(world.Log.Write);
        using var renderer = new FrameRenderer(fonts);
        var overlay = new DebugOverlay(fonts);
        var feeder = new PointerFeeder(WindowEventHooks.Install(out var noHooks));
        if (noHooks.Length > 0 && options.Verbose)
        {
            world.Log.Write($"input: polling the mouse once a frame (clicks shorter than a frame are lost): {noHooks}");
        }

        var shake = new ScreenShake();
        var memory = new WindowMemory(window, oneOff: options.WindowGiven || options.Fullscreen);
        memory.Restore(world.Settings, world.Log);
        var applier = new SettingsApplier(window, shake, options.Fullscreen ? Platform.Storage.WindowMode.Fullscreen
            : options.WindowGiven ? Platform.Storage.WindowMode.Windowed : null, world.Settings);
        var pause = new PauseControl(feeder, scripted ?? (IGamepadSource)new RaylibGamepad());
        Action<HapticPulse> onPulse = shake.Pulse;
        world.Haptics.Pulsed += onPulse;
        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0;
        var shotTaken = false;
        var dumped = false;
        HostSession? session = null;
        try
        {
            session = HostSession.Start(options, replay, world);
            var loop = session.Loop;
            var playerInput = loop.Driver == null && replay == null;
            if (playerInput)
            {
                // While the bot plays, or a replay, the mouse stays out of its way.
                loop.AddHook(new WindowInputHook(feeder));
            }

            var dt = 0f;
            var stepMs = 0.0;
            var prepared = false;
            var quit = false;
            while (!quit && !Raylib.WindowShouldClose() && !session.ReplayStopped)
            {
                var frameStart = clock.Elapsed.TotalSeconds;
                if (!prepared && !StepAndPrepare())
                {
                    break;
                }

                frames++;
                var lastFrame = options.Frames is { } limit && frames >= limit;
                var drawStart = clock.Elapsed.TotalSeconds;
                (width, height) = window.Size;
                Raylib.BeginDrawing();
                renderer.DrawPrepared(world, width, height);
                var workMs = stepMs + (clock.Elapsed.TotalSeconds - drawStart) * 1000.0;
                overlay.Draw(workMs, stats, overlay.Visible ? world.LiveObjectCount : 0, renderer.DrawCalls, renderer.DrawnRenderers, dt);
                if (lastFrame && options.Screenshot != null)
                {
                    shotTaken = Screenshot.Save(options.Screenshot, world.Log.Write);
                }

                if (lastFrame && options.UiDump != null)
                {
                    dumped = UiDumpFile.Save(options.UiDump, renderer.CanvasLayout, world.Log.Write);
                }

                // From the second frame on, the next frame's steps and gathering run while the GL rasterises this
                // one. They read the keys raylib polled at the end of the frame before (each poll is read once);
                // the first frame keeps the plain order so that it shows as early as it can.
                prepared = false;
                if (!lastFrame && frames > 1)
                {
                    GlFlush.Now();
                    prepared = StepAndPrepare();
                    quit = !prepared;
                }

                Raylib.EndDrawing();
                stats.Add((clock.Elapsed.TotalSeconds - frameStart) * 1000.0);
                if (frames == 1 && options.Verbose)
                {
                    var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                    world.Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"first frame: {sinceStart.TotalMilliseconds:F0} ms after the program started"));
                }
                if (lastFrame)
                {
                    break;
                }
            }

            // One frame's input, pause and settings, the steps its real time owes, and the scene gathered for
            // drawing; false when the player quits (or stops a replay) instead.
            bool StepAndPrepare()
            {
                var started = clock.Elapsed.TotalSeconds;
                if (!playerInput)
                {
                    feeder.Skip();
                }

                if (Raylib.IsKeyPressed(KeyboardKey.F3))
                {
                    overlay.Visible = !overlay.Visible;
                }

                startUp.AttachAudioWhenReady(world);
                var realDt = started - last;
                dt = (float)Math.Min(realDt, SimulationLoop.MaxStepsPerFrame * SimulationLoop.StepSeconds);
                last = started;
                (width, height) = window.Size;
                if (replay == null && (width != world.Screen.Width || height != world.Screen.Height))
                {
                    world.Screen.Resize(width, height);
                }

                if (replay == null)
                {
                    pause.BeforeFrame(world, loop, session.Commands, dt, feedsPointer: loop.Driver == null, startUp.Audio);
                }
                else if (Raylib.IsKeyPressed(KeyboardKey.Escape))
                {
                    // A replay plays the recorded keys; Esc only stops it.
                    return false;
                }

                applier.Update(world.Settings, pause.Muted, startUp.Audio);
                if (pause.QuitRequested)
                {
                    return false;
                }

                loop.Advance(realDt);
                renderer.Prepare(world, width, height, shake.Step(dt, height));
                stepMs = (clock.Elapsed.TotalSeconds - started) * 1000.0;
                return true;
            }

            if (options.Screenshot != null && !shotTaken)
            {
                // Closed before the frame limit: the picture is the frame as it stands.
                Raylib.BeginDrawing();
                renderer.Draw(world, width, height, System.Numerics.Vector2.Zero);
                shotTaken = Screenshot.Save(options.Screenshot, world.Log.Write);
                Raylib.EndDrawing();
            }

            if (options.UiDump != null && !dumped)
            {
                // Closed before the frame limit: the elements of the frame drawn last.
                dumped = UiDumpFile.Save(options.UiDump, renderer.CanvasLayout, world.Log.Write);
            }
        }
        finally
        {
            WindowEventHooks.Uninstall();
            memory.Remember(world.Settings);
            session?.Dispose();
            world.Haptics.Pulsed -= onPulse;
            startUp.CloseAudio(world);
            Shutdown.Run(world);
        }

        return session.ExitCode((options.Screenshot != null && !shotTaken) || (options.UiDump != null && !dumped) ? 1 : 0, options);
    }
}
