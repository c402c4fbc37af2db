/*
 * Names the kinds of education; Swiping, at 0, is the default.
 */
namespace SwarmLane.Game.Flow;

public enum EducationType
{
    Swiping = 0,
}
