using SwarmLane.Desktop.Cli;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>Opens the first scene and applies what the command line asks of the profile before the game scene
/// loads (--level): the bootstrap scene has seeded the profile by then, and "Game" loads at the end of the first
/// frame.</summary>
internal static class GameStart
{
    public static void Open(World world, DesktopOptions options)
    {
        // The window makes the world on a worker while it opens: this thread steps it from now on, and scene builders
        // that make templates find it as the current world.
        world.MakeCurrent();
        world.LoadSceneNow(WorldFactory.FirstScene(options));
        if (options.Level is { } level)
        {
            LevelOverride.Apply(world, level);
        }
    }
}
