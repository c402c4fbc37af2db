using SwarmLane.Platform.Core;
using SwarmLane.Game.Obstacles;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>Templates of the gate pair and the traps, and the key on the lane.</summary>
public static class LaneFurnitureContent
{
    public static GameObject BuildGatesTemplate()
    {
        var root = GameObject.CreateTemplate("Gates");
        root.Tag = "Gates";
        root.AddComponent<GatesHolder>();
        return root;
    }

    public static GameObject[] BuildTrapTemplates()
    {
        var trap = GameObject.CreateTemplate("Trap");
        trap.AddComponent<TrapHandler>();
        return new[] { trap };
    }

    /// <summary>The key lying on the lane; tapped, it flies to <paramref name="keyFinishPoint"/>.</summary>
    public static GameObject BuildKey(World world, Transform keyFinishPoint)
    {
        var key = new GameObject(world, "Key");
        key.AddComponent<KeyHandler>();
        return key;
    }
}
