using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.UI;

/// <summary>One vector shape of a procedural sprite, in unit coordinates (0..1, origin bottom left).</summary>
public sealed class SpriteShape
{
    public SpriteShapeKind Kind { get; init; }

    public Color4 Color { get; init; } = Color4.White;

    public float X { get; init; }

    public float Y { get; init; }

    public float W { get; init; }

    public float H { get; init; }

    /// <summary>Corner radius (rounded rect) or line width (ring, line), in unit coordinates.</summary>
    public float R { get; init; }

    public IReadOnlyList<Vector2> Points { get; init; } = Array.Empty<Vector2>();
}
