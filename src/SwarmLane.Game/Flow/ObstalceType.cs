/*
 * Names the obstacle kinds; level files spell them exactly as here, so renaming a member breaks
 * files that use it.
 */
namespace SwarmLane.Game.Flow;

public enum ObstalceType
{
    Moveable = 0,
    Eatable = 1,
    Rotateable = 2,
    Deep = 3,
    Enemies = 4,
    GigantEnemy = 5,
    MusketEnemies = 6,
    FreezeEnemies = 7,
    Finish = 8,
}
