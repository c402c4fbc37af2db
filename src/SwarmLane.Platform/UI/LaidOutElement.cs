using System.Numerics;

namespace SwarmLane.Platform.UI;

/// <summary>One element as the layout places it this frame: shown (inside the window, not hidden, not behind a
/// modal panel), in drawing order.</summary>
public struct LaidOutElement
{
    public UIElement Element;

    /// <summary>Where it lies on its canvas (a backdrop already stretched), without the press effect.</summary>
    public UIRect Rect;

    public CanvasScaler Scaler;

    /// <summary>What it covers on screen (pixels, origin top left), clipped to <see cref="Clip"/>.</summary>
    public PixelRect Bounds;

    /// <summary>What its whole rectangle would cover on screen, before clipping.</summary>
    public PixelRect FullBounds;

    /// <summary>Whether it belongs to the window rather than the safe area (not clipped to the safe area).</summary>
    public bool IsBackdrop;

    /// <summary>The area it may draw in: the safe area, or the whole window for a backdrop.</summary>
    public PixelRect Clip;

    /// <summary>The centre a held button shrinks toward (its children shrink with it), or a hovered or focused one
    /// grows from; null when none of these.</summary>
    public Vector2? PressPivot;

    /// <summary>How much the button is scaled about <see cref="PressPivot"/>: below 1 held, above 1 hovered.</summary>
    public float PressScale;

    /// <summary>The first image of the keyboard's focused control: the focus ring goes round it.</summary>
    public bool Focused;

    /// <summary>Brightness and opacity for the button state (held darker, greyed when not interactable).</summary>
    public float Shade;
    public float Alpha;

    /// <summary>Whether a press here lands on this element (before anything drawn later is considered).</summary>
    public bool TakesClicks;

    /// <summary>Whether it puts anything on screen (a colour that is not clear, a text that is not empty).</summary>
    public bool Visible;

    /// <summary>The set text, for a text element.</summary>
    public TextBlock? Text;

    /// <summary>The text's lines on screen (pixels, origin top left), where the letters go.</summary>
    public PixelRect TextBounds;
}
