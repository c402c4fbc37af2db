/*
 * Selects which InputSystem handler ProcessEvents runs for a queued pointer event.
 */
namespace SwarmLane.Platform.Input;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
}
