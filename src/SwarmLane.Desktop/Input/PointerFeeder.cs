using System.Numerics;
using Raylib_cs;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Input;

/// <summary>
/// Feeds the mouse to the runtime as the finger: screen pixels with the origin at the bottom left, the left
/// button as the touch. Space holds the keyboard's finger on the lane (a third up the screen, moved across by the
/// arrows or A/D) for players without a mouse.
/// </summary>
internal sealed class PointerFeeder
{
    /// <summary>How long after the focus comes back a press still counts as the one that brought it.</summary>
    private const double FocusClickSeconds = 0.35;

    private readonly System.Diagnostics.Stopwatch _sinceFocus = new();
    private bool _down;
    private bool _ignoreMouse;

    public KeyboardFinger Finger { get; } = new();

    /// <summary>The press that gives the window its focus back is not a press in the game: a press that comes
    /// with the focus is ignored until its button is up again.</summary>
    public void IgnoreFocusClick()
    {
        _ignoreMouse = true;
        _sinceFocus.Restart();
    }

    /// <summary>Where Space holds the finger on a screen of this size.</summary>
    public static Vector2 LanePoint(int width, int height) => new(width * 0.5f, height * 0.3f);

    public void Feed(World world, int width, int height)
    {
        var mouse = Raylib.GetMousePosition();
        var space = Finger.IsHolding;
        var mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (_ignoreMouse && !mouseDown && (_sinceFocus.Elapsed.TotalSeconds > FocusClickSeconds || Raylib.IsMouseButtonReleased(MouseButton.Left)))
        {
            // The focus click is over, or none came.
            _ignoreMouse = false;
        }

        mouseDown &= !_ignoreMouse;
        var point = space ? Finger.Point(width, height) : new Vector2(mouse.X, height - mouse.Y);
        var down = space || mouseDown;
        var input = world.Input;
        if (down && !_down)
        {
            input.PointerDown(point);
        }
        else if (!down && _down)
        {
            input.PointerUp(point);
        }
        else
        {
            input.PointerMove(point);
        }

        _down = down;
    }
}
