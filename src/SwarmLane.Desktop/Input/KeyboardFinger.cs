using System.Numerics;
using Raylib_cs;

namespace SwarmLane.Desktop.Input;

/// <summary>
/// The finger for players without a mouse: Space (or a gamepad's A) holds it a third up the screen, and the arrow
/// keys, A/D or the left stick move it across the lane while it holds. It starts in the middle of the lane.
/// </summary>
internal sealed class KeyboardFinger
{
    /// <summary>Screen widths a second that a held key moves the finger.</summary>
    public const float Speed = 0.9f;

    /// <summary>The stick moves the finger only beyond this lean.</summary>
    public const float StickDeadZone = 0.2f;

    private const float Height = 0.3f;

    /// <summary>Across the screen, 0 the left edge, 1 the right, kept a little inside.</summary>
    public float X { get; private set; } = 0.5f;

    public bool IsHolding { get; private set; }

    /// <summary>Where the finger is on a screen of this size (pixels, origin bottom left).</summary>
    public Vector2 Point(int width, int height) => new(width * X, height * Height);

    /// <summary>Reads the keys and the gamepad for a frame of <paramref name="seconds"/>. When
    /// <paramref name="arrowsMove"/> is false the arrow keys are left to the panels' focus; without
    /// <paramref name="mayHold"/> (a focused button takes Space) the finger does not hold.</summary>
    public void Update(float seconds, in GamepadFrame pad, bool arrowsMove, bool mayHold)
    {
        IsHolding = mayHold && (Raylib.IsKeyDown(KeyboardKey.Space) || pad.IsDown(GamepadButtons.A));
        if (!IsHolding)
        {
            return;
        }

        var push = 0f;
        if (Raylib.IsKeyDown(KeyboardKey.A) || (arrowsMove && Raylib.IsKeyDown(KeyboardKey.Left)))
        {
            push -= 1f;
        }

        if (Raylib.IsKeyDown(KeyboardKey.D) || (arrowsMove && Raylib.IsKeyDown(KeyboardKey.Right)))
        {
            push += 1f;
        }

        if (MathF.Abs(pad.StickX) > StickDeadZone)
        {
            push += pad.StickX;
        }

        Move(Math.Clamp(push, -1f, 1f) * Speed * seconds);
    }

    /// <summary>Moves the finger by a share of the screen's width, kept inside the lane's screen span.</summary>
    public void Move(float share) => X = Math.Clamp(X + share, 0.08f, 0.92f);
}
