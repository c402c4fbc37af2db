using SwarmLane.Desktop.Cli;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>Chooses what plays besides the player. --autoplay hands the frames to the game's autoplay bot once it
/// is part of the game; until then the option says so and the player plays.</summary>
internal static class FrameDrivers
{
    /// <summary>Set by whoever provides a bot: builds the driver for a world.</summary>
    public static Func<World, IFrameDriver>? AutoplayFactory { get; set; }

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

        return AutoplayFactory(world);
    }
}
