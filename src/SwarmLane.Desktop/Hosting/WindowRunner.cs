using System.Diagnostics;
using Raylib_cs;
using SwarmLane.Desktop.Audio;
using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.Input;
using SwarmLane.Desktop.Rendering;
using SwarmLane.Desktop.UI;
using SwarmLane.Game.Content.Sounds;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Haptics;

namespace SwarmLane.Desktop.Hosting;

/// <summary>
/// The game in a window: each frame feeds the mouse and keys in, runs one runtime frame with the real time since
/// the last one (at most 0.1 s), then draws. The close button and Esc end the game cleanly.
/// </summary>
internal static class WindowRunner
{
    private const float MaxFrameTime = 0.1f;

    public static int Run(DesktopOptions options)
    {
        using var window = GameWindow.TryOpen(options, "SwarmLane", out var failure);
        if (window == null)
        {
            Console.Error.WriteLine(failure);
            return DesktopCommandLine.UsageError;
        }

        var (width, height) = window.Size;
        var world = WorldFactory.Create(options, width, height);
        using var audio = new RaylibAudioOutput(world.Log);
        if (audio.IsReady)
        {
            world.Audio.Output = audio;
            audio.Preload(GameSounds.All);
        }

        using var fonts = new FontLibrary(log: options.Verbose ? world.Log.Write : null);
        using var renderer = new FrameRenderer(fonts);
        var overlay = new DebugOverlay(fonts);
        var feeder = new PointerFeeder(WindowEventHooks.Install(out var keys, out var noHooks));
        if (noHooks.Length > 0 && options.Verbose)
        {
            world.Log.Write($"input: polling the mouse once a frame (clicks shorter than a frame are lost): {noHooks}");
        }

        var shake = new ScreenShake();
        Action<HapticPulse> onPulse = shake.Pulse;
        world.Haptics.Pulsed += onPulse;
        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0;
        var shotTaken = false;
        try
        {
            GameStart.Open(world, options);
            var driver = FrameDrivers.Create(options, world);
            while (!Raylib.WindowShouldClose())
            {
                if (keys.Pressed(KeyboardKey.Escape))
                {
                    break;
                }

                if (keys.Pressed(KeyboardKey.F3))
                {
                    overlay.Visible = !overlay.Visible;
                }

                var frameStart = clock.Elapsed.TotalSeconds;
                var dt = (float)Math.Clamp(frameStart - last, 0.0, MaxFrameTime);
                last = frameStart;
                (width, height) = window.Size;
                if (width != world.Screen.Width || height != world.Screen.Height)
                {
                    world.Screen.Resize(width, height);
                }

                if (driver == null)
                {
                    // While the bot plays, the mouse stays out of its way.
                    feeder.Feed(world, width, height);
                }
                else
                {
                    feeder.Skip();
                    driver.BeforeFrame(world);
                }
                world.RunFrame(dt);
                frames++;
                var lastFrame = options.Frames is { } limit && frames >= limit;

                Raylib.BeginDrawing();
                renderer.Draw(world, width, height, shake.Step(dt, height));
                var workMs = (clock.Elapsed.TotalSeconds - frameStart) * 1000.0;
                overlay.Draw(workMs, stats, overlay.Visible ? world.LiveObjectCount : 0, renderer.DrawCalls, renderer.DrawnRenderers, dt);
                if (lastFrame && options.Screenshot != null)
                {
                    shotTaken = Screenshot.Save(options.Screenshot, world.Log.Write);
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

            if (options.Screenshot != null && !shotTaken)
            {
                // Closed before the frame limit: the picture is the frame as it stands.
                Raylib.BeginDrawing();
                renderer.Draw(world, width, height, System.Numerics.Vector2.Zero);
                shotTaken = Screenshot.Save(options.Screenshot, world.Log.Write);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            WindowEventHooks.Uninstall();
            world.Haptics.Pulsed -= onPulse;
            world.Audio.Output = null;
            Shutdown.Run(world);
        }

        return options.Screenshot != null && !shotTaken ? 1 : 0;
    }
}
