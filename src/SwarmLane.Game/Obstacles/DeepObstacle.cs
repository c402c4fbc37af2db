using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Paths;

namespace SwarmLane.Game.Obstacles;

/// <summary>A gap in the lane that the ants fill with their own bodies.</summary>
public sealed class DeepObstacle : Component
{
    public Transform StartPoint = null!;

    public Transform FinishPoint = null!;

    public Transform GetStairPoint() => StartPoint;

    public bool DoItNeedsMoreAnts() => false;
}
