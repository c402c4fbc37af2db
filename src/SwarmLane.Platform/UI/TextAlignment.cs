/*
 * Chooses how TextBlock.LineOrigin places each line across its box, using that line's own width.
 */
namespace SwarmLane.Platform.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
