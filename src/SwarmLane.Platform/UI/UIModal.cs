using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.UI;

/// <summary>
/// Marks the veil of a modal panel (an image, usually a full-window backdrop that takes presses). Once the veil is
/// drawn with an alpha of at least <see cref="CoverAlpha"/>, the panel owns the screen: no canvas element drawn
/// before the veil (lower canvases, earlier siblings) is drawn or clickable; the 3D view shows dimmed through it.
/// </summary>
public sealed class UIModal : Component
{
    public const float CoverAlpha = 0.25f;
}
