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

    /// <summary>Drawn after every other text in the world, so that nothing in the world covers it.</summary>
    public bool OnTop { get; set; }
}
