using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Paths;

namespace SwarmLane.Game.Obstacles;

/// <summary>Food made of pieces that the ants carry away.</summary>
public sealed class EatableObstacle : Component
{
    public List<Transform> GetPieces(float power) => new();

    public void FreePieces(List<Transform> freePieces) { }

    public void AddAntToQueue(GameObject ant) { }

    public bool DoItNeedsMoreAnts() => false;

    public void FinishEatingObstacle() { }
}
