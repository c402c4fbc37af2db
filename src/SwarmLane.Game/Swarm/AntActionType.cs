/*
 * Names what an ant is doing: UpdateNavigation checks the GoTo values and ignores the rest.
 */
namespace SwarmLane.Game.Swarm;

public enum AntActionType
{
    GoToMovingObject = 0,
    MovingObject = 1,
    GoToRotateObject = 2,
    RotateObject = 3,
    GoToEatableObject = 4,
    GoToDeepObject = 5,
    EatObject = 6,
    GoToFinishPoint = 7,
    Bridge = 8,
    Finish = 9,
    GoToEnemies = 10,
    Attack = 11,
    None = 12,
}
