using System.Numerics;
using Raylib_cs;
using SwarmLane.Platform.Core;

namespace SwarmLane.Desktop.Input;

/// <summary>
/// Feeds the mouse to the runtime as the finger: screen pixels with the origin at the bottom left, the left
/// button as the touch. Space holds the finger on the middle of the lane (centre, a third up the screen) for
/// players without a mouse. Every press and release of a <see cref="ButtonEventQueue"/> reaches the runtime in
/// order, where it happened, so a click shorter than a frame is a whole press and release; without a queue the
/// buttons are read as raylib polls them.
/// </summary>
internal sealed class PointerFeeder
{
    private readonly ButtonEventQueue? _events;
    private bool _mouse;
    private bool _space;

    public PointerFeeder(ButtonEventQueue? events = null) => _events = events;

    /// <summary>Where Space holds the finger on a screen of this size.</summary>
    public static Vector2 LanePoint(int width, int height) => new(width * 0.5f, height * 0.3f);

    public void Feed(World world, int width, int height)
    {
        var input = world.Input;
        var mouse = Raylib.GetMousePosition();
        if (_events != null)
        {
            while (_events.TryTake(out var e))
            {
                Apply(input, e, width, height);
            }
        }
        else
        {
            if (Raylib.IsMouseButtonDown(MouseButton.Left) != _mouse)
            {
                Apply(input, new ButtonEvent(_mouse ? ButtonEventKind.MouseUp : ButtonEventKind.MouseDown, mouse), width, height);
            }

            if (Raylib.IsKeyDown(KeyboardKey.Space) != _space)
            {
                Apply(input, new ButtonEvent(_space ? ButtonEventKind.SpaceUp : ButtonEventKind.SpaceDown, mouse), width, height);
            }
        }

        input.PointerMove(_space ? LanePoint(width, height) : Flip(mouse, height));
    }

    /// <summary>Takes the waiting events without touching the finger (while the bot plays), so that they neither
    /// pile up nor reach the game later.</summary>
    public void Skip()
    {
        if (_events == null)
        {
            return;
        }

        while (_events.TryTake(out var e))
        {
            Apply(null, e, 1, 1);
        }
    }

    private void Apply(Platform.Input.InputSystem? input, ButtonEvent e, int width, int height)
    {
        var wasDown = _mouse || _space;
        switch (e.Kind)
        {
            case ButtonEventKind.MouseDown:
                _mouse = true;
                break;
            case ButtonEventKind.MouseUp:
                _mouse = false;
                break;
            case ButtonEventKind.SpaceDown:
                _space = true;
                break;
            case ButtonEventKind.SpaceUp:
                _space = false;
                break;
        }

        var down = _mouse || _space;
        if (input == null || down == wasDown)
        {
            return;
        }

        var isSpace = e.Kind is ButtonEventKind.SpaceDown or ButtonEventKind.SpaceUp;
        var point = isSpace ? LanePoint(width, height) : Flip(e.Mouse, height);
        if (down)
        {
            input.PointerDown(point);
        }
        else
        {
            input.PointerUp(point);
        }
    }

    private static Vector2 Flip(Vector2 mouse, int height) => new(mouse.X, height - mouse.Y);
}
