using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Rendering;

/// <summary>Draws one primitive with its object's world matrix (the transform's scale sizes it).</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Added light that is not shaded (glows, gems, effects). Black: none.</summary>
    public Color4 Emissive { get; set; } = Color4.Black;

    /// <summary>Draws a round blob shadow on the ground under the object.</summary>
    public bool BlobShadow { get; set; }

    /// <summary>Radius of the blob shadow in world units.</summary>
    public float ShadowRadius { get; set; } = 0.5f;
}
