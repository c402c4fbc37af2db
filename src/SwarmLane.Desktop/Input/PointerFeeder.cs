using System.Numerics;
using Raylib_cs;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Input;

namespace SwarmLane.Desktop.Input;

/// <summary>
/// Feeds the mouse to the runtime as the finger: screen pixels with the origin at the bottom left, the left
/// button as the touch. Space holds the keyboard's finger on the lane (a third up the screen, moved across by the
/// arrows or A/D) for players without a mouse. Every press and release of a <see cref="ButtonEventQueue"/>
/// reaches the runtime in order, where it happened, so a click shorter than a frame is a whole press and release;
/// without a queue the button is read as raylib polls it.
/// </summary>
internal sealed class PointerFeeder
{
    /// <summary>How long after the focus comes back a press still counts as the one that brought it.</summary>
    private const double FocusClickSeconds = 0.35;

    private readonly ButtonEventQueue? _events;
    private readonly System.Diagnostics.Stopwatch _sinceFocus = new();
    private bool _mouse;
    private bool _finger;
    private bool _ignoreMouse;
    private bool _swallowing;

    public PointerFeeder(ButtonEventQueue? events = null) => _events = events;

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

    public void Feed(World world, int width, int height) => Take(world.Input, width, height);

    /// <summary>Takes the waiting button changes without touching the game (while the bot or a replay plays), so
    /// that they neither pile up nor reach the game later.</summary>
    public void Skip() => Take(null, 1, 1);

    private void Take(InputSystem? input, int width, int height)
    {
        var mouse = Raylib.GetMousePosition();
        if (_events != null)
        {
            while (_events.TryTake(out var e))
            {
                Mouse(input, e.Kind == ButtonEventKind.MouseDown, e.Mouse, width, height);
            }
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left) != (_mouse || _swallowing))
        {
            Mouse(input, !(_mouse || _swallowing), mouse, width, height);
        }

        if (_ignoreMouse && _sinceFocus.Elapsed.TotalSeconds > FocusClickSeconds)
        {
            // No press came with the focus.
            _ignoreMouse = false;
        }

        var finger = Finger.IsHolding;
        if (finger != _finger)
        {
            var wasDown = _mouse || _finger;
            _finger = finger;
            Touch(input, wasDown, Finger.Point(width, height));
        }

        input?.PointerMove(_finger ? Finger.Point(width, height) : Flip(mouse, height));
    }

    private void Mouse(InputSystem? input, bool down, Vector2 at, int width, int height)
    {
        if (down && _ignoreMouse)
        {
            // The press that brought the focus back, and later its release, stay out of the game.
            _ignoreMouse = false;
            _swallowing = true;
            return;
        }

        if (!down && _swallowing)
        {
            _swallowing = false;
            return;
        }

        var wasDown = _mouse || _finger;
        _mouse = down;
        Touch(input, wasDown, _finger ? Finger.Point(width, height) : Flip(at, height));
    }

    /// <summary>The finger goes down when the first of the mouse and the keyboard's finger does, and up with the
    /// last.</summary>
    private void Touch(InputSystem? input, bool wasDown, Vector2 point)
    {
        var down = _mouse || _finger;
        if (input == null || down == wasDown)
        {
            return;
        }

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
