using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.UI;

/// <summary>The root of the screens: a portrait reference area of 1080 × 1920 units with its origin in the centre
/// (x right, y up), scaled to fit the window and letterboxed. Elements are objects under it; an element's local
/// position is in canvas units relative to its parent.</summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1080f;

    public float ReferenceHeight { get; set; } = 1920f;

    /// <summary>Higher canvases draw above and take the pointer first.</summary>
    public int SortOrder { get; set; }
}
