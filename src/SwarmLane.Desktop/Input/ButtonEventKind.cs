namespace SwarmLane.Desktop.Input;

/// <summary>A change of the buttons that move the finger: the left mouse button and Space.</summary>
internal enum ButtonEventKind
{
    MouseDown,
    MouseUp,
    SpaceDown,
    SpaceUp,
}
