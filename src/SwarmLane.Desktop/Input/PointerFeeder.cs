using System.Numerics;
using Raylib_cs;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Input;

/// <summary>
/// Feeds the mouse to the runtime as the finger: screen pixels with the origin at the bottom left, the left
/// button as the touch. Space holds the finger on the middle of the lane (centre, a third up the screen) for
/// players without a mouse.
/// </summary>
internal sealed class PointerFeeder
{
    private bool _down;

    /// <summary>Where Space holds the finger on a screen of this size.</summary>
    public static Vector2 LanePoint(int width, int height) => new(width * 0.5f, height * 0.3f);

    public void Feed(World world, int width, int height)
    {
        var mouse = Raylib.GetMousePosition();
        var space = Raylib.IsKeyDown(KeyboardKey.Space);
        var mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var point = space ? LanePoint(width, height) : new Vector2(mouse.X, height - mouse.Y);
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
