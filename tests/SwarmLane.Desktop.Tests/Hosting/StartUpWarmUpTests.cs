using SwarmLane.Desktop.Hosting;
using Xunit;

namespace SwarmLane.Desktop.Tests.Hosting;

public sealed class StartUpWarmUpTests
{
    /// <summary>The head start is only worth its thread if it runs the code the first frame runs: the bootstrap
    /// hands over to the game scene within the frames it plays.</summary>
    [Fact]
    public void TheWarmUpReachesTheGameScene()
    {
        var warmUp = StartUpWarmUp.Begin();
        warmUp.Join();

        Assert.True(warmUp.ReachedTheGameScene, "the warm-up stopped before the game scene");
    }
}
