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
            // A headless run need not be free of allocation and skips the cost, but a replay builds the reserve as a
            // window does: it checks that play with it is the play that was recorded.
            ReservePools = !options.Headless || options.Replay != null,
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

    /// <summary>What `--scene list` names: every scene the program can start with, and what it shows.</summary>
    public const string ListWord = "list";

    /// <summary>The scenes the program can start with (--scene), each with what it shows.</summary>
    public static IReadOnlyList<(string Name, string Shows)> Scenes { get; } = ListScenes();

    /// <summary>The names of the scenes the program can start with (--scene).</summary>
    public static IReadOnlyList<string> SceneNames { get; } = [.. Scenes.Select(s => s.Name)];

    /// <summary>Prints every scene with what it shows (`--scene list`).</summary>
    public static void PrintScenes(TextWriter output)
    {
        var width = 0;
        foreach (var (name, _) in Scenes)
        {
            width = Math.Max(width, name.Length);
        }

        foreach (var (name, shows) in Scenes)
        {
            output.WriteLine($"{name.PadRight(width)}  {shows}");
        }
    }

    private static void RegisterScenes(SceneRegistry scenes)
    {
        GameScenes.Register(scenes);
        scenes.Register(DemoScene.Name, DemoScene.Build);
        scenes.Register(CrashScene.Name, CrashScene.Build);
        scenes.Register(SwarmShowcaseScene.Name, SwarmShowcaseScene.Build);
        scenes.Register(SwarmShowcaseScene.CloseName, SwarmShowcaseScene.BuildClose);
        scenes.Register(SwarmShowcaseScene.QueensName, SwarmShowcaseScene.BuildQueens);
        LabScenes.Register(scenes);
    }

    private static List<(string Name, string Shows)> ListScenes()
    {
        var scenes = new List<(string Name, string Shows)>
        {
            (GameScenes.Bootstrap, "the game as it starts (the default): the profile, then the game scene"),
            (GameScenes.Game, "the game scene at the profile's level, without the start-up"),
            (DemoScene.Name, "every primitive, shadows, fog, walking stand-ins, a 3D text and a canvas"),
            (CrashScene.Name, "fails on purpose after a few seconds, to see the crash report"),
            (SwarmShowcaseScene.Name, "every ant type in every skin walking, the working poses and the queens"),
            (SwarmShowcaseScene.CloseName, "the same swarm close up"),
            (SwarmShowcaseScene.QueensName, "the queen in her six skins"),
        };
        scenes.AddRange(LabScenes.All);

        // Every registered scene is listed, and nothing is listed that is not registered.
        var registry = new SceneRegistry();
        RegisterScenes(registry);
        var names = new HashSet<string>(registry.Names);
        if (scenes.Count != names.Count || !scenes.TrueForAll(s => names.Contains(s.Name)))
        {
            throw new InvalidOperationException("the scene list and the registered scenes differ: " + string.Join(", ", registry.Names));
        }

        return scenes;
    }

    /// <summary>The scene to start with: the one asked for, else the bootstrap scene.</summary>
    public static string FirstScene(DesktopOptions options) => options.Scene ?? GameScenes.Bootstrap;
}
