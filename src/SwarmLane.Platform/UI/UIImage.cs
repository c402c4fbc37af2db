using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.UI;

/// <summary>A procedural sprite (or a plain rectangle without one) tinted by a colour, optionally partly filled.</summary>
public sealed class UIImage : UIElement
{
    public Sprite? Sprite { get; set; }

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>0..1; how much of the image shows with a fill method.</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.None;
}
