namespace SwarmLane.Desktop.Input;

/// <summary>A change of the left mouse button, the finger's button.</summary>
internal enum ButtonEventKind
{
    MouseDown,
    MouseUp,
}
