namespace SwarmLane.Desktop.Replay;

/// <summary>What a recorded step received: the pointer's press, move and release, or a new screen size.</summary>
public enum ReplayEventKind
{
    Down,
    Move,
    Up,
    Screen,
}
