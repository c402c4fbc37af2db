namespace SwarmLane.Platform.UI;

/// <summary>The edges of the safe area an element holds to; none is the centre. Left with Top is the top left
/// corner, Top alone the middle of the top edge, and so on.</summary>
[Flags]
public enum AnchorEdge
{
    Centre = 0,
    Left = 1,
    Right = 2,
    Top = 4,
    Bottom = 8,
    TopLeft = Top | Left,
    TopRight = Top | Right,
    BottomLeft = Bottom | Left,
    BottomRight = Bottom | Right,
    All = Left | Right | Top | Bottom,
}
