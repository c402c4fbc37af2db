using SwarmLane.Platform.Core;
using SwarmLane.Game.Flow;
using SwarmLane.Game.Swarm;
using SwarmLane.Platform.Paths;

namespace SwarmLane.Game.Obstacles;

/// <summary>One enemy: melee warrior, giant, musket or freeze shooter.</summary>
public sealed class Enemy : Component
{
    public int Health { get; set; }

    public EnemyType Type { get; set; }

    public void StopAndFight() { }

    public void StopShooting(Transform target) { }

    public void DisableEnemy(float delay) { }
}
