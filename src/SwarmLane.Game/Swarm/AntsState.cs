/*
 * Names what the swarm is doing; an unset field reads as Stop.
 */
namespace SwarmLane.Game.Swarm;

public enum AntsState
{
    Stop = 0,
    Move = 1,
    MovingToObstacle = 2,
    EatObstacle = 3,
    RotateObstacle = 4,
    DeepObstacle = 5,
    GoToFinish = 6,
    Bridge = 7,
    Enemy = 8,
}
