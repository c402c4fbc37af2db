using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.UI;

/// <summary>
/// Marks an element that belongs to the whole window rather than to the safe area: it is not clipped to the safe
/// area, and each edge named in <see cref="Stretch"/> is pushed out to that edge of the window (all four: a
/// full-screen veil; left, right and top: a band across the top). A backdrop that stretches nothing is still free
/// of the safe area (the pointer's finger).
/// </summary>
public sealed class UIBackdrop : Component
{
    public AnchorEdge Stretch { get; set; } = AnchorEdge.All;
}
