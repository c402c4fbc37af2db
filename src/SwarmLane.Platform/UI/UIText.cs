using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.UI;

/// <summary>A line (or lines) of text in its rectangle.</summary>
public sealed class UIText : UIElement
{
    public UIText() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Height of the letters in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public Color4 Color { get; set; } = Color4.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>How the text keeps inside its box: shrunk (the default) or wrapped at spaces, then shrunk.</summary>
    public TextFit Fit { get; set; } = TextFit.Shrink;

    public bool Shadow { get; set; }

    public Color4 ShadowColor { get; set; } = new(0, 0, 0, 0.6f);

    public Vector2 ShadowOffset { get; set; } = new(4, -4);
}
