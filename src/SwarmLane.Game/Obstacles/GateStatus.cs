/*
 * Selects a gate's pop label and sound; only Plus and Minus run out of uses.
 */
namespace SwarmLane.Game.Obstacles;

public enum GateStatus
{
    Minus = -1,
    Plus = 1,
    Multi = 10,
}
