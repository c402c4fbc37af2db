using System.Numerics;

namespace SwarmLane.Platform.UI;

/// <summary>A pointer handler that also follows the pointer while the press it took is held (a slider).</summary>
public interface IPointerDragHandler : IPointerHandler
{
    /// <summary>The pointer that went down over the element moved; position in screen pixels, origin bottom left.</summary>
    void OnPointerDrag(Vector2 screenPosition);
}
