using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Paths;

namespace SwarmLane.Game.Obstacles;

/// <summary>An obstacle the ants push sideways off the lane.</summary>
public sealed class MovingObstacle : Component
{
    public BezierPath Spline = null!;

    public float GetAntPointNumber() => 0.05f;

    public void AddAntToQueue(GameObject ant, float power) { }

    public bool DoItNeedsMoreAnts() => false;
}
