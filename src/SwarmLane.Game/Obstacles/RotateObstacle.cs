using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Paths;

namespace SwarmLane.Game.Obstacles;

/// <summary>An obstacle whose part the ants turn aside.</summary>
public sealed class RotateObstacle : Component
{
    public BezierPath Spline = null!;

    public float GetAntPointNumber() => 0.05f;

    public void AddAntToQueue(GameObject ant, float power) { }

    public bool DoItNeedsMoreAnts() => false;

    public void ClearObstacleMemory() { }

    public bool IsFinished() => false;
}
