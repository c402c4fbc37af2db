using System.Numerics;

namespace SwarmLane.Platform.UI;

/// <summary>
/// The canvas's safe area: the authored portrait area of 1080 × 1920 units fitted to the window and centred. At a
/// UI scale above 100 % it grows with the elements into the room the window has beside it (never past the window),
/// so that a larger UI keeps its authored layout where it can; below 100 % it keeps its fitted size, so that smaller
/// elements still hold to the same edges and corners. Anchored elements hold to its edges (measured in canvas units,
/// which the UI scale makes fewer or more of); every element is drawn inside it (and clipped to it) except
/// backdrops; an element that lies wholly outside it is hidden: neither drawn nor clickable.
/// </summary>
public static class SafeArea
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    /// <summary>The authored size, in canvas units.</summary>
    public static Vector2 Authored => new(Width, Height);

    /// <summary>The point of the authored safe area an anchor names, in canvas units (origin at the centre, y up).</summary>
    public static Vector2 PointOf(AnchorEdge edge) => PointOf(edge, Authored);

    /// <summary>The point an anchor names on a safe area of this size (canvas units, centred on the origin).</summary>
    public static Vector2 PointOf(AnchorEdge edge, Vector2 size)
    {
        var x = (edge & AnchorEdge.Left) != 0 ? -size.X * 0.5f : (edge & AnchorEdge.Right) != 0 ? size.X * 0.5f : 0f;
        var y = (edge & AnchorEdge.Bottom) != 0 ? -size.Y * 0.5f : (edge & AnchorEdge.Top) != 0 ? size.Y * 0.5f : 0f;
        return new Vector2(x, y);
    }

    /// <summary>The safe area on screen, in pixels with the origin at the top left.</summary>
    public static PixelRect OnScreen(in CanvasScaler scaler)
    {
        var grow = MathF.Max(1f, scaler.UiScale);
        var w = MathF.Min(scaler.ScreenWidth, scaler.ReferenceWidth * scaler.FitScale * grow);
        var h = MathF.Min(scaler.ScreenHeight, scaler.ReferenceHeight * scaler.FitScale * grow);
        return new PixelRect((scaler.ScreenWidth - w) * 0.5f, (scaler.ScreenHeight - h) * 0.5f, w, h);
    }

    /// <summary>The safe area's size in canvas units (the authored size at a UI scale of 100 %).</summary>
    public static Vector2 SizeIn(in CanvasScaler scaler)
    {
        var reference = new Vector2(scaler.ReferenceWidth, scaler.ReferenceHeight);
        if (scaler.UiScale <= 1f)
        {
            return reference / scaler.UiScale;
        }

        return Vector2.Min(reference, new Vector2(scaler.ScreenWidth, scaler.ScreenHeight) / scaler.Scale);
    }
}
