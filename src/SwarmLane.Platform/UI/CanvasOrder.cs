using SwarmLane.Platform.Rendering;

namespace SwarmLane.Platform.UI;

/// <summary>The active canvases in drawing order: by sort order, and among equal ones in creation order (the last
/// one drawn is on top and takes the pointer first).</summary>
public static class CanvasOrder
{
    /// <summary>Fills the list (cleared first) without allocating.</summary>
    public static void Collect(RenderRegistry registry, List<Canvas> result)
    {
        result.Clear();
        var canvases = registry.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            // Insertion keeps equal sort orders in creation order.
            var at = result.Count;
            while (at > 0 && result[at - 1].SortOrder > c.SortOrder)
            {
                at--;
            }

            result.Insert(at, c);
        }
    }
}
