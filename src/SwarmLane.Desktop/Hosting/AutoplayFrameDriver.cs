using SwarmLane.Game.Flow.Autoplay;
using SwarmLane.Game.Services;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Hosting;

/// <summary>Hands the game to the autoplay bot: it lives in the world as an object that survives loads and plays
/// through the pointer, so nothing is left to do before each frame.</summary>
internal sealed class AutoplayFrameDriver : IFrameDriver
{
    public AutoplayFrameDriver(World world, bool playOn, bool novice)
    {
        // Where simulated ads run, the bot watches one to continue a lost run, as a player with ads would.
        var ads = world.FindComponent<SimulatedAdProvider>() != null;
        Autoplay.Attach(world, novice ? AutoplayOptions.Novice(playOn, ads) : AutoplayOptions.Default(playOn, ads));
    }

    public void BeforeFrame(World world)
    {
    }
}
