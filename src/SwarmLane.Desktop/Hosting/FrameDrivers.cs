using SwarmLane.Desktop.Cli;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>Chooses what plays besides the player: --autoplay hands the game to the game's autoplay bot (--bot novice: the novice one). A single
/// headless run (no --frames) ends at the first run end; otherwise the bot plays on from level to level.</summary>
internal static class FrameDrivers
{
    /// <summary>Set by whoever provides a bot: builds the driver for a world.</summary>
    public static Func<World, bool, bool, IFrameDriver>? AutoplayFactory { get; set; } = static (world, playOn, novice) => new AutoplayFrameDriver(world, playOn, novice);

    public static IFrameDriver? Create(DesktopOptions options, World world)
    {
        if (!options.Autoplay)
        {
            return null;
        }

        if (AutoplayFactory == null)
        {
            world.Log.Write("autoplay: no autoplay bot in this build; playing by hand");
            return null;
        }

        var playOn = options.Levels != null || !(options.Headless && options.Frames == null);
        return AutoplayFactory(world, playOn, options.NoviceBot);
    }
}
