using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Input;

/// <summary>
/// The pointer (screen pixels, origin bottom left). Hosts queue presses, moves and releases; at the start of the
/// frame a press goes to the topmost UI element that takes it (buttons above the hold panel); when none takes it,
/// a press and release on the same collider (ray from the main camera) is a tap on that collider's object.
/// </summary>
public sealed class InputSystem
{
    private readonly World _world;

    internal InputSystem(World world) => _world = world;

    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown { get; private set; }

    public void PointerDown(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        IsPointerDown = true;
    }

    public void PointerMove(Vector2 screenPosition) => PointerPosition = screenPosition;

    public void PointerUp(Vector2 screenPosition)
    {
        PointerPosition = screenPosition;
        IsPointerDown = false;
    }

    /// <summary>The screen point (pixels, origin bottom left) at the centre of a UI element's rectangle.</summary>
    public Vector2 ScreenPointOf(GameObject element) => Vector2.Zero;

    internal void ProcessEvents()
    {
    }
}
