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
/// warm-up it prints one line "render bench: n=N median=.. p95=..".
/// </summary>
internal static class RenderBench
{
    private const int WarmUp = 30;
    private const int Measured = 300;
    private const float Step = 1f / 60f;

    public static int Run(DesktopOptions options, int count)
    {
        using var window = GameWindow.TryOpen(options, "SwarmLane render bench", out var failure, capFrameRate: false);
        if (window == null)
        {
            Console.Error.WriteLine(failure);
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
        var times = new double[Measured];
        var update = new double[Measured];
        var submit = new double[Measured];
        var collect = new double[Measured];
        var gl = new double[Measured];
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < WarmUp + Measured && !Raylib.WindowShouldClose(); frame++)
        {
            var start = clock.Elapsed.TotalSeconds;
            // A fixed step: the swarm stands in the same places on every run, however fast the frames are.
            world.RunFrame(Step);
            var updated = clock.Elapsed.TotalSeconds;
            Raylib.BeginDrawing();
            renderer.Draw(world, width, height, System.Numerics.Vector2.Zero);
            Rlgl.DrawRenderBatchActive();
            var submitted = clock.Elapsed.TotalSeconds;
            Raylib.EndDrawing();
            if (frame >= WarmUp)
            {
                times[frame - WarmUp] = (clock.Elapsed.TotalSeconds - start) * 1000.0;
                update[frame - WarmUp] = (updated - start) * 1000.0;
                submit[frame - WarmUp] = (submitted - updated) * 1000.0;
                collect[frame - WarmUp] = renderer.Scene.CollectMilliseconds;
                gl[frame - WarmUp] = renderer.Scene.SubmitMilliseconds;
            }
        }

        Array.Sort(times);
        var median = times[Measured / 2];
        var p95 = times[(int)(Measured * 0.95)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render bench: n={count} median={median:0.00} p95={p95:0.00}"));
        if (options.Verbose)
        {
            Array.Sort(update);
            Array.Sort(submit);
            Array.Sort(collect);
            Array.Sort(gl);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"render bench: {renderer.DrawnRenderers} renderers, {renderer.DrawCalls} draw calls; median runtime frame {update[Measured / 2]:0.00} ms, drawing submitted {submit[Measured / 2]:0.00} ms, the rest is the GPU and the swap"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"render bench: {renderer.Scene.VerticesDrawn} vertices; median CPU batching {collect[Measured / 2]:0.00} ms, scene upload and draw calls {gl[Measured / 2]:0.00} ms"));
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
