using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.UI;

namespace SwarmLane.Game.Content.Screens;

/// <summary>One row of the screen layout: the edge of the safe area an element holds to and its centre's inset
/// from that edge's point, in canvas units (x right, y up).</summary>
internal readonly record struct ScreenAnchor(AnchorEdge Edge, Vector2 Inset)
{
    /// <summary>The shown place on the canvas (origin at the centre of the safe area).</summary>
    public Vector2 Position => SafeArea.PointOf(Edge) + Inset;

    /// <summary>Anchors the element and puts it at its shown place.</summary>
    public T Apply<T>(T element) where T : Component
    {
        UIAnchor.Place(element.GameObject, Edge, Inset);
        return element;
    }

    public GameObject Apply(GameObject element)
    {
        UIAnchor.Place(element, Edge, Inset);
        return element;
    }
}
