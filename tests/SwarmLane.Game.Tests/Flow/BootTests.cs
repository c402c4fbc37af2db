/*
 * Loads the bootstrap scene and steps three frames, by which time the game scene must be active
 * with its manager present and the SDK object must have survived the change of scene.
 */
using SwarmLane.Game.Content;
using SwarmLane.Game.Flow;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Game.Tests.Flow;

public sealed class BootTests
{
    [Fact]
    public void BootstrapLoadsTheGameSceneAndKeepsTheSdk()
    {
        var host = new HeadlessHost(registerScenes: GameScenes.Register);
        host.LoadScene(GameScenes.Bootstrap);
        host.RunFrames(3);
        Assert.Equal(GameScenes.Game, host.World.ActiveSceneName);
        Assert.NotNull(SDK.Instance);
        Assert.False(SDK.Instance.IsDestroyed);
        Assert.NotNull(GameManager.Instance);
    }
}
