using SwarmLane.Desktop.Hosting;
using SwarmLane.Platform.Input;

namespace SwarmLane.Desktop.Replay;

/// <summary>One input of a recorded run: at which step the simulation received it (a command: before which
/// step), what, and where (pointer pixels with the origin at the bottom left, or the new screen width and height).</summary>
public readonly record struct ReplayEvent(long Step, ReplayEventKind Kind, float X, float Y, SimCommand Command = SimCommand.None)
{
    public bool IsPointer => Kind is ReplayEventKind.Down or ReplayEventKind.Move or ReplayEventKind.Up;

    public static ReplayEventKind KindOf(PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => ReplayEventKind.Down,
        PointerEventKind.Up => ReplayEventKind.Up,
        _ => ReplayEventKind.Move,
    };
}
