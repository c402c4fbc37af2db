/*
 * Walks through the TrapState values and checks that each has a single row in TrapKinds.All, which
 * TrapKinds.Of also finds, and a single built template.
 */
using SwarmLane.Game.Content;
using SwarmLane.Game.Content.Obstacles;
using SwarmLane.Game.Obstacles;
using SwarmLane.Platform.Core;
using Xunit;

namespace SwarmLane.Game.Tests.Obstacles;

public sealed class TrapKindsTests
{
    [Fact]
    public void EveryKindOfTrapHasOneRowAndOneTemplate()
    {
        var host = new HeadlessHost(new WorldOptions { Seed = 1, EchoLog = false }, GameScenes.Register);
        var templates = LaneFurnitureContent.BuildTrapTemplates(host.World);
        foreach (var state in Enum.GetValues<TrapState>())
        {
            Assert.Equal(state, TrapKinds.Of(state).State);
            Assert.Single(TrapKinds.All, k => k.State == state);
            // The handler may sit on a child of the template; a template without one yields null,
            // which equals no state.
            Assert.Single(templates, t => t.GetComponentInChildren<TrapHandler>()?._state == state);
        }
    }
}
