using System.Numerics;

namespace SwarmLane.Platform.UI;

/// <summary>A component on a UI element that wants the raw press and release of the pointer (the hold panel).</summary>
public interface IPointerHandler
{
    /// <summary>The pointer went down over the element; position in screen pixels, origin bottom left.</summary>
    void OnPointerDown(Vector2 screenPosition);

    /// <summary>The pointer that went down over the element went up (anywhere).</summary>
    void OnPointerUp(Vector2 screenPosition);
}
