using SwarmLane.Desktop.Cli;
using SwarmLane.Desktop.Demo;
using SwarmLane.Game.Content;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>Builds the world the program runs: data folder, seed, log, the game's scenes (and the desktop's own
/// demo scene), then the first scene.</summary>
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

        GameScenes.Register(world.Scenes);
        world.Scenes.Register(DemoScene.Name, DemoScene.Build);
        world.Scenes.Register(CrashScene.Name, CrashScene.Build);
        world.Scenes.Register(SwarmLane.Game.Content.Swarm.SwarmShowcaseScene.Name, SwarmLane.Game.Content.Swarm.SwarmShowcaseScene.Build);
        world.Scenes.Register(SwarmLane.Game.Content.Swarm.SwarmShowcaseScene.CloseName, SwarmLane.Game.Content.Swarm.SwarmShowcaseScene.BuildClose);
        world.Scenes.Register(SwarmLane.Game.Content.Swarm.SwarmShowcaseScene.QueensName, SwarmLane.Game.Content.Swarm.SwarmShowcaseScene.BuildQueens);
        return world;
    }

    /// <summary>The scene to start with: the one asked for, else the bootstrap scene.</summary>
    public static string FirstScene(DesktopOptions options) => options.Scene ?? GameScenes.Bootstrap;
}
