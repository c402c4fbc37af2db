namespace SwarmLane.Desktop.Replay;

/// <summary>What a recorded step received: the pointer's press, move and release, a new screen size, or a command
/// of the desktop's (a key, a paused frame).</summary>
public enum ReplayEventKind
{
    Down,
    Move,
    Up,
    Screen,
    Command,
}
