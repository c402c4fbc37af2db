using System.Numerics;
using SwarmLane.Platform.Core;
using SwarmLane.Platform.Rendering;

namespace SwarmLane.Platform.UI;

/// <summary>
/// Finds the topmost element under a screen point that takes the pointer: canvases from the highest sort order
/// down; inside a canvas, later objects in the tree (depth first) lie above earlier ones and children above their
/// parent. An element takes the pointer when it is active, a raycast target, and its object has a button
/// (interactable or not: a greyed button still shields what lies below) or a pointer handler.
/// </summary>
public sealed class UIHitTester
{
    private readonly List<Canvas> _canvases = new(4);

    /// <summary>The object of the element hit, or null when the point reaches the world below.</summary>
    public GameObject? FindTarget(RenderRegistry registry, ScreenInfo screen, Vector2 screenPoint)
    {
        CanvasOrder.Collect(registry, _canvases);
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            var scaler = new CanvasScaler(screen.Width, screen.Height, canvas);
            var canvasPoint = scaler.ScreenToCanvas(screenPoint);
            var inverse = UILayout.CanvasInverse(canvas);
            GameObject? hit = null;
            Visit(canvas.Transform, canvas, canvasPoint, inverse, ref hit);
            if (hit != null)
            {
                _canvases.Clear();
                return hit;
            }
        }

        _canvases.Clear();
        return null;
    }

    /// <summary>Whether the object's element takes presses at all (ignoring where the pointer is).</summary>
    public static bool TakesPointer(GameObject go, out UIElement? element)
    {
        element = null;
        var hasTaker = false;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c is UIElement e && element == null && e.IsActiveAndEnabled && e.RaycastTarget)
            {
                element = e;
            }
            else if (c is UIButton || (c is IPointerHandler && c.IsActiveAndEnabled))
            {
                hasTaker = true;
            }
        }

        return hasTaker && element != null;
    }

    private static void Visit(Transform t, Canvas canvas, Vector2 canvasPoint, in Matrix4x4 inverse, ref GameObject? hit)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return;
        }

        if (TakesPointer(go, out var element) && UILayout.RectOf(t, element!.Size, inverse).Contains(canvasPoint))
        {
            hit = go;
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.GetComponent<Canvas>() != null)
            {
                // A nested canvas is tested on its own, in canvas order.
                continue;
            }

            Visit(child, canvas, canvasPoint, inverse, ref hit);
        }
    }
}
