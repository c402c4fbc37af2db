using System.Numerics;

namespace SwarmLane.Platform.UI;

/// <summary>
/// The canvas's safe area: the authored portrait area of 1080 × 1920 units, scaled to fit the window and centred.
/// Every element is drawn inside it (and clipped to it) except backdrops; an element that lies wholly outside it is
/// hidden: neither drawn nor clickable.
/// </summary>
public static class SafeArea
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    /// <summary>The point of the safe area an anchor names, in canvas units (origin at the centre, y up).</summary>
    public static Vector2 PointOf(AnchorEdge edge)
    {
        var x = (edge & AnchorEdge.Left) != 0 ? -Width * 0.5f : (edge & AnchorEdge.Right) != 0 ? Width * 0.5f : 0f;
        var y = (edge & AnchorEdge.Bottom) != 0 ? -Height * 0.5f : (edge & AnchorEdge.Top) != 0 ? Height * 0.5f : 0f;
        return new Vector2(x, y);
    }

    /// <summary>The safe area on screen, in pixels with the origin at the top left.</summary>
    public static PixelRect OnScreen(in CanvasScaler scaler)
    {
        var (x, y, w, h) = scaler.ReferenceArea;
        return new PixelRect(x, scaler.ScreenHeight - (y + h), w, h);
    }
}
