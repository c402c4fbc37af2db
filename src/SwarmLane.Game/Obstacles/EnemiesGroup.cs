using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Paths;

namespace SwarmLane.Game.Obstacles;

/// <summary>An enemy formation that wakes when the first ant reaches it.</summary>
public sealed class EnemiesGroup : Component
{
    public void Init(int level, int queueNumber) { }

    public GameObject? GetEnemy() => null;

    public bool DoItNeedMoreAnts() => false;

    public void DeleteEnemyFromList(GameObject enemy) { }
}
