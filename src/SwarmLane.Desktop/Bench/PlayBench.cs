using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.Hosting;
using SwarmLane.Desktop.Rendering;
using SwarmLane.Desktop.UI;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Bench;

/// <summary>
/// --bench-play LEVEL: the autoplay bot plays that level in the window through the host loop, one 1/60 s step per
/// drawn frame, uncapped, from the moment the game scene is up to the run's end, in the window's order (the next
/// frame stepped and gathered while the GL rasterises this one). Each frame is timed from its start to the end of
/// the buffer swap; it prints "play bench: level=.. frames=.. median=.. p95=.. max=.. triangles=.. alloc=..", the triangles
/// the most drawn in one frame and alloc the bytes allocated per frame (every thread, mean).
/// </summary>
internal static class PlayBench
{
    /// <summary>Ten minutes of game time: a run that has not ended by then is measured as far as it got.</summary>
    private const int MaxFrames = 36_000;

    /// <summary>With --verbose, the first frames that allocated are listed by number (from 1) and bytes.</summary>
    private const int ListedFrames = 64;

    public static int Run(DesktopOptions options, int level)
    {
        var play = new DesktopOptions
        {
            DataDir = options.DataDir,
            Seed = options.Seed ?? 1,
            Window = options.Window,
            Autoplay = true,
            Level = level,
            Verbose = options.Verbose,
        };
        using var window = GameWindow.OpenOrSay(play, "SwarmLane play bench", capFrameRate: false);
        if (window == null)
        {
            return DesktopCommandLine.UsageError;
        }

        var (width, height) = window.Size;
        var world = WorldFactory.Create(play, width, height);
        using var fonts = new FontLibrary();
        using var renderer = new FrameRenderer(fonts);
        var times = new FrameTimes(MaxFrames);
        var ended = false;
        Action<RunEndInfo> onRunEnd = _ => ended = true;
        RunEndReporter.Of(world).RunEnded += onRunEnd;
        var triangles = 0;
        var peakLive = 0;
        var peakDrawn = 0;
        long allocatedAtStart = 0;
        long madeAtStart = 0;
        // With --verbose: how many frames allocated anything at all, and the most one of them did, so that the
        // mean can be told apart from garbage made every frame.
        var allocatingFrames = 0;
        long mostInAFrame = 0;
        var listed = new (int Frame, long Bytes)[ListedFrames];
        long allocatedBefore = 0;
        var clock = Stopwatch.StartNew();
        HostSession? session = null;
        try
        {
            session = HostSession.Start(play, null, world);
            var loop = session.Loop;
            var measuring = false;
            // The window's order: each frame draws what the frame before prepared, flushes, then steps and prepares
            // the next frame while the GL rasterises, and swaps.
            loop.Step();
            renderer.Prepare(world, width, height, System.Numerics.Vector2.Zero);
            while (!ended && times.Count < MaxFrames && !Raylib.WindowShouldClose())
            {
                if (!measuring && GameManager.Instance is { IsDestroyed: false })
                {
                    // From the first frame of the game scene on: the bootstrap and the scene load are start-up, and
                    // so is what the start-up's head starts still have to do.
                    HeadStart.WaitForAll();
                    measuring = true;
                    allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);
                    madeAtStart = world.ObjectsMade;
                    allocatedBefore = allocatedAtStart;
                }

                var start = clock.Elapsed.TotalSeconds;
                Raylib.BeginDrawing();
                renderer.DrawPrepared(world, width, height);
                GlFlush.Now();
                loop.Step();
                renderer.Prepare(world, width, height, System.Numerics.Vector2.Zero);
                Raylib.EndDrawing();
                if (measuring)
                {
                    times.Add((clock.Elapsed.TotalSeconds - start) * 1000.0);
                    triangles = Math.Max(triangles, renderer.Scene.TrianglesDrawn);
                    peakDrawn = Math.Max(peakDrawn, renderer.DrawnRenderers);
                    if (options.Verbose)
                    {
                        peakLive = Math.Max(peakLive, world.LiveObjectCount);
                        var allocatedNow = GC.GetTotalAllocatedBytes(precise: true);
                        if (allocatedNow > allocatedBefore)
                        {
                            if (allocatingFrames < listed.Length)
                            {
                                listed[allocatingFrames] = (times.Count, allocatedNow - allocatedBefore);
                            }

                            allocatingFrames++;
                            mostInAFrame = Math.Max(mostInAFrame, allocatedNow - allocatedBefore);
                        }

                        allocatedBefore = allocatedNow;
                    }
                }
            }

            var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedAtStart;
            var made = world.ObjectsMade - madeAtStart;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"play bench: level={level} frames={times.Count} median={times.Median:0.00} p95={times.P95:0.00} max={times.Max:0.00} triangles={triangles} alloc={allocated / Math.Max(1, times.Count)}"));
            if (options.Verbose)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"play bench: at most {peakDrawn} renderers drawn in a frame, at most {peakLive} live objects, {made} objects made (new ones, not pooled ones handed out again); {allocatingFrames} of {times.Count} frames allocated, at most {mostInAFrame} B in one; the run {(ended ? "ended" : "did not end")}"));
                Console.WriteLine("play bench: frames that allocated (frame:bytes): " + ListOf(listed.AsSpan(0, Math.Min(allocatingFrames, listed.Length))));
            }
        }
        finally
        {
            RunEndReporter.Of(world).RunEnded -= onRunEnd;
            session?.Dispose();
            Shutdown.Run(world);
        }

        return 0;
    }

    private static string ListOf(ReadOnlySpan<(int Frame, long Bytes)> frames)
    {
        var parts = new string[frames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            parts[i] = string.Create(CultureInfo.InvariantCulture, $"{frames[i].Frame}:{frames[i].Bytes}");
        }

        return parts.Length == 0 ? "none" : string.Join(' ', parts);
    }
}
