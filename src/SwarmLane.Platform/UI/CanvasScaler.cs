using System.Numerics;

namespace SwarmLane.Platform.UI;

/// <summary>
/// Maps canvas units to screen pixels: the reference area (1080 × 1920 by default, origin at its centre, y up) is
/// scaled uniformly to fit the screen and centred, so a wide window shows bars at the sides and a tall one above
/// and below; the player's UI scale then multiplies that fit (0.9 to 1.3), which is what makes every element
/// smaller or larger (a larger one only as far as the window's width leaves the layout room). Screen pixels have their origin at the bottom left. Hit testing and drawing both use this
/// mapping.
/// </summary>
public readonly struct CanvasScaler
{
    public CanvasScaler(int screenWidth, int screenHeight, float referenceWidth = 1080f, float referenceHeight = 1920f, float uiScale = 1f)
    {
        ScreenWidth = Math.Max(1, screenWidth);
        ScreenHeight = Math.Max(1, screenHeight);
        ReferenceWidth = referenceWidth > 0 ? referenceWidth : 1080f;
        ReferenceHeight = referenceHeight > 0 ? referenceHeight : 1920f;
        FitScale = MathF.Min(ScreenWidth / ReferenceWidth, ScreenHeight / ReferenceHeight);
        var asked = float.IsFinite(uiScale) && uiScale > 0 ? uiScale : 1f;
        // A larger UI grows into the room beside the reference area; where the window has none (a portrait
        // window of the reference shape), it grows only until the canvas is as narrow as the layout's rows allow.
        var room = ScreenWidth / (ReferenceWidth * NarrowestShare * FitScale);
        UiScale = asked <= 1f ? asked : MathF.Min(asked, MathF.Max(1f, room));
        Scale = FitScale * UiScale;
    }

    public CanvasScaler(int screenWidth, int screenHeight, Canvas canvas, float uiScale = 1f)
        : this(screenWidth, screenHeight, canvas.ReferenceWidth, canvas.ReferenceHeight, uiScale)
    {
    }

    /// <summary>The narrowest a larger UI may make the canvas, as a share of the reference width: the rows of the
    /// screens (the top band's panels, the menu's buttons beside TAP TO PLAY) still stand apart there.</summary>
    public const float NarrowestShare = 0.9f;

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    public float ReferenceWidth { get; }

    public float ReferenceHeight { get; }

    /// <summary>The size of the screens' elements in effect (1: as authored): the player's, or less where a larger
    /// one would not fit the window's width.</summary>
    public float UiScale { get; }

    /// <summary>Screen pixels per canvas unit that fit the reference area to the screen.</summary>
    public float FitScale { get; }

    /// <summary>Screen pixels per canvas unit: the fit times the UI scale.</summary>
    public float Scale { get; }

    /// <summary>The screen point of the canvas centre.</summary>
    public Vector2 ScreenCentre => new(ScreenWidth * 0.5f, ScreenHeight * 0.5f);

    /// <summary>The reference area fitted to the screen (whatever the UI scale): left, bottom, width, height in
    /// pixels.</summary>
    public (float X, float Y, float Width, float Height) ReferenceArea
    {
        get
        {
            var w = ReferenceWidth * FitScale;
            var h = ReferenceHeight * FitScale;
            return ((ScreenWidth - w) * 0.5f, (ScreenHeight - h) * 0.5f, w, h);
        }
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => ScreenCentre + canvasPoint * Scale;

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => (screenPoint - ScreenCentre) / Scale;
}
