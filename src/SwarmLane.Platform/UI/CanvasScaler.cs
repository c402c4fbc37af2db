using System.Numerics;

namespace SwarmLane.Platform.UI;

/// <summary>
/// Maps canvas units to screen pixels: the reference area (1080 × 1920 by default, origin at its centre, y up) is
/// scaled uniformly to fit the screen and centred, so a wide window shows bars at the sides and a tall one above
/// and below. Screen pixels have their origin at the bottom left. Hit testing and drawing both use this mapping.
/// </summary>
public readonly struct CanvasScaler
{
    public CanvasScaler(int screenWidth, int screenHeight, float referenceWidth = 1080f, float referenceHeight = 1920f)
    {
        ScreenWidth = Math.Max(1, screenWidth);
        ScreenHeight = Math.Max(1, screenHeight);
        ReferenceWidth = referenceWidth > 0 ? referenceWidth : 1080f;
        ReferenceHeight = referenceHeight > 0 ? referenceHeight : 1920f;
        Scale = MathF.Min(ScreenWidth / ReferenceWidth, ScreenHeight / ReferenceHeight);
    }

    public CanvasScaler(int screenWidth, int screenHeight, Canvas canvas)
        : this(screenWidth, screenHeight, canvas.ReferenceWidth, canvas.ReferenceHeight)
    {
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    public float ReferenceWidth { get; }

    public float ReferenceHeight { get; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The screen point of the canvas centre.</summary>
    public Vector2 ScreenCentre => new(ScreenWidth * 0.5f, ScreenHeight * 0.5f);

    /// <summary>The reference area on screen: left, bottom, width, height in pixels.</summary>
    public (float X, float Y, float Width, float Height) ReferenceArea
    {
        get
        {
            var w = ReferenceWidth * Scale;
            var h = ReferenceHeight * Scale;
            return ((ScreenWidth - w) * 0.5f, (ScreenHeight - h) * 0.5f, w, h);
        }
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => ScreenCentre + canvasPoint * Scale;

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => (screenPoint - ScreenCentre) / Scale;
}
