using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.UI;

/// <summary>
/// Where an element belongs on the safe area: which edge (or corner) it holds to and how far in from that point it
/// sits, in canvas units. <see cref="Place"/> puts the element there as its shown place; the screens slide it in
/// and out from there. The layout checks read the anchor to know which edge an element must stay near.
/// </summary>
public sealed class UIAnchor : Component
{
    public AnchorEdge Edge { get; set; }

    /// <summary>From the anchor point to the element's centre, in canvas units (x right, y up).</summary>
    public Vector2 Inset { get; set; }

    /// <summary>The element's shown place on its canvas: the anchor point plus the inset.</summary>
    public Vector2 ShownPosition => SafeArea.PointOf(Edge) + Inset;

    /// <summary>Anchors an element (an object directly under the canvas or under a full-canvas group) and moves it
    /// to its shown place.</summary>
    public static UIAnchor Place(GameObject element, AnchorEdge edge, Vector2 inset)
    {
        var anchor = element.GetComponent<UIAnchor>() ?? element.AddComponent<UIAnchor>();
        anchor.Edge = edge;
        anchor.Inset = inset;
        var z = element.Transform.LocalPosition.Z;
        element.Transform.LocalPosition = new Vector3(anchor.ShownPosition, z);
        return anchor;
    }
}
