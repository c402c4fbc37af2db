using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Platform.UI;

/// <summary>
/// Finds the topmost element under a screen point that takes the pointer, by the same layout the screens are drawn
/// with: canvases from the highest sort order down; inside a canvas, later objects in the tree (depth first) lie
/// above earlier ones and children above their parent. An element takes the pointer when it is shown (not hidden
/// off the safe area, not behind a modal panel), the point lies in the area it may draw in, it is a raycast
/// target, and its object has a button (interactable or not: a greyed button still shields what lies below) or a
/// pointer handler.
/// </summary>
public sealed class UIHitTester
{
    private readonly CanvasLayout _layout = new(setsTexts: false);

    /// <summary>The object of the element hit, or null when the point reaches the world below.</summary>
    public GameObject? FindTarget(RenderRegistry registry, ScreenInfo screen, Vector2 screenPoint, float uiScale = 1f)
    {
        LayOut(registry, screen, uiScale);
        return TargetAt(screenPoint);
    }

    /// <summary>Lays the canvases out as they stand now, for any number of <see cref="TargetAt"/> questions.</summary>
    public void LayOut(RenderRegistry registry, ScreenInfo screen, float uiScale = 1f)
        => _layout.Compute(registry, screen.Width, screen.Height, uiScale);

    /// <summary>The object of the element hit by the last layout (null: the point reaches the world below). It does
    /// not see what changed in the UI since that layout.</summary>
    public GameObject? TargetAt(Vector2 screenPoint) => _layout.TargetAt(screenPoint);
}
