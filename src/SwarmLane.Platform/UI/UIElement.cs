using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.UI;

/// <summary>A rectangle on the canvas, centred on its object's position, sized in canvas units (times the
/// transform's scale). Later siblings draw above earlier ones.</summary>
public abstract class UIElement : Component
{
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Whether the element takes pointer presses (and so hides what is below it).</summary>
    public bool RaycastTarget { get; set; } = true;
}
