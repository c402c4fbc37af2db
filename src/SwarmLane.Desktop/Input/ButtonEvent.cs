using System.Numerics;

namespace SwarmLane.Desktop.Input;

/// <summary>A button change and where the mouse was when it happened (window pixels, origin top left).</summary>
internal readonly record struct ButtonEvent(ButtonEventKind Kind, Vector2 Mouse);
