namespace SwarmLane.Platform.UI;

public enum SpriteShapeKind
{
    /// <summary>Rectangle X, Y, W, H with corner radius R.</summary>
    RoundedRect,
    /// <summary>Ellipse in the rectangle X, Y, W, H.</summary>
    Ellipse,
    /// <summary>Ring (ellipse outline) in the rectangle, line width R.</summary>
    Ring,
    /// <summary>Filled polygon through Points.</summary>
    Polygon,
    /// <summary>Polyline through Points with width R (round joints).</summary>
    Line,
}
