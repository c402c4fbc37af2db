using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.Hosting;
using SwarmLane.Desktop.Rendering;
using SwarmLane.Desktop.UI;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Desktop.Bench;

/// <summary>
/// --bench-render N: N animated stand-in characters on the lane with a small heads-up canvas, drawn without a
/// frame cap. Each frame is timed from its start (runtime frame included) to the end of the buffer swap; after a
/// warm-up it prints one line "render bench: n=N median=.. p95=.. triangles=.. alloc=..". With --limit, blocks of
/// such frames take turns with blocks that draw the same triangles from the meshes as the last frame left them
/// (no runtime frame, no gathering, no upload), and a second line gives those times and the ratio of the medians.
/// </summary>
internal static class RenderBench
{
    // The swarm walks into view over the first second: by then every batch has grown to its size.
    private const int WarmUp = 90;
    private const int Measured = 300;
    private const int Block = 50;

    public static int Run(DesktopOptions options, int count)
    {
        using var window = GameWindow.OpenOrSay(options, "SwarmLane render bench", capFrameRate: false);
        if (window == null)
        {
            return DesktopCommandLine.UsageError;
        }

        var (width, height) = window.Size;
        var world = new World(new WorldOptions { Seed = 1, EchoLog = options.Verbose, ScreenWidth = width, ScreenHeight = height });
        world.Scenes.Register(BenchScene.Name, w =>
        {
            BenchScene.Builder(count)(w);
            AddHud(w);
        });
        world.LoadSceneNow(BenchScene.Name);
        using var fonts = new FontLibrary();
        using var renderer = new FrameRenderer(fonts);
        var game = new FrameTimes(Measured);
        var limit = new FrameTimes(Measured);
        var update = new FrameTimes(Measured);
        var submit = new FrameTimes(Measured);
        var collect = new FrameTimes(Measured);
        var gl = new FrameTimes(Measured);
        var triangles = 0;
        long allocated = 0;
        var loop = new SimulationLoop(world);
        var clock = Stopwatch.StartNew();
        var total = WarmUp + (options.BenchLimit ? 2 * Measured : Measured);
        // The window's order: each frame draws what the frame before prepared, flushes, then steps the game and
        // prepares the next frame while the GL rasterises, and swaps.
        loop.Step();
        renderer.Prepare(world, width, height, System.Numerics.Vector2.Zero);
        for (var frame = 0; frame < total && !Raylib.WindowShouldClose(); frame++)
        {
            var measured = frame >= WarmUp;
            var frozen = measured && options.BenchLimit && (frame - WarmUp) / Block % 2 == 1;
            renderer.Scene.Frozen = frozen;
            if (frame == WarmUp)
            {
                HeadStart.WaitForAll();
                allocated = GC.GetTotalAllocatedBytes(precise: true);
            }

            var start = clock.Elapsed.TotalSeconds;
            Raylib.BeginDrawing();
            renderer.DrawPrepared(world, width, height);
            GlFlush.Now();
            var submitted = clock.Elapsed.TotalSeconds;
            if (!frozen)
            {
                // One step per drawn frame: the swarm stands in the same places on every run, however fast the frames are.
                loop.Step();
            }

            var updated = clock.Elapsed.TotalSeconds;
            if (!frozen)
            {
                renderer.Prepare(world, width, height, System.Numerics.Vector2.Zero);
            }

            Raylib.EndDrawing();
            var ms = (clock.Elapsed.TotalSeconds - start) * 1000.0;
            if (!measured)
            {
                continue;
            }

            if (frozen)
            {
                limit.Add(ms);
                continue;
            }

            game.Add(ms);
            update.Add((updated - submitted) * 1000.0);
            submit.Add((submitted - start) * 1000.0);
            collect.Add(renderer.Scene.CollectMilliseconds);
            gl.Add(renderer.Scene.SubmitMilliseconds);
            triangles = Math.Max(triangles, renderer.Scene.TrianglesDrawn);
        }

        renderer.Scene.Frozen = false;
        // Every thread's allocations over the measured frames, frozen ones included (they allocate no more).
        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        var perFrame = allocated / Math.Max(1, game.Count + limit.Count);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render bench: n={count} median={game.Median:0.00} p95={game.P95:0.00} triangles={triangles} alloc={perFrame}"));
        if (options.BenchLimit)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"render bench: limit median={limit.Median:0.00} p95={limit.P95:0.00} ratio={game.Median / Math.Max(1e-6, limit.Median):0.00}"));
        }

        if (options.Verbose)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"render bench: {renderer.DrawnRenderers} renderers, {renderer.DrawCalls} draw calls; median runtime frame {update.Median:0.00} ms, drawing submitted {submit.Median:0.00} ms, the rest is the GPU and the swap"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"render bench: {renderer.Scene.VerticesDrawn} vertices; median CPU batching {collect.Median:0.00} ms, scene upload and draw calls {gl.Median:0.00} ms"));
        }

        return 0;
    }

    private static void AddHud(World world)
    {
        var canvas = new GameObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
        var bar = new GameObject(world, "Bar", canvas.Transform);
        bar.Transform.LocalPosition = new System.Numerics.Vector3(0, 820, 0);
        bar.AddComponent(new UIImage { Size = new System.Numerics.Vector2(700, 40), Color = new Color4(1, 1, 1, 0.5f) });
        var label = new GameObject(world, "Label", canvas.Transform);
        label.Transform.LocalPosition = new System.Numerics.Vector3(0, 880, 0);
        label.AddComponent(new UIText { Text = "LEVEL 12", FontSize = 64, Size = new System.Numerics.Vector2(800, 90), Shadow = true });
    }
}
