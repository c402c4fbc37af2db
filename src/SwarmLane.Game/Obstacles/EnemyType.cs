/*
 * Selects an enemy's animations and attack; `Enemy` treats values besides Normal and Gigant as
 * shooters.
 */
namespace SwarmLane.Game.Obstacles;

public enum EnemyType
{
    Normal = 0,
    Gigant = 1,
    Musket = 2,
    Freeze = 3,
}
