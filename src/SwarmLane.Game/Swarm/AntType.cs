/*
 * Tells three ant kinds apart; an unset field reads as Normal.
 */
namespace SwarmLane.Game.Swarm;

public enum AntType
{
    Normal = 0,
    Strong = 1,
    Super = 2,
}
