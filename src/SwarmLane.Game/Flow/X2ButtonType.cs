/*
 * Tells three button kinds apart; an unset value reads as Power, zero.
 */
namespace SwarmLane.Game.Flow;

public enum X2ButtonType
{
    Power = 0,
    Speed = 1,
    Energy = 2,
}
