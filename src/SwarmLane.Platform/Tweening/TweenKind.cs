/*
 * Picks which transform property a tween reads once at its start, then eases.
 */
namespace SwarmLane.Platform.Tweening;

public enum TweenKind
{
    Move,
    MoveLocal,
    MoveY,
    MoveLocalY,
    RotateLocal,
    Scale,
    LookAt,
}
