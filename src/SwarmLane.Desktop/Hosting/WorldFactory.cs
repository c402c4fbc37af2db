using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.Demo;
using SwarmLane.Game.Content;
using SwarmLane.Game.Content.Swarm;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>Builds the world the program runs: data folder, seed, log, the game's scenes (and the desktop's own
/// demo scene), the simulated ads when asked for, then the first scene.</summary>
internal static class WorldFactory
{
    public static World Create(DesktopOptions options, int screenWidth, int screenHeight)
    {
        var world = new World(new WorldOptions
        {
            DataDirectory = options.KeepDataInMemory ? null : options.DataDir,
            Seed = options.Seed,
            EchoLog = true,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            StartLevel = options.Level,
        });
        SessionLog.Attach(world, options);
        world.Log.Write($"SwarmLane {GameVersion.Text}");
        world.Log.Write("Data folder: " + LogText.Clean(world.Options.DataDirectory ?? "none (nothing is saved)"));
        if (options.Record != null || options.Replay != null)
        {
            // Where a pointer lands depends on the camera, so a recorded run moves as every other one does.
            world.Settings.KeepFullMotion = true;
            if (world.Settings.ReducedMotion)
            {
                world.Log.Write("settings: reduced motion is off while a run is recorded or replayed");
            }
        }

        RegisterScenes(world.Scenes);
        if (options.SimulatedAds)
        {
            // It survives every load, and the ad door takes it up when the bootstrap scene creates the door.
            SimulatedAdProvider.Attach(world);
        }

        return world;
    }

    /// <summary>The names of the scenes the program can start with (--scene).</summary>
    public static IReadOnlyList<string> SceneNames { get; } = ListScenes();

    private static void RegisterScenes(SceneRegistry scenes)
    {
        GameScenes.Register(scenes);
        scenes.Register(DemoScene.Name, DemoScene.Build);
        scenes.Register(CrashScene.Name, CrashScene.Build);
        scenes.Register(SwarmShowcaseScene.Name, SwarmShowcaseScene.Build);
        scenes.Register(SwarmShowcaseScene.CloseName, SwarmShowcaseScene.BuildClose);
        scenes.Register(SwarmShowcaseScene.QueensName, SwarmShowcaseScene.BuildQueens);
    }

    private static string[] ListScenes()
    {
        var scenes = new SceneRegistry();
        RegisterScenes(scenes);
        return [.. scenes.Names];
    }

    /// <summary>The scene to start with: the one asked for, else the bootstrap scene.</summary>
    public static string FirstScene(DesktopOptions options) => options.Scene ?? GameScenes.Bootstrap;
}
