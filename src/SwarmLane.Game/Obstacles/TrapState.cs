/*
 * Selects a trap's rules through TrapKinds.Of, which throws for unlisted values.
 */
namespace SwarmLane.Game.Obstacles;

public enum TrapState
{
    Spikes = 0,
    Box = 1,
    Cross = 2,
    TugOfWar = 3,
    Springboard = 4,
}
