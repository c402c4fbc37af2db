using SwarmLane.Platform.Core;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>Templates of the gate pair and the traps, and the key on the lane.</summary>
public static class LaneFurnitureContent
{
    /// <summary>Two gates side by side across the lane: one that kills, one that clones or multiplies.</summary>
    public static GameObject BuildGatesTemplate(World world) => GateModel.BuildPair(world);

    /// <summary>One template per trap kind: spikes, punching box, spinning cross, tug-of-war rope, springboard.</summary>
    public static GameObject[] BuildTrapTemplates(World world) => TrapModels.BuildAll(world);

    /// <summary>The key lying on the lane; tapped, it flies to <paramref name="keyFinishPoint"/>.</summary>
    public static GameObject BuildKey(World world, Transform keyFinishPoint) => KeyModel.Build(world, keyFinishPoint);
}
