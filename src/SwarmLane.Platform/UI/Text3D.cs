using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.UI;

/// <summary>Text in the world at its object's position, facing the camera.</summary>
public sealed class Text3D : Component
{
    public string Text { get; set; } = "";

    /// <summary>Letter height in world units.</summary>
    public float Size { get; set; } = 1f;

    public Color4 Color { get; set; } = Color4.White;

    public Color4 OutlineColor { get; set; } = new(0, 0, 0, 0.8f);

    /// <summary>The smallest the letters are drawn, as a fraction of the window's height, however far away the
    /// text is (0: no floor).</summary>
    public float MinScreenHeight { get; set; }

    /// <summary>The letter height on screen in pixels, at a depth in front of a camera whose half field of view has
    /// the tangent <paramref name="tanHalfFieldOfView"/>, in a window <paramref name="screenHeight"/> pixels tall.</summary>
    public float PixelHeight(float depth, float tanHalfFieldOfView, int screenHeight)
    {
        var scaleY = Transform.LossyScale.Y;
        var size = Size * scaleY * screenHeight / (2f * tanHalfFieldOfView * depth);
        if (scaleY > 0.5f)
        {
            // The floor holds for a shown text; one scaled down to vanish still shrinks away.
            size = MathF.Max(size, MinScreenHeight * screenHeight * MathF.Min(1f, scaleY));
        }

        return size;
    }

    /// <summary>From this letter height (a fraction of the window's height) a text fades, and it is gone at
    /// <see cref="CloseFadeEnd"/>: a text that comes that close to the camera (the numbers of a gate the queen has
    /// passed, on their way under the camera) would otherwise cover the screen's own controls.</summary>
    public const float CloseFadeStart = 0.1f;

    public const float CloseFadeEnd = 0.14f;

    /// <summary>How much of the text shows at a letter height on screen: 1, falling to 0 as it grows from
    /// <see cref="CloseFadeStart"/> to <see cref="CloseFadeEnd"/> of the window's height.</summary>
    public static float CloseFade(float pixelHeight, int screenHeight)
    {
        var fraction = pixelHeight / MathF.Max(1, screenHeight);
        return Math.Clamp((CloseFadeEnd - fraction) / (CloseFadeEnd - CloseFadeStart), 0f, 1f);
    }

    /// <summary>Drawn after every other text in the world, so that nothing in the world covers it.</summary>
    public bool OnTop { get; set; }
}
