using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.UI;

/// <summary>
/// Marks a panel that must be seen whole: when its box (<see cref="Size"/> around <see cref="Centre"/>, in its own
/// units) does not fit the safe area with <see cref="Margin"/> to spare (a large UI scale in a small window), the
/// layout shrinks the panel and everything under it about its centre until it does, and pushes it back inside when
/// it stands past an edge. It never grows.
/// </summary>
public sealed class UIFit : Component
{
    public Vector2 Size { get; set; }

    /// <summary>The box's centre, from the object's position.</summary>
    public Vector2 Centre { get; set; }

    /// <summary>Canvas units kept free between the box and each edge of the safe area.</summary>
    public float Margin { get; set; } = 16f;

    /// <summary>Puts a fit on an element (or updates the one it has).</summary>
    public static UIFit Mark(GameObject element, Vector2 size, Vector2 centre = default)
    {
        var fit = element.GetComponent<UIFit>() ?? element.AddComponent<UIFit>();
        fit.Size = size;
        fit.Centre = centre;
        return fit;
    }
}
