using SwarmLane.Desktop.Cli;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>Chooses what plays besides the player: --autoplay hands the game to the game's autoplay bot (--bot novice: the novice one). A single
/// headless run (no --frames) ends at the first run end; otherwise the bot plays on from level to level.</summary>
internal static class FrameDrivers
{
    /// <summary>Set by whoever provides a bot: builds the driver for a world.</summary>
    public static Func<World, bool, bool, IFrameDriver>? AutoplayFactory { get; set; } = static (world, playOn, novice) => new AutoplayFrameDriver(world, playOn, novice);

    /// <summary>How the bot plays under these options.</summary>
    public static AutoplayMode ModeOf(DesktopOptions options)
    {
        if (!options.Autoplay)
        {
            return AutoplayMode.None;
        }

        return options.Levels != null || !(options.Headless && options.Frames == null) ? AutoplayMode.PlayOn : AutoplayMode.SingleRun;
    }

    public static IFrameDriver? Create(DesktopOptions options, World world) => Create(ModeOf(options), options.NoviceBot, world);

    public static IFrameDriver? Create(AutoplayMode mode, bool novice, World world)
    {
        if (mode == AutoplayMode.None)
        {
            return null;
        }

        if (AutoplayFactory == null)
        {
            world.Log.Write("autoplay: no autoplay bot in this build; playing by hand");
            return null;
        }

        return AutoplayFactory(world, mode == AutoplayMode.PlayOn, novice);
    }
}
