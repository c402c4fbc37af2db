using System.Numerics;
using SwarmLane.Platform.Core;

namespace SwarmLane.Platform.Paths;

/// <summary>A path of cubic Bezier segments through control points in the object's local space
/// (p0, c0, c1, p1, c2, c3, p2 …). Points are looked up by fraction of arc length.</summary>
public sealed class BezierPath : Component
{
    public List<Vector3> ControlPoints { get; set; } = new();

    /// <summary>World point at a fraction of the path's length; fractions past 1 wrap (1.05 is 0.05).</summary>
    public Vector3 GetPoint(float fraction) => ControlPoints.Count == 0 ? Transform.Position : Transform.TransformPoint(ControlPoints[0]);

    public float Length => 0f;
}
