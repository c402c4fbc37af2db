using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Physics;

namespace SwarmLane.Game.Content.Obstacles;

/// <summary>The trigger volume in front of an obstacle that the queen's trigger meets.</summary>
internal static class CarriedTrigger
{
    /// <summary>
    /// Builds a trigger box tagged <paramref name="tag"/>, <paramref name="ahead"/> units in front of the obstacle.
    /// Sixteen units wide: it covers the centre line from anywhere an obstacle is placed, and a carried obstacle
    /// pushed past its release point has taken it off the swarm's path.
    /// </summary>
    public static GameObject Build(Transform root, string name, string tag, float ahead)
    {
        var go = new GameObject(root.World, name, root) { Tag = tag };
        go.Transform.LocalPosition = new Vector3(0, 2f, -ahead);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(16f, 4f, 4f);
        return go;
    }
}
